using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Limits;

/// <summary>Fixed-window hit counts by key.</summary>
public sealed class RateWindowStore(SqlDatabase database)
{
    private const string CountOne = """
        INSERT INTO rate_windows (scope_key, window_start_ms, hits) VALUES (@key, @start, 1)
        ON CONFLICT (scope_key) DO UPDATE SET
            hits = CASE WHEN rate_windows.window_start_ms = excluded.window_start_ms THEN rate_windows.hits + 1 ELSE 1 END,
            window_start_ms = excluded.window_start_ms
        RETURNING hits
        """;

    /// <summary>
    /// Counts one hit of <paramref name="key"/> in the fixed window that starts at
    /// <paramref name="windowStartMs"/> (an older window of the key starts over) and answers the
    /// window's hits, this one included.
    /// </summary>
    public Task<long> CountHitAsync(string key, long windowStartMs, CancellationToken ct) => database.WriteAsync(async scope =>
        Convert.ToInt64(await scope.Command(CountOne).With("@key", key).With("@start", windowStartMs).ScalarAsync(ct)), ct);

    /// <summary>
    /// Shows <paramref name="admit"/> the hits of every key in the window that starts at
    /// <paramref name="windowStartMs"/> and, if it agrees, counts one more for each, as one step
    /// for every server; answers whether it did.
    /// </summary>
    public Task<bool> TryCountAsync(IReadOnlyList<string> keys, long windowStartMs, Func<IReadOnlyList<long>, bool> admit, CancellationToken ct) =>
        database.WriteAsync(async scope =>
        {
            await database.LockThrottleKeysAsync(scope, keys, ct);
            var hits = new List<long>(keys.Count);
            foreach (var key in keys)
            {
                hits.Add(await scope.Command("SELECT hits FROM rate_windows WHERE scope_key = @key AND window_start_ms = @start")
                    .With("@key", key).With("@start", windowStartMs).ScalarAsync(ct) is { } count and not DBNull ? Convert.ToInt64(count) : 0);
            }
            if (!admit(hits))
                return false;
            foreach (var key in keys)
                await scope.Command(CountOne).With("@key", key).With("@start", windowStartMs).ScalarAsync(ct);
            return true;
        }, ct);

    /// <summary>Takes back one hit of each key, if the window that starts at <paramref name="windowStartMs"/> is still theirs.</summary>
    public Task UncountAsync(IReadOnlyList<string> keys, long windowStartMs, CancellationToken ct) => database.WriteAsync(async scope =>
    {
        foreach (var key in keys)
        {
            await scope.Command("UPDATE rate_windows SET hits = hits - 1 WHERE scope_key = @key AND window_start_ms = @start AND hits > 0")
                .With("@key", key).With("@start", windowStartMs).RunAsync(ct);
        }
        return true;
    }, ct);
}
