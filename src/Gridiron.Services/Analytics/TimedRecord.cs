namespace Gridiron.Services.Analytics;

/// <summary>A record with the wall-clock moment it was reported.</summary>
internal sealed record TimedRecord(AnalyticsRecord Record, DateTime At);
