using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Reports;

/// <summary>The rules of a question report, checked before the handler runs.</summary>
internal static class ReportRequestRules
{
    private const int MaxIds = 6;
    private const int MaxId = 1_000_000;
    private const int MaxAnswers = 4;
    private const int MaxAnswerLength = 200;

    /// <summary>The first broken rule of a report, or null.</summary>
    public static ApiError? Check(QuestionReportRequest request) =>
        !QuestionKey.Kinds.Contains(request.Kind) ? Invalid($"The kind is one of {string.Join(", ", QuestionKey.Kinds.Order(StringComparer.Ordinal))}.")
        : request.Ids.Count is 0 or > MaxIds || request.Ids.Any(id => id is < 0 or > MaxId) ? Invalid($"Send 1 to {MaxIds} ids from 0 to {MaxId}.")
        : request.PackVersion < 0 ? Invalid("The pack version is 0 (the built-in tables) or more.")
        : !Enum.IsDefined(request.Reason) ? Invalid("The reason is wrong_answer, unclear, out_of_date or other.")
        // PostgreSQL text cannot hold NUL; refusing it keeps both stores alike.
        : request.Answers.Count > MaxAnswers || request.Answers.Any(a => a.Length > MaxAnswerLength || a.Contains('\0', StringComparison.Ordinal))
            ? Invalid($"Send at most {MaxAnswers} answers of at most {MaxAnswerLength} characters, without NUL.")
        : null;

    private static ApiError Invalid(string message) => ApiError.BadRequest(ErrorCodes.InvalidReport, message);
}
