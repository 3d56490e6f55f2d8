using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Limits;

/// <summary>Fixed-window hit counts by key.</summary>
public sealed class RateWindowStore(SqlDatabase database)
{
    /// <summary>
    /// Counts one hit of <paramref name="key"/> in the fixed window that starts at
    /// <paramref name="windowStartMs"/> (an older window of the key starts over) and answers the
    /// window's hits, this one included.
    /// </summary>
    public Task<long> CountHitAsync(string key, long windowStartMs, CancellationToken ct) => database.WriteAsync(async scope =>
        Convert.ToInt64(await scope.Command("""
            INSERT INTO rate_windows (scope_key, window_start_ms, hits) VALUES (@key, @start, 1)
            ON CONFLICT (scope_key) DO UPDATE SET
                hits = CASE WHEN rate_windows.window_start_ms = excluded.window_start_ms THEN rate_windows.hits + 1 ELSE 1 END,
                window_start_ms = excluded.window_start_ms
            RETURNING hits
            """).With("@key", key).With("@start", windowStartMs).ScalarAsync(ct)), ct);
}
