/*
 * Supplies the ordered statements that PostgresDatabase exposes as SchemaStatements and that
 * SqlDatabase.InitializeAsync runs one by one in a single write transaction, so a failing
 * statement rolls back the whole run. PostgresDatabase holds a session advisory lock around that
 * run and first creates the schema named by the search path, which is where these unqualified
 * table names then resolve. The list runs again on each initialization, against empty and filled
 * databases alike, so a statement has to leave existing rows intact when repeated. CREATE TABLE IF
 * NOT EXISTS skips a table that exists, whatever its columns, so a new column also needs its own
 * ALTER TABLE, as source_key has.
 */
namespace Gridiron.Backend.Storage.Postgres;

/// <summary>The PostgreSQL tables; timestamps are Unix milliseconds, as in SQLite.</summary>
internal static class PostgresSchema
{
    /// <summary>
    /// Order matters: players precedes the tables that reference it, and source_key is added before
    /// its index and before the UPDATE that fills blank keys, which must precede the grouping into
    /// event_sources or old events would be summed under a blank source. The two INSERT ... SELECT
    /// backfills act only while their target is empty: three players holding 70 on one board become
    /// one row with players = 3, and a rerun inserts nothing. ON CONFLICT DO NOTHING keeps the
    /// stored byte total on a rerun; ProbeWriteAsync updates that 'events' row, so without it the
    /// probe would write nothing. A table named events is dropped on every run, so that name cannot
    /// be reused.
    /// </summary>
    public static readonly IReadOnlyList<string> Statements =
    [
        """
        CREATE TABLE IF NOT EXISTS players (
            player_id text PRIMARY KEY,
            title_id text NOT NULL,
            email_key text NOT NULL,
            password_hash text NOT NULL,
            display_name text,
            country_code text,
            created_at_ms bigint NOT NULL,
            last_login_at_ms bigint,
            recent_stat_updates bytea,
            UNIQUE (title_id, email_key)
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash bytea PRIMARY KEY,
            player_id text NOT NULL REFERENCES players (player_id),
            title_id text NOT NULL,
            expires_at_ms bigint NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS sessions_by_player ON sessions (player_id, expires_at_ms)",
        "CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires_at_ms)",
        """
        CREATE TABLE IF NOT EXISTS session_endings (
            ending_id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            token_hash bytea NOT NULL,
            ended_at_ms bigint NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS session_endings_by_time ON session_endings (ended_at_ms)",
        """
        CREATE TABLE IF NOT EXISTS user_data (
            player_id text NOT NULL REFERENCES players (player_id),
            data_key text NOT NULL,
            data_value text NOT NULL,
            is_public boolean NOT NULL,
            PRIMARY KEY (player_id, data_key)
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS statistics (
            player_id text NOT NULL REFERENCES players (player_id),
            name text NOT NULL,
            title_id text NOT NULL,
            stat_value bigint NOT NULL,
            updated_at_ms bigint NOT NULL,
            PRIMARY KEY (player_id, name)
        )
        """,
        "CREATE INDEX IF NOT EXISTS statistics_board ON statistics (title_id, name, stat_value DESC, updated_at_ms, player_id)",
        // How many players hold each value of a board, kept with every change, so a player's
        // position is a sum over the few distinct values above theirs rather than a count of players.
        """
        CREATE TABLE IF NOT EXISTS statistic_counts (
            title_id text NOT NULL,
            name text NOT NULL,
            stat_value bigint NOT NULL,
            players bigint NOT NULL,
            PRIMARY KEY (title_id, name, stat_value)
        )
        """,
        """
        INSERT INTO statistic_counts (title_id, name, stat_value, players)
        SELECT title_id, name, stat_value, COUNT(*) FROM statistics
        WHERE NOT EXISTS (SELECT 1 FROM statistic_counts)
        GROUP BY title_id, name, stat_value
        """,
        """
        CREATE TABLE IF NOT EXISTS login_attempts (
            attempt_id bigint NOT NULL,
            scope_key text NOT NULL,
            at_ms bigint NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS login_attempts_by_key ON login_attempts (scope_key, at_ms)",
        "CREATE INDEX IF NOT EXISTS login_attempts_by_time ON login_attempts (at_ms)",
        "CREATE INDEX IF NOT EXISTS login_attempts_by_id ON login_attempts (attempt_id)",
        // Superseded by event_records, which is bounded; the old table only ever grew.
        "DROP TABLE IF EXISTS events",
        """
        CREATE TABLE IF NOT EXISTS event_records (
            event_id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            title_id text NOT NULL,
            player_id text,
            kind smallint NOT NULL,
            name text NOT NULL,
            attributes text,
            delta bigint,
            received_at_ms bigint NOT NULL,
            size_bytes integer NOT NULL,
            source_key text NOT NULL DEFAULT ''
        )
        """,
        // Tables made before events had a source gain the column.
        "ALTER TABLE event_records ADD COLUMN IF NOT EXISTS source_key text NOT NULL DEFAULT ''",
        """
        CREATE TABLE IF NOT EXISTS storage_usage (
            name text PRIMARY KEY,
            bytes bigint NOT NULL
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
            source_key text PRIMARY KEY,
            signed_in boolean NOT NULL,
            bytes bigint NOT NULL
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
            scope_key text PRIMARY KEY,
            window_start_ms bigint NOT NULL,
            hits bigint NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS rate_windows_by_start ON rate_windows (window_start_ms)",
        .. Duels.DuelSchema.Postgres,
        .. Reports.ReportSchema.Postgres,
    ];
}
