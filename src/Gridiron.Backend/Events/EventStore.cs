using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Events;

/// <summary>Analytics events, bounded by bytes and age; the oldest go first.</summary>
public sealed class EventStore(SqlDatabase database)
{
    /// <summary>
    /// Appends analytics events, then drops the oldest ones until what is kept fits
    /// <paramref name="quota"/>; never touches anything but events.
    /// </summary>
    public Task AddAsync(IReadOnlyList<StoredEvent> events, EventQuota quota, CancellationToken ct) => database.WriteAsync(async scope =>
    {
        // The usage row is the lock that orders batches from every server.
        var used = Convert.ToInt64(await scope.Command("UPDATE storage_usage SET bytes = bytes + @added WHERE name = 'events' RETURNING bytes")
            .With("@added", events.Sum(e => (long)e.SizeBytes)).ScalarAsync(ct));
        foreach (var e in events)
        {
            await scope.Command("""
                INSERT INTO event_records (title_id, player_id, kind, name, attributes, delta, received_at_ms, size_bytes)
                VALUES (@title, @player, @kind, @name, @attributes, @delta, @at, @size)
                """)
                .With("@title", e.TitleId).With("@player", e.PlayerId).With("@kind", e.Kind).With("@name", e.Name)
                .With("@attributes", e.AttributesJson).With("@delta", e.Delta).With("@at", e.ReceivedAtMs).With("@size", e.SizeBytes).RunAsync(ct);
        }

        // Oldest first, a chunk at a time: the expired ones, then exactly as many more as the byte quota needs.
        const int Chunk = 256;
        var freed = 0L;
        int expired;
        do
        {
            var (rows, bytes) = await DeleteEventsAsync(scope, $"""
                DELETE FROM event_records WHERE event_id IN (SELECT event_id FROM event_records ORDER BY event_id LIMIT {Chunk})
                AND received_at_ms < @since RETURNING size_bytes
                """, "@since", quota.KeepSinceMs, ct);
            freed += bytes;
            expired = rows;
        }
        while (expired == Chunk);
        while (used - freed > quota.Bytes)
        {
            var excess = used - freed - quota.Bytes;
            long? cut = null;
            await using (var reader = await scope.Command($"SELECT event_id, size_bytes FROM event_records ORDER BY event_id LIMIT {Chunk}").ExecuteReaderAsync(ct))
            {
                while (excess > 0 && await reader.ReadAsync(ct))
                {
                    cut = reader.GetInt64(0);
                    excess -= reader.GetInt64(1);
                }
            }
            if (cut is null)
                break;
            freed += (await DeleteEventsAsync(scope, "DELETE FROM event_records WHERE event_id <= @cut RETURNING size_bytes", "@cut", cut.Value, ct)).Bytes;
        }
        if (freed > 0)
            await scope.Command("UPDATE storage_usage SET bytes = bytes - @freed WHERE name = 'events'").With("@freed", freed).RunAsync(ct);
        return events.Count;
    }, ct);

    private static async Task<(int Rows, long Bytes)> DeleteEventsAsync(WriteScope scope, string sql, string name, long value, CancellationToken ct)
    {
        var (rows, bytes) = (0, 0L);
        await using var reader = await scope.Command(sql).With(name, value).ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
        {
            rows++;
            bytes += reader.GetInt64(0);
        }
        return (rows, bytes);
    }
}
