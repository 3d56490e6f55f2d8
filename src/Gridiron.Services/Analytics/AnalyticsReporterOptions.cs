namespace Gridiron.Services.Analytics;

/// <summary>Where analytics go and how they are grouped.</summary>
public sealed class AnalyticsReporterOptions
{
    /// <summary>The backend's base address; its events endpoint is "v1/events" under it.</summary>
    public required Uri BackendAddress { get; init; }

    /// <summary>The title the records belong to.</summary>
    public required string TitleId { get; init; }

    /// <summary>The local JSON-lines file every record is appended to; null for none.</summary>
    public string? LogFile { get; init; }

    /// <summary>The local file is moved aside (one old copy kept) once it grows past this size.</summary>
    public long MaxLogFileBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Most records sent in one request (the endpoint takes 1 to 100).</summary>
    public int MaxBatch { get; init; } = 100;

    /// <summary>How long the worker waits after a record for more to join its batch.</summary>
    public TimeSpan Linger { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>How long one request may take.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long closing the game waits for the last batch; a backend that never answers must not hold the exit.</summary>
    public TimeSpan ShutdownGrace { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Records waiting beyond this number are dropped (and the drop logged) rather than held in memory.</summary>
    public int MaxQueued { get; init; } = 10_000;
}
