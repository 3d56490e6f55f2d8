using System.Data.Common;
using System.Text;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Players;

/// <summary>
/// Players' statistic values, their recent update times, and the per-value counts of every board,
/// kept in step in one transaction.
/// </summary>
public sealed class StatisticStore(SqlDatabase database)
{
    /// <summary>
    /// Reads the player's statistic state, lets <paramref name="decide"/> judge the update and
    /// writes what it decided, all under one lock on the player; null for an unknown player.
    /// </summary>
    public Task<TOutcome?> UpdateAsync<TOutcome>(string titleId, string playerId, IReadOnlyList<string> names,
        Func<StatisticsState, StatisticsDecision<TOutcome>> decide, CancellationToken ct) where TOutcome : class => database.WriteAsync<TOutcome?>(async scope =>
    {
        // One round trip for the reads: the player's row, locked first, then the player's values.
        long createdAt;
        byte[]? recent;
        var current = new Dictionary<string, StoredStatistic>(StringComparer.Ordinal);
        await using (var reader = await scope.Command(
                "SELECT created_at_ms, recent_stat_updates FROM players WHERE player_id = @player AND title_id = @title" + database.LockRowSuffix + ";\n"
                + "SELECT name, stat_value, updated_at_ms FROM statistics WHERE player_id = @player")
            .With("@player", playerId).With("@title", titleId).ExecuteReaderAsync(ct))
        {
            if (!await reader.ReadAsync(ct))
                return null;
            createdAt = reader.GetInt64(0);
            recent = reader.IsDBNull(1) ? null : (byte[])reader.GetValue(1);
            await reader.NextResultAsync(ct);
            while (await reader.ReadAsync(ct))
            {
                if (names.Contains(reader.GetString(0)))
                    current[reader.GetString(0)] = new StoredStatistic(reader.GetInt64(1), reader.GetInt64(2));
            }
        }

        var decision = decide(new StatisticsState(createdAt, RecentUpdatesCodec.Decode(recent), current));
        if (WriteCommand(scope, titleId, playerId, decision.RecentUpdatesMs, current, decision.Changes) is { } write)
            await write.RunAsync(ct);
        return decision.Outcome;
    }, ct);

    // One round trip for every write of a post: the rate window, the values, and the moves between
    // the per-value counts. Every writer touches count rows in the same order (name, then value),
    // so two posts can never wait on each other's rows in a cycle. Null when nothing is written.
    private static DbCommand? WriteCommand(WriteScope scope, string titleId, string playerId, IReadOnlyList<long>? window,
        IReadOnlyDictionary<string, StoredStatistic> current, IReadOnlyDictionary<string, StoredStatistic> changes)
    {
        var sql = new StringBuilder();
        if (window is not null)
            sql.Append("UPDATE players SET recent_stat_updates = @recent WHERE player_id = @player;\n");
        var values = changes.ToList();
        for (var i = 0; i < values.Count; i++)
        {
            sql.Append($"""
                INSERT INTO statistics (player_id, name, title_id, stat_value, updated_at_ms) VALUES (@player, @name{i}, @title, @value{i}, @at{i})
                ON CONFLICT (player_id, name) DO UPDATE SET stat_value = excluded.stat_value, updated_at_ms = excluded.updated_at_ms;

                """);
        }
        var moves = new List<(string Name, long Value, bool Joins)>(changes.Count * 2);
        foreach (var (name, stat) in changes)
        {
            moves.Add((name, stat.Value, true));
            if (current.TryGetValue(name, out var old))
                moves.Add((name, old.Value, false));
        }
        var ordered = moves.OrderBy(m => m.Name, StringComparer.Ordinal).ThenBy(m => m.Value).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            sql.Append(ordered[i].Joins
                ? $"""
                  INSERT INTO statistic_counts (title_id, name, stat_value, players) VALUES (@title, @moveName{i}, @moveValue{i}, 1)
                  ON CONFLICT (title_id, name, stat_value) DO UPDATE SET players = statistic_counts.players + 1;

                  """
                : $"""
                  DELETE FROM statistic_counts WHERE title_id = @title AND name = @moveName{i} AND stat_value = @moveValue{i} AND players <= 1;
                  UPDATE statistic_counts SET players = players - 1 WHERE title_id = @title AND name = @moveName{i} AND stat_value = @moveValue{i};

                  """);
        }
        if (sql.Length == 0)
            return null;

        var command = scope.Command(sql.ToString()).With("@player", playerId).With("@title", titleId);
        if (window is not null)
            command.With("@recent", RecentUpdatesCodec.Encode(window));
        for (var i = 0; i < values.Count; i++)
            command.With($"@name{i}", values[i].Key).With($"@value{i}", values[i].Value.Value).With($"@at{i}", values[i].Value.UpdatedAtMs);
        for (var i = 0; i < ordered.Count; i++)
            command.With($"@moveName{i}", ordered[i].Name).With($"@moveValue{i}", ordered[i].Value);
        return command;
    }
}
