using System.Data.Common;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Duels;

/// <summary>
/// The queue of players waiting for an opponent, one entry per player and mode. Entries are taken
/// for a match with the locked ones skipped, so servers pairing at once never take the same one.
/// </summary>
internal sealed class MatchQueueStore(SqlDatabase database)
{
    private const string Columns = "entry_id, title_id, mode, player_id, connection_id, league, queued_at_ms, expires_at_ms";

    /// <summary>Queues the entry, replacing the player's earlier one in the mode; answers the connection of the entry replaced.</summary>
    public async Task<string?> PutAsync(WriteScope scope, QueueEntry entry, CancellationToken ct)
    {
        var earlier = await scope.Command("SELECT connection_id FROM duel_queue WHERE title_id = @title AND mode = @mode AND player_id = @player" + database.LockRowSuffix)
            .With("@title", entry.TitleId).With("@mode", entry.Mode).With("@player", entry.PlayerId).ScalarAsync(ct) as string;
        await scope.Command($"""
            INSERT INTO duel_queue ({Columns}) VALUES (@id, @title, @mode, @player, @connection, @league, @queued, @expires)
            ON CONFLICT (title_id, mode, player_id) DO UPDATE SET entry_id = excluded.entry_id, connection_id = excluded.connection_id,
                league = excluded.league, queued_at_ms = excluded.queued_at_ms, expires_at_ms = excluded.expires_at_ms
            """).With("@id", entry.EntryId).With("@title", entry.TitleId).With("@mode", entry.Mode).With("@player", entry.PlayerId)
            .With("@connection", entry.ConnectionId).With("@league", entry.League).With("@queued", entry.QueuedAtMs).With("@expires", entry.ExpiresAtMs).RunAsync(ct);
        return earlier == entry.ConnectionId ? null : earlier;
    }

    /// <summary>
    /// The best partner for <paramref name="entry"/>, locked: same title and mode, another player,
    /// still waiting, within the league gap either of them may accept by now; the nearest league
    /// first, then the longest waiting. Null when nobody fits.
    /// </summary>
    public async Task<QueueEntry?> TakePartnerAsync(WriteScope scope, QueueEntry entry, long now, int ownGap, int baseGap, long widenMs, CancellationToken ct)
    {
        var command = scope.Command($"""
            SELECT {Columns} FROM duel_queue
            WHERE title_id = @title AND mode = @mode AND player_id <> @player AND expires_at_ms > @now
              AND (ABS(league - @league) <= @own OR ABS(league - @league) <= @base + (@now - queued_at_ms) / @widen)
            ORDER BY ABS(league - @league), queued_at_ms LIMIT 1
            """ + database.SkipLockedSuffix)
            .With("@title", entry.TitleId).With("@mode", entry.Mode).With("@player", entry.PlayerId).With("@now", now)
            .With("@league", entry.League).With("@own", ownGap).With("@base", baseGap).With("@widen", widenMs);
        return (await ReadAsync(command, ct)).FirstOrDefault();
    }

    /// <summary>The entry of <paramref name="entryId"/>, locked, if it is still there and nobody else holds it.</summary>
    public async Task<QueueEntry?> TakeAsync(WriteScope scope, string entryId, CancellationToken ct) =>
        (await ReadAsync(scope.Command($"SELECT {Columns} FROM duel_queue WHERE entry_id = @id" + database.SkipLockedSuffix).With("@id", entryId), ct)).FirstOrDefault();

    /// <summary>Removes entries.</summary>
    public async Task RemoveAsync(WriteScope scope, IEnumerable<string> entryIds, CancellationToken ct)
    {
        foreach (var id in entryIds)
            await scope.Command("DELETE FROM duel_queue WHERE entry_id = @id").With("@id", id).RunAsync(ct);
    }

    /// <summary>Removes the player's entry in the mode, if it is this connection's.</summary>
    public Task<int> LeaveAsync(string titleId, string mode, string playerId, string connectionId, CancellationToken ct) => database.WriteAsync(scope =>
        scope.Command("DELETE FROM duel_queue WHERE title_id = @title AND mode = @mode AND player_id = @player AND connection_id = @connection")
            .With("@title", titleId).With("@mode", mode).With("@player", playerId).With("@connection", connectionId).RunAsync(ct), ct);

    /// <summary>Removes every entry of a connection that has closed.</summary>
    public Task<int> RemoveConnectionAsync(string connectionId, CancellationToken ct) => database.WriteAsync(scope =>
        scope.Command("DELETE FROM duel_queue WHERE connection_id = @connection").With("@connection", connectionId).RunAsync(ct), ct);

    /// <summary>Takes out the entries whose wait ran out by <paramref name="now"/>; each is taken by one server only.</summary>
    public Task<List<QueueEntry>> TakeExpiredAsync(long now, CancellationToken ct) => database.WriteAsync(async scope =>
        await ReadAsync(scope.Command($"DELETE FROM duel_queue WHERE expires_at_ms <= @now RETURNING {Columns}").With("@now", now), ct), ct);

    /// <summary>The waiting entries, longest waiting first, unlocked (a snapshot to find pairs in).</summary>
    public async Task<List<QueueEntry>> WaitingAsync(long now, int limit, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var command = connection.Command($"SELECT {Columns} FROM duel_queue WHERE expires_at_ms > @now ORDER BY queued_at_ms LIMIT {limit}").With("@now", now);
        return await ReadAsync(command, ct);
    }

    /// <summary>The display names and countries of players, by id.</summary>
    public async Task<Dictionary<string, (string Name, string? Country)>> ProfilesAsync(WriteScope scope, string a, string b, CancellationToken ct)
    {
        var profiles = new Dictionary<string, (string, string?)>(StringComparer.Ordinal);
        await using var reader = await scope.Command("SELECT player_id, display_name, country_code FROM players WHERE player_id = @a OR player_id = @b")
            .With("@a", a).With("@b", b).ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            profiles[reader.GetString(0)] = (reader.GetNullableString(1) ?? "", reader.GetNullableString(2));
        return profiles;
    }

    private static async Task<List<QueueEntry>> ReadAsync(DbCommand command, CancellationToken ct)
    {
        var entries = new List<QueueEntry>();
        await using var reader = await command.ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
        {
            entries.Add(new QueueEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4),
                (int)reader.GetInt64(5), reader.GetInt64(6), reader.GetInt64(7)));
        }

        return entries;
    }
}
