namespace Gridiron.Backend;

/// <summary>Write limits that keep one client from flooding the server.</summary>
public sealed class LimitOptions
{
    /// <summary>Statistic updates one player may make in <see cref="StatisticWindow"/>.</summary>
    public int StatisticUpdatesPerWindow { get; set; } = 30;

    /// <summary>The sliding window of the statistic limit.</summary>
    public TimeSpan StatisticWindow { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>How long a read leaderboard page is served from memory; changes made through this server show at once regardless.</summary>
    public TimeSpan LeaderboardCacheTime { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Analytics batches one client address may send per minute.</summary>
    public int EventBatchesPerMinute { get; set; } = 120;

    /// <summary>Largest request body accepted, except event batches.</summary>
    public long MaxRequestBodyBytes { get; set; } = 16 * 1024;

    /// <summary>Largest analytics batch body accepted.</summary>
    public long MaxEventBatchBytes { get; set; } = 256 * 1024;
}
