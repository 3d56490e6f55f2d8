namespace Gridiron.Backend.Leaderboards;

/// <summary>A player's own row with its position, how many players the board holds, and the rows just above and below in board order.</summary>
public sealed record PlayerRank(LeaderboardRow Own, long Total, IReadOnlyList<LeaderboardRow> Above, IReadOnlyList<LeaderboardRow> Below);

/// <summary>
/// Places a player on a board: the players above are those with a higher value (from the kept
/// per-value counts) and those with the same value who reached it first (from the database).
/// </summary>
public sealed class PlayerRankReader(LeaderboardStore store, ValueCountCache counts)
{
    /// <summary>The player's rank with up to <paramref name="around"/> rows on each side, or null when the player has no value.</summary>
    public async Task<PlayerRank?> ReadAsync(string titleId, string statistic, string playerId, int around, CancellationToken ct)
    {
        if (await store.ReadStandingAsync(titleId, statistic, playerId, around, ct) is not { } standing)
            return null;
        var (higher, total) = await counts.CountAsync(titleId, statistic, standing.Own.Value, () => store.ReadValueCountsAsync(titleId, statistic, ct));
        var position = (int)(higher + standing.TiedAhead);
        return new PlayerRank(standing.Own with { Position = position },
            Math.Max(total, position + 1 + standing.Below.Count), // counts kept from a moment ago may trail a player who just joined
            [.. standing.Above.Select((r, i) => r with { Position = position - 1 - i }).Reverse()],
            [.. standing.Below.Select((r, i) => r with { Position = position + 1 + i })]);
    }
}
