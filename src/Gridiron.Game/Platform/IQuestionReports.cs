namespace Gridiron.Game.Platform;

/// <summary>A player's report of a question: what it is (kind, ids, pack version, 0 for the built-in tables), the answers shown, and the reason.</summary>
public sealed record QuestionReport(string Kind, IReadOnlyList<int> Ids, IReadOnlyList<string> Answers, long PackVersion, string Reason);

/// <summary>A question enough players reported that the game no longer asks it.</summary>
public sealed record HeldQuestion(string Kind, IReadOnlyList<int> Ids, long PackVersion);

/// <summary>
/// Question reports on the game backend, over the logged-in session. Calls never block; each runs
/// exactly one of its callbacks later on the main thread.
/// </summary>
public interface IQuestionReports
{
    /// <summary>The reasons a report may give, as sent.</summary>
    public static readonly IReadOnlyList<string> Reasons = ["wrong_answer", "unclear", "out_of_date", "other"];

    /// <summary>Sends a report of the question.</summary>
    void ReportQuestion(QuestionReport report, Action onSuccess, Action<GameBackendError> onError);

    /// <summary>Reads the questions held back.</summary>
    void GetHeldQuestions(Action<IReadOnlyList<HeldQuestion>> onSuccess, Action<GameBackendError> onError);
}
