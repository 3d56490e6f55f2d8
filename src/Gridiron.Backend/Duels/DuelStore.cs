using System.Text.Json;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Duels and their seats. A duel is read for a change under its row's lock, so two servers never
/// both end the same question; due duels are claimed with the locked ones skipped, so servers
/// share the referee's work.
/// </summary>
internal sealed class DuelStore(SqlDatabase database)
{
    /// <summary>Stores a new duel and its two seats.</summary>
    public async Task CreateAsync(WriteScope scope, DuelRecord duel, long? dueAtMs, long now, CancellationToken ct)
    {
        await scope.Command("""
            INSERT INTO duels (duel_id, title_id, mode, due_at_ms, updated_at_ms, version, state)
            VALUES (@id, @title, @mode, @due, @now, 1, @state)
            """).With("@id", duel.DuelId).With("@title", duel.TitleId).With("@mode", duel.Mode).With("@due", dueAtMs)
            .With("@now", now).With("@state", Serialize(duel)).RunAsync(ct);
        foreach (var seat in duel.Seats)
        {
            await scope.Command("INSERT INTO duel_seats (duel_id, player_id, connection_id) VALUES (@id, @player, @connection)")
                .With("@id", duel.DuelId).With("@player", seat.PlayerId).With("@connection", seat.ConnectionId).RunAsync(ct);
        }
    }

    /// <summary>The duel of <paramref name="duelId"/>, locked until the write ends; null when there is none.</summary>
    public async Task<DuelRecord?> LockAsync(WriteScope scope, string duelId, CancellationToken ct)
    {
        var state = await scope.Command("SELECT state FROM duels WHERE duel_id = @id" + database.LockRowSuffix).With("@id", duelId).ScalarAsync(ct);
        return state is string json ? Deserialize(json) : null;
    }

    /// <summary>Up to <paramref name="limit"/> duels due by <paramref name="now"/>, locked; duels another server holds are skipped.</summary>
    public async Task<List<DuelRecord>> ClaimDueAsync(WriteScope scope, long now, int limit, CancellationToken ct)
    {
        var duels = new List<DuelRecord>();
        await using var reader = await scope.Command($"SELECT state FROM duels WHERE due_at_ms <= @now ORDER BY due_at_ms LIMIT {limit}" + database.SkipLockedSuffix)
            .With("@now", now).ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            duels.Add(Deserialize(reader.GetString(0)));
        return duels;
    }

    /// <summary>Writes a changed duel back; a finished one frees its players' seats.</summary>
    public async Task SaveAsync(WriteScope scope, DuelRecord duel, long? dueAtMs, long now, CancellationToken ct)
    {
        await scope.Command("UPDATE duels SET state = @state, due_at_ms = @due, updated_at_ms = @now, version = version + 1 WHERE duel_id = @id")
            .With("@state", Serialize(duel)).With("@due", dueAtMs).With("@now", now).With("@id", duel.DuelId).RunAsync(ct);
        if (duel.IsDone)
        {
            await scope.Command("DELETE FROM duel_seats WHERE duel_id = @id").With("@id", duel.DuelId).RunAsync(ct);
            return;
        }

        foreach (var seat in duel.Seats)
        {
            await scope.Command("UPDATE duel_seats SET connection_id = @connection WHERE duel_id = @id AND player_id = @player")
                .With("@connection", seat.ConnectionId).With("@id", duel.DuelId).With("@player", seat.PlayerId).RunAsync(ct);
        }
    }

    /// <summary>The live duels played on <paramref name="connectionId"/>.</summary>
    public async Task<List<string>> DuelsOfConnectionAsync(WriteScope scope, string connectionId, CancellationToken ct) =>
        await IdsAsync(scope.Command("SELECT duel_id FROM duel_seats WHERE connection_id = @connection").With("@connection", connectionId), ct);

    /// <summary>True while <paramref name="playerId"/> has a seat in a live duel.</summary>
    public async Task<bool> InDuelAsync(WriteScope scope, string playerId, CancellationToken ct) =>
        await scope.Command("SELECT 1 FROM duel_seats WHERE player_id = @player LIMIT 1").With("@player", playerId).ScalarAsync(ct) is not null;

    /// <summary>Drops finished duels last changed before <paramref name="beforeMs"/>, whether or not their results were confirmed.</summary>
    public Task<int> DeleteFinishedAsync(long beforeMs, CancellationToken ct) => database.WriteAsync(scope =>
        scope.Command("DELETE FROM duels WHERE due_at_ms IS NULL AND updated_at_ms < @before").With("@before", beforeMs).RunAsync(ct), ct);

    /// <summary>Live duels by mode.</summary>
    public Task<Dictionary<string, long>> LiveByModeAsync(CancellationToken ct) =>
        CountsAsync("SELECT mode, COUNT(*) FROM duels WHERE due_at_ms IS NOT NULL GROUP BY mode", ct);

    /// <summary>Queued players by mode.</summary>
    public Task<Dictionary<string, long>> QueuedByModeAsync(CancellationToken ct) =>
        CountsAsync("SELECT mode, COUNT(*) FROM duel_queue GROUP BY mode", ct);

    private async Task<Dictionary<string, long>> CountsAsync(string sql, CancellationToken ct)
    {
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        await using var connection = await database.OpenAsync(ct);
        await using var command = connection.Command(sql);
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            counts[reader.GetString(0)] = reader.GetInt64(1);
        return counts;
    }

    private static async Task<List<string>> IdsAsync(System.Data.Common.DbCommand command, CancellationToken ct)
    {
        var ids = new List<string>();
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            ids.Add(reader.GetString(0));
        return ids;
    }

    private static string Serialize(DuelRecord duel) => JsonSerializer.Serialize(duel, DuelJson.Default.DuelRecord);

    private static DuelRecord Deserialize(string json) =>
        JsonSerializer.Deserialize(json, DuelJson.Default.DuelRecord) ?? throw new InvalidDataException("A stored duel is empty.");
}
