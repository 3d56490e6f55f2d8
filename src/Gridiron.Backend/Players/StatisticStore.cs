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
        long createdAt;
        byte[]? recent;
        await using (var reader = await scope.Command("SELECT created_at_ms, recent_stat_updates FROM players WHERE player_id = @player AND title_id = @title" + database.LockRowSuffix)
            .With("@player", playerId).With("@title", titleId).ExecuteReaderAsync(ct))
        {
            if (!await reader.ReadAsync(ct))
                return null;
            createdAt = reader.GetInt64(0);
            recent = reader.IsDBNull(1) ? null : (byte[])reader.GetValue(1);
        }
        var current = new Dictionary<string, StoredStatistic>(StringComparer.Ordinal);
        await using (var reader = await scope.Command("SELECT name, stat_value, updated_at_ms FROM statistics WHERE player_id = @player")
            .With("@player", playerId).ExecuteReaderAsync(ct))
        {
            while (await reader.ReadAsync(ct))
            {
                if (names.Contains(reader.GetString(0)))
                    current[reader.GetString(0)] = new StoredStatistic(reader.GetInt64(1), reader.GetInt64(2));
            }
        }

        var decision = decide(new StatisticsState(createdAt, RecentUpdatesCodec.Decode(recent), current));
        if (decision.RecentUpdatesMs is { } window)
        {
            await scope.Command("UPDATE players SET recent_stat_updates = @recent WHERE player_id = @player")
                .With("@recent", RecentUpdatesCodec.Encode(window)).With("@player", playerId).RunAsync(ct);
        }
        foreach (var (name, stat) in decision.Changes)
        {
            await scope.Command("""
                INSERT INTO statistics (player_id, name, title_id, stat_value, updated_at_ms) VALUES (@player, @name, @title, @value, @at)
                ON CONFLICT (player_id, name) DO UPDATE SET stat_value = excluded.stat_value, updated_at_ms = excluded.updated_at_ms
                """)
                .With("@player", playerId).With("@name", name).With("@title", titleId).With("@value", stat.Value).With("@at", stat.UpdatedAtMs)
                .RunAsync(ct);
        }
        await CountChangesAsync(scope, titleId, current, decision.Changes, ct);
        return decision.Outcome;
    }, ct);

    // Moves the changed players between the per-value counts. Every writer touches count rows in
    // the same order (name, then value), so two posts can never wait on each other's rows in a cycle.
    private static async Task CountChangesAsync(WriteScope scope, string titleId, IReadOnlyDictionary<string, StoredStatistic> current,
        IReadOnlyDictionary<string, StoredStatistic> changes, CancellationToken ct)
    {
        var moves = new List<(string Name, long Value, bool Joins)>(changes.Count * 2);
        foreach (var (name, stat) in changes)
        {
            moves.Add((name, stat.Value, true));
            if (current.TryGetValue(name, out var old))
                moves.Add((name, old.Value, false));
        }
        if (moves.Count == 0)
            return;
        // One round trip for all the moves of a post.
        var ordered = moves.OrderBy(m => m.Name, StringComparer.Ordinal).ThenBy(m => m.Value).ToList();
        var sql = string.Join(";\n", ordered.Select((m, i) => m.Joins
            ? $"""
              INSERT INTO statistic_counts (title_id, name, stat_value, players) VALUES (@title, @name{i}, @value{i}, 1)
              ON CONFLICT (title_id, name, stat_value) DO UPDATE SET players = statistic_counts.players + 1
              """
            : $"""
              DELETE FROM statistic_counts WHERE title_id = @title AND name = @name{i} AND stat_value = @value{i} AND players <= 1;
              UPDATE statistic_counts SET players = players - 1 WHERE title_id = @title AND name = @name{i} AND stat_value = @value{i}
              """));
        var command = scope.Command(sql).With("@title", titleId);
        for (var i = 0; i < ordered.Count; i++)
            command.With($"@name{i}", ordered[i].Name).With($"@value{i}", ordered[i].Value);
        await command.RunAsync(ct);
    }
}
