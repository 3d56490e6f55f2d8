using System.Data.Common;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Leaderboards;

/// <summary>Reads of the boards: pages in board order, a player's standing, and the per-value counts.</summary>
public sealed class LeaderboardStore(SqlDatabase database)
{
    /// <summary>Rows of a leaderboard from a 0-based start, highest value first, earlier achievers first on ties.</summary>
    public async Task<IReadOnlyList<LeaderboardRow>> ReadPageAsync(string titleId, string statistic, int start, int count, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("""
            SELECT s.player_id, p.display_name, s.stat_value, p.country_code
            FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.title_id = @title AND s.name = @name
            ORDER BY s.stat_value DESC, s.updated_at_ms, s.player_id
            LIMIT @count OFFSET @start
            """)
            .With("@title", titleId).With("@name", statistic).With("@count", count).With("@start", start).ExecuteReaderAsync(ct);
        var rows = new List<LeaderboardRow>(count);
        while (await reader.ReadAsync(ct))
            rows.Add(new LeaderboardRow(start + rows.Count, reader.GetString(0), reader.GetNullableString(1), reader.GetInt64(2), reader.GetNullableString(3)));
        return rows;
    }

    /// <summary>
    /// A player's row on a leaderboard, how many players with the same value rank ahead, and up to
    /// <paramref name="around"/> rows on each side; null when the player has no value of the statistic.
    /// </summary>
    public async Task<PlayerStanding?> ReadStandingAsync(string titleId, string statistic, string playerId, int around, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        LeaderboardRow own;
        long updatedAt, tiedAhead;
        await using (var reader = await connection.Command("""
            SELECT s.stat_value, s.updated_at_ms, p.display_name, p.country_code,
                (SELECT COUNT(*) FROM statistics t
                 WHERE t.title_id = s.title_id AND t.name = s.name AND t.stat_value = s.stat_value
                   AND (t.updated_at_ms, t.player_id) < (s.updated_at_ms, s.player_id))
            FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.player_id = @player AND s.name = @name AND s.title_id = @title
            """)
            .With("@player", playerId).With("@name", statistic).With("@title", titleId).ExecuteReaderAsync(ct))
        {
            if (!await reader.ReadAsync(ct))
                return null;
            own = new LeaderboardRow(0, playerId, reader.GetNullableString(2), reader.GetInt64(0), reader.GetNullableString(3));
            updatedAt = reader.GetInt64(1);
            tiedAhead = reader.GetInt64(4);
        }
        if (around == 0)
            return new PlayerStanding(own, tiedAhead, [], []);

        // Each neighbour list is two tight index ranges: the tied players on the near side, then the next values.
        var above = await ReadNeighboursAsync(connection, titleId, statistic, around, own.Value, updatedAt, playerId,
            "t.stat_value = @value AND (t.updated_at_ms, t.player_id) < (@at, @player) ORDER BY t.updated_at_ms DESC, t.player_id DESC",
            "t.stat_value > @value ORDER BY t.stat_value, t.updated_at_ms DESC, t.player_id DESC", ct);
        var below = await ReadNeighboursAsync(connection, titleId, statistic, around, own.Value, updatedAt, playerId,
            "t.stat_value = @value AND (t.updated_at_ms, t.player_id) > (@at, @player) ORDER BY t.updated_at_ms, t.player_id",
            "t.stat_value < @value ORDER BY t.stat_value DESC, t.updated_at_ms, t.player_id", ct);
        return new PlayerStanding(own, tiedAhead, above, below);
    }

    /// <summary>Every value held on a leaderboard with how many players hold it.</summary>
    public async Task<IReadOnlyList<ValueCount>> ReadValueCountsAsync(string titleId, string statistic, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("SELECT stat_value, players FROM statistic_counts WHERE title_id = @title AND name = @name")
            .With("@title", titleId).With("@name", statistic).ExecuteReaderAsync(ct);
        var counts = new List<ValueCount>();
        while (await reader.ReadAsync(ct))
            counts.Add(new ValueCount(reader.GetInt64(0), reader.GetInt64(1)));
        return counts;
    }

    // Up to `count` rows nearest to the player on one side, nearest first, without positions.
    private static async Task<List<LeaderboardRow>> ReadNeighboursAsync(DbConnection connection, string titleId, string statistic, int count,
        long value, long updatedAt, string playerId, string tied, string beyond, CancellationToken ct)
    {
        var rows = new List<LeaderboardRow>(count);
        foreach (var range in new[] { tied, beyond })
        {
            if (rows.Count == count)
                break;
            await using var reader = await connection.Command($"""
                SELECT t.player_id, p.display_name, t.stat_value, p.country_code
                FROM statistics t JOIN players p ON p.player_id = t.player_id
                WHERE t.title_id = @title AND t.name = @name AND {range}
                LIMIT @count
                """)
                .With("@title", titleId).With("@name", statistic).With("@value", value).With("@at", updatedAt).With("@player", playerId)
                .With("@count", count - rows.Count).ExecuteReaderAsync(ct);
            while (await reader.ReadAsync(ct))
                rows.Add(new LeaderboardRow(0, reader.GetString(0), reader.GetNullableString(1), reader.GetInt64(2), reader.GetNullableString(3)));
        }
        return rows;
    }
}
