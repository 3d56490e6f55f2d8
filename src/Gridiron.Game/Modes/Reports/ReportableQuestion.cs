namespace Gridiron.Game.Modes.Reports;

/// <summary>The question just answered, as a report names it: its kind, the ids that make it, and the four answers shown.</summary>
public sealed record ReportableQuestion(string Kind, IReadOnlyList<int> Ids, IReadOnlyList<string> Answers);
