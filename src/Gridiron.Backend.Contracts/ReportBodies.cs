using System.Text.Json.Serialization;

namespace Gridiron.Backend.Contracts;

/// <summary>Why a player reports a question; sent as its snake-case name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<ReportReason>))]
public enum ReportReason
{
    /// <summary>The answer marked right is wrong.</summary>
    [JsonStringEnumMemberName("wrong_answer")]
    WrongAnswer,

    /// <summary>The question cannot be understood.</summary>
    [JsonStringEnumMemberName("unclear")]
    Unclear,

    /// <summary>The facts have changed since.</summary>
    [JsonStringEnumMemberName("out_of_date")]
    OutOfDate,

    /// <summary>Anything else.</summary>
    [JsonStringEnumMemberName("other")]
    Other,
}

/// <summary>
/// Body of POST /v1/reports: the question as the player saw it (its kind, the ids that make it, the
/// answers shown and the version of the pack its tables came from, 0 for the built-in tables) and one reason.
/// </summary>
public sealed record QuestionReportRequest(string Kind, List<int> Ids, List<string> Answers, long PackVersion, ReportReason Reason);

/// <summary>A question as the game draws it: its kind, the ids that make it, and the pack version of its tables.</summary>
public sealed record QuestionRef(string Kind, List<int> Ids, long PackVersion);

/// <summary>Body of GET /v1/reports/held: the questions enough players reported, which the game no longer asks.</summary>
public sealed record HeldQuestionsResponse(List<QuestionRef> Questions);

/// <summary>One reported question as a maintainer sees it (its key clears it): how many players reported it and why, and the answers the latest one saw.</summary>
public sealed record ReportedQuestion(string TitleId, string Key, QuestionRef Question, int Players, Dictionary<string, int> Reasons, List<string> LatestAnswers, long LastReportedAtMs, bool Held);

/// <summary>Body of GET /v1/maintainer/reports: the reported questions, most reported first.</summary>
public sealed record ReportListResponse(List<ReportedQuestion> Questions);

/// <summary>Body of DELETE /v1/maintainer/reports: how many players' reports were cleared.</summary>
public sealed record ReportsClearedResponse(int Cleared);

/// <summary>Body of POST /v1/reports/names: the player whose display name, as the boards show it now, is reported.</summary>
public sealed record NameReportRequest(string PlayerId);

/// <summary>One reported display name as a maintainer sees it: the name now, the name last reported, and by how many players.</summary>
public sealed record ReportedName(string TitleId, string PlayerId, string? DisplayName, string ReportedDisplayName, int Players, long LastReportedAtMs);

/// <summary>Body of GET /v1/maintainer/names: the reported names, most reported first.</summary>
public sealed record NameReportListResponse(List<ReportedName> Names);

/// <summary>Body of POST /v1/maintainer/names/reset: the default name the player now has.</summary>
public sealed record NameResetResponse(string DisplayName);
