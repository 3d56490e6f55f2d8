namespace Gridiron.Backend.Storage;

/// <summary>
/// Whether this server's writes are getting through, for the readiness address. A write that
/// failed for lack of space or I/O marks the database as not taking writes for a short while, so
/// a load balancer can send writes elsewhere; otherwise a probe write decides, at most once per
/// <see cref="ProbeAge"/>: the address needs no login, and a write per call would let anyone
/// slow every other write down.
/// </summary>
public sealed class StorageHealth(SqlDatabase database, BackendClock clock)
{
    /// <summary>How long a failed write keeps the server marked; also the Retry-After of the refusals.</summary>
    public static readonly TimeSpan Hold = TimeSpan.FromSeconds(30);

    /// <summary>How long a probe's answer stands; callers meanwhile share it, or the probe under way.</summary>
    public static readonly TimeSpan ProbeAge = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private long _failedAtMs = long.MinValue;
    private Task<bool>? _probe;
    private long _probedAtMs;

    /// <summary>Records a write that failed for lack of space or I/O.</summary>
    public void WriteFailed() => Interlocked.Exchange(ref _failedAtMs, clock.NowMs);

    /// <summary>True when writes get through: none failed lately and a probe write of the last second succeeded.</summary>
    public async Task<bool> WritesWorkAsync(CancellationToken ct)
    {
        var failedAt = Interlocked.Read(ref _failedAtMs);
        if (failedAt != long.MinValue && clock.NowMs - failedAt < (long)Hold.TotalMilliseconds)
            return false;
        Task<bool> probe;
        lock (_gate)
        {
            var now = clock.NowMs;
            if (_probe is null || (_probe.IsCompleted && now - _probedAtMs >= (long)ProbeAge.TotalMilliseconds))
            {
                _probedAtMs = now;
                _probe = Task.Run(ProbeAsync);
            }
            probe = _probe;
        }
        return await probe.WaitAsync(ct);
    }

    // Not tied to one caller's request: others may be waiting on the same probe.
    private async Task<bool> ProbeAsync()
    {
        try
        {
            await database.ProbeWriteAsync(CancellationToken.None);
            return true;
        }
        catch (StorageUnavailableException)
        {
            WriteFailed();
            return false;
        }
    }
}
