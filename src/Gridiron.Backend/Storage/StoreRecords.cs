using Gridiron.Backend.Http;

namespace Gridiron.Backend.Storage;

/// <summary>An account about to be created.</summary>
public sealed record NewAccount(string PlayerId, string TitleId, string EmailKey, string PasswordHash, long CreatedAtMs);

/// <summary>What a login needs of an account.</summary>
public sealed record StoredAccount(string PlayerId, string PasswordHash);

/// <summary>A session about to be stored; only the token's hash is kept.</summary>
public sealed record NewSession(byte[] TokenHash, string PlayerId, string TitleId, long CreatedAtMs, long ExpiresAtMs);

/// <summary>A stored session: whose it is and until when.</summary>
public sealed record StoredSession(Caller Caller, long ExpiresAtMs);

/// <summary>Whether a session comes from a registration or from a login.</summary>
public enum SessionKind
{
    /// <summary>The session handed out with a new account.</summary>
    Registration,

    /// <summary>A session from logging in.</summary>
    Login,
}

/// <summary>The public face of a player.</summary>
public sealed record PlayerProfile(string PlayerId, string? DisplayName, string? CountryCode);

/// <summary>One leaderboard row with its 0-based position.</summary>
public sealed record LeaderboardRow(int Position, string PlayerId, string? DisplayName, long Value, string? CountryCode);

/// <summary>A player's own row on a board, how many players the board holds, and the rows just above and below in board order.</summary>
public sealed record PlayerRank(LeaderboardRow Own, long Total, IReadOnlyList<LeaderboardRow> Above, IReadOnlyList<LeaderboardRow> Below);

/// <summary>One analytics event as stored.</summary>
public sealed record StoredEvent(string TitleId, string? PlayerId, string Kind, string Name, string? AttributesJson, long? Delta, long ReceivedAtMs);

/// <summary>A statistic's stored value and when it was last changed.</summary>
public sealed record StoredStatistic(long Value, long UpdatedAtMs);

/// <summary>What the statistic policy sees of a player under lock.</summary>
public sealed record StatisticsState(long CreatedAtMs, IReadOnlyList<long> RecentUpdatesMs, IReadOnlyDictionary<string, StoredStatistic> Current);

/// <summary>What to write back: the new update window (null keeps it), changed values, and the answer.</summary>
public sealed record StatisticsDecision<TOutcome>(IReadOnlyList<long>? RecentUpdatesMs, IReadOnlyDictionary<string, StoredStatistic> Changes, TOutcome Outcome);
