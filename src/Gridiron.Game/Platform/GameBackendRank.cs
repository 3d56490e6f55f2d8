namespace Gridiron.Game.Platform;

/// <summary>The logged-in player's own row on a leaderboard and how many players the board holds.</summary>
public sealed record GameBackendRank(GameBackendLeaderboardEntry Entry, long Total);
