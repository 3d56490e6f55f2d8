namespace Gridiron.Game.Platform;

/// <summary>One leaderboard entry: 0-based position, display name ("" when none), value, player and profile locations.</summary>
public sealed record GameBackendLeaderboardEntry(int Position, string DisplayName, int StatValue, string PlayerId, IReadOnlyList<GameBackendLocation> Locations);
