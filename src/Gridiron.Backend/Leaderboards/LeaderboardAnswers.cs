using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Leaderboards;

/// <summary>The wire forms of stored board rows and ranks.</summary>
internal static class LeaderboardAnswers
{
    /// <summary>The entry of a stored row: a missing display name is "", a missing country no location.</summary>
    public static LeaderboardEntryResponse Entry(LeaderboardRow row) =>
        new(row.Position, row.PlayerId, row.DisplayName ?? "", row.Value, row.CountryCode is { } c ? [new LocationResponse(c)] : []);

    /// <summary>A player's rank with the rows around it in board order.</summary>
    public static PlayerRankResponse Rank(string statistic, PlayerRank rank) =>
        new(statistic, rank.Own.Position, rank.Own.Value, rank.Total,
            [.. rank.Above.Append(rank.Own).Concat(rank.Below).Select(Entry)]);
}
