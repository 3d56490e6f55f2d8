using System.Text.Json;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Reports;

/// <summary>One player's report of one question, as stored; the reason by its sent name.</summary>
public sealed record StoredReport(string TitleId, string QuestionKey, string PlayerId, string Reason, IReadOnlyList<string> Answers, long AtMs);

/// <summary>Question reports, one per player and question, at most a set number in all.</summary>
public sealed class ReportStore(SqlDatabase database)
{
    // Every report write takes this lock, so two servers cannot both store the last report that fits.
    private static readonly string[] CountLock = ["question_reports:count"];

    /// <summary>
    /// Stores or replaces the player's report of the question; false (nothing written) when the
    /// store holds <paramref name="maxStored"/> reports and this one would be new.
    /// </summary>
    public Task<bool> AddAsync(StoredReport report, int maxStored, CancellationToken ct) => database.WriteAsync(async scope =>
    {
        await database.LockThrottleKeysAsync(scope, CountLock, ct);
        var exists = await scope.Command("SELECT 1 FROM question_reports WHERE title_id = @title AND question_key = @key AND player_id = @player")
            .With("@title", report.TitleId).With("@key", report.QuestionKey).With("@player", report.PlayerId).ScalarAsync(ct) is not null;
        if (!exists && Convert.ToInt64(await scope.Command("SELECT COUNT(*) FROM question_reports").ScalarAsync(ct)) >= maxStored)
            return false;
        await scope.Command("""
            INSERT INTO question_reports (title_id, question_key, player_id, reason, answers, reported_at_ms) VALUES (@title, @key, @player, @reason, @answers, @at)
            ON CONFLICT (title_id, question_key, player_id) DO UPDATE SET reason = excluded.reason, answers = excluded.answers, reported_at_ms = excluded.reported_at_ms
            """)
            .With("@title", report.TitleId).With("@key", report.QuestionKey).With("@player", report.PlayerId)
            .With("@reason", report.Reason).With("@answers", JsonSerializer.Serialize(report.Answers)).With("@at", report.AtMs).RunAsync(ct);
        return true;
    }, ct);

    /// <summary>The keys of the title's questions reported by at least <paramref name="players"/> distinct players, in key order.</summary>
    public async Task<List<string>> HeldAsync(string titleId, int players, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("""
            SELECT question_key FROM question_reports WHERE title_id = @title GROUP BY question_key HAVING COUNT(*) >= @players ORDER BY question_key
            """).With("@title", titleId).With("@players", players).ExecuteReaderAsync(ct);
        var keys = new List<string>();
        while (await reader.ReadAsync(ct))
            keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>Every stored report, newest first.</summary>
    public async Task<List<StoredReport>> AllAsync(CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("""
            SELECT title_id, question_key, player_id, reason, answers, reported_at_ms FROM question_reports ORDER BY reported_at_ms DESC, question_key, player_id
            """).ExecuteReaderAsync(ct);
        var reports = new List<StoredReport>();
        while (await reader.ReadAsync(ct))
        {
            reports.Add(new StoredReport(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                JsonSerializer.Deserialize<List<string>>(reader.GetString(4)) ?? [], reader.GetInt64(5)));
        }
        return reports;
    }

    /// <summary>Deletes every player's report of one question; answers how many there were.</summary>
    public Task<int> ClearAsync(string titleId, string questionKey, CancellationToken ct) => database.WriteAsync(scope =>
        scope.Command("DELETE FROM question_reports WHERE title_id = @title AND question_key = @key")
            .With("@title", titleId).With("@key", questionKey).RunAsync(ct), ct);
}
