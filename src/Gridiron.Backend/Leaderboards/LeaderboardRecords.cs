namespace Gridiron.Backend.Leaderboards;

/// <summary>One leaderboard row with its 0-based position.</summary>
public sealed record LeaderboardRow(int Position, string PlayerId, string? DisplayName, long Value, string? CountryCode);

/// <summary>
/// A player's row on a board (its position not filled in), the players with the same value who
/// reached it first, and the rows just above and below, nearest first, likewise without positions.
/// </summary>
public sealed record PlayerStanding(LeaderboardRow Own, long TiedAhead, IReadOnlyList<LeaderboardRow> Above, IReadOnlyList<LeaderboardRow> Below);

/// <summary>How many players hold one value of a board.</summary>
public sealed record ValueCount(long Value, long Players);
