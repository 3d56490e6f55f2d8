namespace Gridiron.Backend.Contracts;

/// <summary>One page of a leaderboard.</summary>
public sealed record LeaderboardResponse(string Statistic, IReadOnlyList<LeaderboardEntryResponse> Entries);

/// <summary>One entry: 0-based position, player, display name ("" when none), value and locations.</summary>
public sealed record LeaderboardEntryResponse(int Position, string PlayerId, string DisplayName, long Value, IReadOnlyList<LocationResponse> Locations);

/// <summary>
/// A player's place on a board: 0-based position, value, players on the board, and the rows
/// around it in board order (the player's own row among them).
/// </summary>
public sealed record PlayerRankResponse(string Statistic, int Position, long Value, long Total, IReadOnlyList<LeaderboardEntryResponse> Entries);
