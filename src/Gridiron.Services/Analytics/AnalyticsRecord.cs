namespace Gridiron.Services.Analytics;

/// <summary>
/// One analytics record as the backend's events endpoint takes it: a named event, a profile
/// attribute (a text in <see cref="Attributes"/>, or a counter increased by <see cref="Delta"/>), or an ad event.
/// </summary>
public sealed record AnalyticsRecord(string Kind, string Name, IReadOnlyDictionary<string, string>? Attributes = null, long? Delta = null)
{
    public const string EventKind = "event";
    public const string ProfileKind = "profile";
    public const string AdKind = "ad";
}
