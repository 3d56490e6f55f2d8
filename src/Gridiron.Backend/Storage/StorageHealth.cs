namespace Gridiron.Backend.Storage;

/// <summary>
/// Whether this server's writes are getting through, for the readiness address. A write that
/// failed for lack of space or I/O marks the database as not taking writes for a short while, so
/// a load balancer can send writes elsewhere; after that a probe write decides again.
/// </summary>
public sealed class StorageHealth(SqlDatabase database, BackendClock clock)
{
    /// <summary>How long a failed write keeps the server marked; also the Retry-After of the refusals.</summary>
    public static readonly TimeSpan Hold = TimeSpan.FromSeconds(30);

    private long _failedAtMs = long.MinValue;

    /// <summary>Records a write that failed for lack of space or I/O.</summary>
    public void WriteFailed() => Interlocked.Exchange(ref _failedAtMs, clock.NowMs);

    /// <summary>True when writes get through: none failed lately and a probe write succeeds now.</summary>
    public async Task<bool> WritesWorkAsync(CancellationToken ct)
    {
        var failedAt = Interlocked.Read(ref _failedAtMs);
        if (failedAt != long.MinValue && clock.NowMs - failedAt < (long)Hold.TotalMilliseconds)
            return false;
        try
        {
            await database.ProbeWriteAsync(ct);
            return true;
        }
        catch (StorageUnavailableException)
        {
            WriteFailed();
            return false;
        }
    }
}
