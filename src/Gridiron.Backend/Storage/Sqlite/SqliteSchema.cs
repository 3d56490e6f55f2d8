using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Storage.Sqlite;

/// <summary>The SQLite tables; timestamps are Unix milliseconds.</summary>
internal static class SqliteSchema
{
    /// <summary>
    /// Adds the columns that tables made by earlier versions lack, before <see cref="Statements"/>
    /// run (SQLite has no "ADD COLUMN IF NOT EXISTS").
    /// </summary>
    public static async Task AddMissingColumnsAsync(SqliteConnection connection, CancellationToken ct)
    {
        var missing = Convert.ToInt64(await connection.Command("""
            SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'event_records'
            AND NOT EXISTS (SELECT 1 FROM pragma_table_info('event_records') WHERE name = 'source_key')
            """).ScalarAsync(ct));
        if (missing > 0)
            await connection.Command("ALTER TABLE event_records ADD COLUMN source_key TEXT NOT NULL DEFAULT ''").RunAsync(ct);
    }

    public static readonly IReadOnlyList<string> Statements =
    [
        """
        CREATE TABLE IF NOT EXISTS players (
            player_id TEXT PRIMARY KEY,
            title_id TEXT NOT NULL,
            email_key TEXT NOT NULL,
            password_hash TEXT NOT NULL,
            display_name TEXT,
            country_code TEXT,
            created_at_ms INTEGER NOT NULL,
            last_login_at_ms INTEGER,
            recent_stat_updates BLOB,
            UNIQUE (title_id, email_key)
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash BLOB PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players (player_id),
            title_id TEXT NOT NULL,
            expires_at_ms INTEGER NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS sessions_by_player ON sessions (player_id, expires_at_ms)",
        "CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires_at_ms)",
        // AUTOINCREMENT: ids must keep rising even once every row has been swept, or a server's poll would skip new ones.
        """
        CREATE TABLE IF NOT EXISTS session_endings (
            ending_id INTEGER PRIMARY KEY AUTOINCREMENT,
            token_hash BLOB NOT NULL,
            ended_at_ms INTEGER NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS session_endings_by_time ON session_endings (ended_at_ms)",
        """
        CREATE TABLE IF NOT EXISTS user_data (
            player_id TEXT NOT NULL REFERENCES players (player_id),
            data_key TEXT NOT NULL,
            data_value TEXT NOT NULL,
            is_public INTEGER NOT NULL,
            PRIMARY KEY (player_id, data_key)
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS statistics (
            player_id TEXT NOT NULL REFERENCES players (player_id),
            name TEXT NOT NULL,
            title_id TEXT NOT NULL,
            stat_value INTEGER NOT NULL,
            updated_at_ms INTEGER NOT NULL,
            PRIMARY KEY (player_id, name)
        )
        """,
        "CREATE INDEX IF NOT EXISTS statistics_board ON statistics (title_id, name, stat_value DESC, updated_at_ms, player_id)",
        // How many players hold each value of a board, kept with every change, so a player's
        // position is a sum over the few distinct values above theirs rather than a count of players.
        """
        CREATE TABLE IF NOT EXISTS statistic_counts (
            title_id TEXT NOT NULL,
            name TEXT NOT NULL,
            stat_value INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (title_id, name, stat_value)
        ) WITHOUT ROWID
        """,
        """
        INSERT INTO statistic_counts (title_id, name, stat_value, players)
        SELECT title_id, name, stat_value, COUNT(*) FROM statistics
        WHERE NOT EXISTS (SELECT 1 FROM statistic_counts)
        GROUP BY title_id, name, stat_value
        """,
        """
        CREATE TABLE IF NOT EXISTS login_attempts (
            attempt_id INTEGER NOT NULL,
            scope_key TEXT NOT NULL,
            at_ms INTEGER NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS login_attempts_by_key ON login_attempts (scope_key, at_ms)",
        "CREATE INDEX IF NOT EXISTS login_attempts_by_time ON login_attempts (at_ms)",
        "CREATE INDEX IF NOT EXISTS login_attempts_by_id ON login_attempts (attempt_id)",
        // Superseded by event_records, which is bounded; the old table only ever grew.
        "DROP TABLE IF EXISTS events",
        """
        CREATE TABLE IF NOT EXISTS event_records (
            event_id INTEGER PRIMARY KEY,
            title_id TEXT NOT NULL,
            player_id TEXT,
            kind INTEGER NOT NULL,
            name TEXT NOT NULL,
            attributes TEXT,
            delta INTEGER,
            received_at_ms INTEGER NOT NULL,
            size_bytes INTEGER NOT NULL,
            source_key TEXT NOT NULL DEFAULT ''
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS storage_usage (
            name TEXT PRIMARY KEY,
            bytes INTEGER NOT NULL
        )
        """,
        "INSERT INTO storage_usage (name, bytes) VALUES ('events', 0) ON CONFLICT (name) DO NOTHING",
        // Who sent each event ("address:..." without a session, "player:..." with one) and how many
        // bytes each source holds, so a full quota takes from the heaviest source first.
        "CREATE INDEX IF NOT EXISTS event_records_by_source ON event_records (source_key, event_id)",
        """
        UPDATE event_records SET source_key = CASE WHEN player_id IS NULL THEN 'address:unknown' ELSE 'player:' || player_id END
        WHERE source_key = ''
        """,
        """
        CREATE TABLE IF NOT EXISTS event_sources (
            source_key TEXT PRIMARY KEY,
            signed_in INTEGER NOT NULL,
            bytes INTEGER NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS event_sources_by_weight ON event_sources (signed_in, bytes, source_key)",
        """
        INSERT INTO event_sources (source_key, signed_in, bytes)
        SELECT source_key, MAX(player_id) IS NOT NULL, SUM(size_bytes) FROM event_records
        WHERE NOT EXISTS (SELECT 1 FROM event_sources)
        GROUP BY source_key
        """,
        """
        CREATE TABLE IF NOT EXISTS rate_windows (
            scope_key TEXT PRIMARY KEY,
            window_start_ms INTEGER NOT NULL,
            hits INTEGER NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS rate_windows_by_start ON rate_windows (window_start_ms)",
        .. Duels.DuelSchema.Sqlite,
        .. Reports.ReportSchema.Sqlite,
    ];
}
