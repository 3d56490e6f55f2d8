using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Events;

/// <summary>
/// Deletes analytics events inside one write, keeping each source's bytes in step: the expired
/// first; then a source's own oldest past its share; then, while all of it is over the quota,
/// the oldest events of the heaviest source, every anonymous source before any signed-in one.
/// The batch being written (ids above <c>newestOldId</c>) is never touched.
/// </summary>
internal sealed class EventEviction(WriteScope scope, long newestOldId, CancellationToken ct)
{
    private const int Chunk = 256;

    /// <summary>Bytes deleted so far.</summary>
    public long Freed { get; private set; }

    /// <summary>Deletes every event received before <paramref name="keepSinceMs"/>, oldest first, a chunk at a time.</summary>
    public async Task DropExpiredAsync(long keepSinceMs)
    {
        int rows;
        do
        {
            var deleted = await DeleteAsync($"""
                DELETE FROM event_records WHERE event_id IN (SELECT event_id FROM event_records ORDER BY event_id LIMIT {Chunk})
                AND received_at_ms < @value RETURNING source_key, size_bytes
                """, keepSinceMs);
            rows = deleted.Count;
            foreach (var bySource in deleted.GroupBy(d => d.Source))
                await ChargeAsync(bySource.Key, bySource.Sum(d => d.Bytes));
        }
        while (rows == Chunk);
    }

    /// <summary>Deletes a source's oldest events until it holds at most <paramref name="share"/> bytes.</summary>
    public async Task TrimSourceAsync(string sourceKey, long share)
    {
        var held = await scope.Command("SELECT bytes FROM event_sources WHERE source_key = @key").With("@key", sourceKey).ScalarAsync(ct);
        if (held is not null and not DBNull && Convert.ToInt64(held) > share)
            await DropOldestAsync(sourceKey, Convert.ToInt64(held) - share);
    }

    /// <summary>
    /// Deletes <paramref name="excess"/> bytes from the heaviest sources: each step takes from the
    /// heaviest what brings it down to the next, but at least <paramref name="least"/> bytes, so
    /// equal sources lose alike and the steps stay few.
    /// </summary>
    public async Task TrimHeaviestAsync(long excess, long least)
    {
        var exhausted = new HashSet<string>(StringComparer.Ordinal); // sources left with only the new batch
        foreach (var signedIn in new[] { false, true })
        {
            while (excess > 0)
            {
                var heaviest = await HeaviestAsync(signedIn, exhausted);
                if (heaviest.Count == 0)
                    break;
                var gap = heaviest[0].Bytes - (heaviest.Count > 1 ? heaviest[1].Bytes : 0);
                var take = gap >= excess ? excess : Math.Max(gap, Math.Min(excess, least));
                var freed = await DropOldestAsync(heaviest[0].Source, take);
                if (freed == 0)
                    exhausted.Add(heaviest[0].Source);
                excess -= freed;
            }
        }
    }

    // The two heaviest sources of a tier that still have events from before this batch.
    private async Task<List<(string Source, long Bytes)>> HeaviestAsync(bool signedIn, HashSet<string> exhausted)
    {
        var top = new List<(string, long)>(2);
        await using var reader = await scope.Command("SELECT source_key, bytes FROM event_sources WHERE signed_in = @signed ORDER BY bytes DESC, source_key DESC LIMIT @n")
            .With("@signed", signedIn).With("@n", exhausted.Count + 2).ExecuteReaderAsync(ct);
        while (top.Count < 2 && await reader.ReadAsync(ct))
        {
            if (!exhausted.Contains(reader.GetString(0)))
                top.Add((reader.GetString(0), reader.GetInt64(1)));
        }
        return top;
    }

    // Deletes a source's oldest events from before this batch, at least `atLeast` bytes (whole events) or all it has; answers the bytes.
    private async Task<long> DropOldestAsync(string sourceKey, long atLeast)
    {
        var freed = 0L;
        while (freed < atLeast)
        {
            long? cut = null;
            var covered = freed;
            await using (var reader = await scope.Command($"""
                SELECT event_id, size_bytes FROM event_records WHERE source_key = @key AND event_id <= @newest ORDER BY event_id LIMIT {Chunk}
                """).With("@key", sourceKey).With("@newest", newestOldId).ExecuteReaderAsync(ct))
            {
                while (covered < atLeast && await reader.ReadAsync(ct))
                {
                    cut = reader.GetInt64(0);
                    covered += reader.GetInt64(1);
                }
            }
            if (cut is null)
                break;
            var deleted = await scope.Command("DELETE FROM event_records WHERE source_key = @key AND event_id <= @cut RETURNING size_bytes")
                .With("@key", sourceKey).With("@cut", cut.Value).ExecuteReaderAsync(ct);
            await using (deleted)
            {
                while (await deleted.ReadAsync(ct))
                    freed += deleted.GetInt64(0);
            }
        }
        if (freed > 0)
            await ChargeAsync(sourceKey, freed);
        return freed;
    }

    private async Task<List<(string Source, long Bytes)>> DeleteAsync(string sql, long value)
    {
        var deleted = new List<(string, long)>();
        await using var reader = await scope.Command(sql).With("@value", value).ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
            deleted.Add((reader.GetString(0), reader.GetInt64(1)));
        return deleted;
    }

    // Takes deleted bytes off their source, forgetting a source that holds nothing any more.
    private async Task ChargeAsync(string sourceKey, long bytes)
    {
        Freed += bytes;
        await scope.Command("UPDATE event_sources SET bytes = bytes - @bytes WHERE source_key = @key").With("@bytes", bytes).With("@key", sourceKey).RunAsync(ct);
        await scope.Command("DELETE FROM event_sources WHERE source_key = @key AND bytes <= 0").With("@key", sourceKey).RunAsync(ct);
    }
}
