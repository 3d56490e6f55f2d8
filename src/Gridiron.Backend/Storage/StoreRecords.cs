using System.Text;
using Gridiron.Backend.Events;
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

/// <summary>
/// A player's row on a board (its position not filled in), the players with the same value who
/// reached it first, and the rows just above and below, nearest first, likewise without positions.
/// </summary>
public sealed record PlayerStanding(LeaderboardRow Own, long TiedAhead, IReadOnlyList<LeaderboardRow> Above, IReadOnlyList<LeaderboardRow> Below);

/// <summary>How many players hold one value of a board.</summary>
public sealed record ValueCount(long Value, long Players);

/// <summary>Where each kind of short-lived row stops counting, in Unix milliseconds.</summary>
public sealed record ExpiryCutoffs(long SessionsExpiredByMs, long LoginAttemptsBeforeMs, long RateWindowsBeforeMs);

/// <summary>One analytics event as stored, and the bytes it is counted as against the quota.</summary>
public sealed record StoredEvent(string TitleId, string? PlayerId, EventKind Kind, string Name, string? AttributesJson, long? Delta, long ReceivedAtMs)
{
    // Row and index overhead beside the texts, about what either database spends on a row.
    private const int RowOverhead = 48;

    /// <summary>What the event costs in storage.</summary>
    public int SizeBytes => RowOverhead + Encoding.UTF8.GetByteCount(TitleId) + (PlayerId?.Length ?? 0) + Encoding.UTF8.GetByteCount(Name)
                            + (AttributesJson is null ? 0 : Encoding.UTF8.GetByteCount(AttributesJson));
}

/// <summary>How much analytics is kept: at most so many bytes, and nothing received before a moment.</summary>
public sealed record EventQuota(long Bytes, long KeepSinceMs);

/// <summary>A statistic's stored value and when it was last changed.</summary>
public sealed record StoredStatistic(long Value, long UpdatedAtMs);

/// <summary>What the statistic policy sees of a player under lock.</summary>
public sealed record StatisticsState(long CreatedAtMs, IReadOnlyList<long> RecentUpdatesMs, IReadOnlyDictionary<string, StoredStatistic> Current);

/// <summary>What to write back: the new update window (null keeps it), changed values, and the answer.</summary>
public sealed record StatisticsDecision<TOutcome>(IReadOnlyList<long>? RecentUpdatesMs, IReadOnlyDictionary<string, StoredStatistic> Changes, TOutcome Outcome);

/// <summary>A throttle key's counted login attempts in the window: how many, the first and the latest.</summary>
public sealed record AttemptHistory(long Count, long OldestAtMs, long LatestAtMs);

/// <summary>A counted attempt (to release on success), or when the caller may try again.</summary>
public sealed record LoginReservation(long? AttemptId, TimeSpan? RetryAfter);

/// <summary>The most user data one player may hold: keys, and UTF-8 bytes of keys and values together.</summary>
public sealed record UserDataQuota(int Keys, long Bytes);

/// <summary>How a user-data write ended.</summary>
public enum UserDataWrite
{
    /// <summary>The entries were written.</summary>
    Stored,

    /// <summary>No such player in the title; nothing written.</summary>
    NoPlayer,

    /// <summary>The entries would pass the quota; nothing written.</summary>
    OverQuota,
}
