using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Reports;

/// <summary>How a name report ended.</summary>
public enum NameReportWrite
{
    /// <summary>Stored, or the reporter's earlier report of the player replaced.</summary>
    Stored,

    /// <summary>No such player in the title, or one without a display name.</summary>
    NoPlayer,

    /// <summary>The store holds as many reports as it may.</summary>
    Full,
}

/// <summary>A reported display name: the player, the name now and as last reported, the reporters and when.</summary>
public sealed record NameReportSummary(string TitleId, string PlayerId, string? DisplayName, string ReportedName, int Reporters, long LastReportedAtMs);

/// <summary>Reports of display names, one per reporter and player, at most a set number in all; and the maintainer's reset.</summary>
public sealed class NameReportStore(SqlDatabase database)
{
    private static readonly string[] CountLock = ["name_reports:count"];

    /// <summary>Stores the reporter's report of the player's display name as it is now.</summary>
    public Task<NameReportWrite> AddAsync(string titleId, string playerId, string reporterId, long atMs, int maxStored, CancellationToken ct) => database.WriteAsync(async scope =>
    {
        await database.LockThrottleKeysAsync(scope, CountLock, ct);
        if (await scope.Command("SELECT display_name FROM players WHERE player_id = @player AND title_id = @title")
                .With("@player", playerId).With("@title", titleId).ScalarAsync(ct) is not string name)
            return NameReportWrite.NoPlayer;
        var exists = await scope.Command("SELECT 1 FROM name_reports WHERE title_id = @title AND player_id = @player AND reporter_id = @reporter")
            .With("@title", titleId).With("@player", playerId).With("@reporter", reporterId).ScalarAsync(ct) is not null;
        if (!exists && Convert.ToInt64(await scope.Command("SELECT COUNT(*) FROM name_reports").ScalarAsync(ct)) >= maxStored)
            return NameReportWrite.Full;
        await scope.Command("""
            INSERT INTO name_reports (title_id, player_id, reporter_id, reported_name, reported_at_ms) VALUES (@title, @player, @reporter, @name, @at)
            ON CONFLICT (title_id, player_id, reporter_id) DO UPDATE SET reported_name = excluded.reported_name, reported_at_ms = excluded.reported_at_ms
            """)
            .With("@title", titleId).With("@player", playerId).With("@reporter", reporterId).With("@name", name).With("@at", atMs).RunAsync(ct);
        return NameReportWrite.Stored;
    }, ct);

    /// <summary>Every reported name, most reporters first, then the latest; the reported name is the latest report's.</summary>
    public async Task<List<NameReportSummary>> AllAsync(CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("""
            SELECT r.title_id, r.player_id, p.display_name, r.reported_name, r.reported_at_ms
            FROM name_reports r LEFT JOIN players p ON p.player_id = r.player_id
            ORDER BY r.reported_at_ms DESC, r.reporter_id
            """).ExecuteReaderAsync(ct);
        var rows = new List<(string Title, string Player, string? Now, string Reported, long At)>();
        while (await reader.ReadAsync(ct))
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetNullableString(2), reader.GetString(3), reader.GetInt64(4)));
        return [.. rows.GroupBy(r => (r.Title, r.Player))
            .Select(g => new NameReportSummary(g.Key.Title, g.Key.Player, g.First().Now, g.First().Reported, g.Count(), g.First().At))
            .OrderByDescending(n => n.Reporters).ThenByDescending(n => n.LastReportedAtMs)];
    }

    /// <summary>Gives the player <paramref name="defaultName"/> and deletes the reports of the old one; false when no such player.</summary>
    public Task<bool> ResetAsync(string titleId, string playerId, string defaultName, CancellationToken ct) => database.WriteAsync(async scope =>
    {
        if (await scope.Command("UPDATE players SET display_name = @name WHERE player_id = @player AND title_id = @title")
                .With("@name", defaultName).With("@player", playerId).With("@title", titleId).RunAsync(ct) != 1)
            return false;
        await scope.Command("DELETE FROM name_reports WHERE title_id = @title AND player_id = @player").With("@title", titleId).With("@player", playerId).RunAsync(ct);
        return true;
    }, ct);

    /// <summary>Deletes the reports of a player's name, leaving the name; answers how many there were.</summary>
    public Task<int> ClearAsync(string titleId, string playerId, CancellationToken ct) => database.WriteAsync(scope =>
        scope.Command("DELETE FROM name_reports WHERE title_id = @title AND player_id = @player").With("@title", titleId).With("@player", playerId).RunAsync(ct), ct);
}
