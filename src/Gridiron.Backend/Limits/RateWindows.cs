namespace Gridiron.Backend.Limits;

/// <summary>
/// Fixed-window hit counters kept in the database, so every server sharing it enforces one limit
/// rather than one each. A refused hit still counts, which keeps a client that ignores the
/// refusal refused until the window ends.
/// </summary>
public sealed class RateWindows(RateWindowStore store, BackendClock clock)
{
    /// <summary>The longest window any caller uses; a row begun longer ago than this counts for nothing.</summary>
    public static readonly TimeSpan LongestWindow = TimeSpan.FromHours(1);

    /// <summary>Counts a hit of <paramref name="key"/>; answers when to retry if it is over <paramref name="limit"/>, else null.</summary>
    public async Task<TimeSpan?> TryHitAsync(string key, int limit, TimeSpan window, CancellationToken ct)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(window, LongestWindow); // the sweeper deletes rows older than that
        var now = clock.NowMs;
        var windowMs = (long)window.TotalMilliseconds;
        var start = now - (now % windowMs);
        var hits = await store.CountHitAsync(key, start, ct);
        return hits > limit ? TimeSpan.FromMilliseconds(start + windowMs - now) : null;
    }
}
