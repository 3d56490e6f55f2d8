namespace Gridiron.Backend.Leaderboards;

/// <summary>
/// A player's place on a board: 0-based position, value, players on the board, and the rows
/// around it in board order (the player's own row among them).
/// </summary>
public sealed record PlayerRankResponse(string Statistic, int Position, long Value, long Total, IReadOnlyList<LeaderboardEntryResponse> Entries)
{
    /// <summary>The wire form of a stored rank.</summary>
    public static PlayerRankResponse From(string statistic, PlayerRank rank) =>
        new(statistic, rank.Own.Position, rank.Own.Value, rank.Total,
            [.. rank.Above.Append(rank.Own).Concat(rank.Below).Select(LeaderboardEntryResponse.From)]);
}
