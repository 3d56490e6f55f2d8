namespace Gridiron.Backend;

/// <summary>Write limits and storage quotas that keep one client from flooding the server.</summary>
public sealed class LimitOptions
{
    /// <summary>Statistic updates one player may make in <see cref="StatisticWindow"/>.</summary>
    public int StatisticUpdatesPerWindow { get; set; } = 30;

    /// <summary>The sliding window of the statistic limit.</summary>
    public TimeSpan StatisticWindow { get; set; } = TimeSpan.FromMinutes(2);

    /// <summary>How long a read leaderboard page and a board's per-value counts are served from memory; changes made through this server show at once regardless.</summary>
    public TimeSpan LeaderboardCacheTime { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Leaderboard pages of 100 rows one server keeps in memory at most, over all boards.</summary>
    public int LeaderboardCachePages { get; set; } = 256;

    /// <summary>Analytics batches one client address may send per minute.</summary>
    public int EventBatchesPerMinute { get; set; } = 120;

    /// <summary>Analytics batches one logged-in player may send per minute, from any address.</summary>
    public int EventBatchesPerPlayerPerMinute { get; set; } = 60;

    /// <summary>Bytes of analytics kept; past it the heaviest source's oldest events go, anonymous sources before signed-in ones.</summary>
    public long EventStorageBytes { get; set; } = 64L * 1024 * 1024;

    /// <summary>Bytes of analytics one source (a client address, or a logged-in player) may have kept; past it that source's own oldest events go.</summary>
    public long EventSourceBytes { get; set; } = 1024 * 1024;

    /// <summary>How long analytics events are kept.</summary>
    public TimeSpan EventRetention { get; set; } = TimeSpan.FromDays(30);

    /// <summary>Registrations one client address may attempt in an hour.</summary>
    public int RegistrationsPerAddressPerHour { get; set; } = 20;

    /// <summary>Registrations one network (a /24 of IPv4, a /48 of IPv6) may attempt in an hour, over all its addresses.</summary>
    public int RegistrationsPerNetworkPerHour { get; set; } = 100;

    /// <summary>Accounts the whole title may gain in an hour, a ceiling against floods from many addresses; only accounts created count, and past half of it each network's share shrinks.</summary>
    public int RegistrationsPerTitlePerHour { get; set; } = 20_000;

    /// <summary>User-data keys one player may hold.</summary>
    public int UserDataKeys { get; set; } = 100;

    /// <summary>UTF-8 bytes of user-data keys and values one player may hold.</summary>
    public int UserDataBytes { get; set; } = 64 * 1024;

    /// <summary>User-data writes one player may make per minute.</summary>
    public int UserDataWritesPerMinute { get; set; } = 30;

    /// <summary>Connections held open at once (0: a tenth below this process's file-descriptor limit); past it new ones are closed at once.</summary>
    public long MaxConnections { get; set; }

    /// <summary>Largest request body accepted, except event batches.</summary>
    public long MaxRequestBodyBytes { get; set; } = 16 * 1024;

    /// <summary>Largest analytics batch body accepted.</summary>
    public long MaxEventBatchBytes { get; set; } = 256 * 1024;
}
