namespace Gridiron.Backend.Limits;

/// <summary>One hit held in each of several windows, to be handed back if what it was for did not happen.</summary>
public sealed record RateReservation(IReadOnlyList<string> Keys, long WindowStartMs);

/// <summary>
/// Fixed-window hit counters kept in the database, so every server sharing it enforces one limit
/// rather than one each. A refused hit still counts, which keeps a client that ignores the
/// refusal refused until the window ends; a reservation, by contrast, counts only when admitted
/// and can be handed back.
/// </summary>
public sealed class RateWindows(RateWindowStore store, BackendClock clock)
{
    /// <summary>The longest window any caller uses; a row begun longer ago than this counts for nothing.</summary>
    public static readonly TimeSpan LongestWindow = TimeSpan.FromHours(1);

    /// <summary>Counts a hit of <paramref name="key"/>; answers when to retry if it is over <paramref name="limit"/>, else null.</summary>
    public async Task<TimeSpan?> TryHitAsync(string key, int limit, TimeSpan window, CancellationToken ct)
    {
        var (start, left) = Current(window);
        var hits = await store.CountHitAsync(key, start, ct);
        return hits > limit ? left : null;
    }

    /// <summary>
    /// Counts one hit of every key if <paramref name="admit"/>, shown their hits in the current
    /// window, agrees; answers the reservation, or when the window ends if it was refused.
    /// </summary>
    public async Task<(RateReservation? Held, TimeSpan RetryAfter)> TryReserveAsync(IReadOnlyList<string> keys, TimeSpan window,
        Func<IReadOnlyList<long>, bool> admit, CancellationToken ct)
    {
        var (start, left) = Current(window);
        return await store.TryCountAsync(keys, start, admit, ct) ? (new RateReservation(keys, start), left) : (null, left);
    }

    /// <summary>Hands back a reservation's hits; nothing if their window has already ended.</summary>
    public Task ReleaseAsync(RateReservation reservation, CancellationToken ct) => store.UncountAsync(reservation.Keys, reservation.WindowStartMs, ct);

    private (long StartMs, TimeSpan Left) Current(TimeSpan window)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(window, LongestWindow); // the sweeper deletes rows older than that
        var now = clock.NowMs;
        var windowMs = (long)window.TotalMilliseconds;
        var start = now - (now % windowMs);
        return (start, TimeSpan.FromMilliseconds(start + windowMs - now));
    }
}
