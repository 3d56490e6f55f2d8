using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Events;

/// <summary>
/// Analytics events, bounded by bytes in all, bytes per source and age. When the quota is full the
/// heaviest source loses its oldest events first, and events sent with a session outlast anonymous ones.
/// </summary>
public sealed class EventStore(SqlDatabase database)
{
    /// <summary>
    /// Appends a source's events, then drops events until what is kept fits <paramref name="quota"/>
    /// (never the new ones, never anything but events); false, with nothing written, for a batch
    /// larger than a source may keep.
    /// </summary>
    public async Task<bool> AddAsync(IReadOnlyList<StoredEvent> events, EventSource source, EventQuota quota, CancellationToken ct)
    {
        var added = events.Sum(e => (long)e.SizeBytes);
        if (added > Math.Min(quota.Bytes, quota.SourceBytes))
            return false;
        await database.WriteAsync(async scope =>
        {
            // The usage row is the lock that orders batches from every server.
            var used = Convert.ToInt64(await scope.Command("UPDATE storage_usage SET bytes = bytes + @added WHERE name = 'events' RETURNING bytes")
                .With("@added", added).ScalarAsync(ct));
            var newestOld = Convert.ToInt64(await scope.Command("SELECT COALESCE(MAX(event_id), 0) FROM event_records").ScalarAsync(ct));
            foreach (var e in events)
            {
                await scope.Command("""
                    INSERT INTO event_records (title_id, player_id, kind, name, attributes, delta, received_at_ms, size_bytes, source_key)
                    VALUES (@title, @player, @kind, @name, @attributes, @delta, @at, @size, @source)
                    """)
                    .With("@title", e.TitleId).With("@player", e.PlayerId).With("@kind", e.Kind).With("@name", e.Name)
                    .With("@attributes", e.AttributesJson).With("@delta", e.Delta).With("@at", e.ReceivedAtMs).With("@size", e.SizeBytes)
                    .With("@source", source.Key).RunAsync(ct);
            }
            await scope.Command("""
                INSERT INTO event_sources (source_key, signed_in, bytes) VALUES (@source, @signed, @added)
                ON CONFLICT (source_key) DO UPDATE SET bytes = event_sources.bytes + excluded.bytes
                """).With("@source", source.Key).With("@signed", source.SignedIn).With("@added", added).RunAsync(ct);

            var eviction = new EventEviction(scope, newestOld, ct);
            await eviction.DropExpiredAsync(quota.KeepSinceMs);
            await eviction.TrimSourceAsync(source.Key, quota.SourceBytes);
            if (used - eviction.Freed > quota.Bytes)
                await eviction.TrimHeaviestAsync(used - eviction.Freed - quota.Bytes, Math.Max(1, quota.SourceBytes / 16));
            if (eviction.Freed > 0)
                await scope.Command("UPDATE storage_usage SET bytes = bytes - @freed WHERE name = 'events'").With("@freed", eviction.Freed).RunAsync(ct);
            return true;
        }, ct);
        return true;
    }
}
