/*
 * Holds the DDL for live duels as two lists of statements, one per SQL dialect. Each table comes
 * before its indexes, so the statements must run in list order. IF NOT EXISTS makes a rerun
 * harmless but leaves an existing table as it is: a column edited here does not reach a database
 * that already has the table.
 */
namespace Gridiron.Backend.Duels;

/// <summary>
/// The tables of live duels: the queue, the duels (their whole state as JSON, with the time the
/// referee must next act), and the seats, which find a player's or a connection's live duel.
/// </summary>
internal static class DuelSchema
{
    /// <summary>
    /// MatchQueueStore.PutAsync names the UNIQUE columns of duel_queue as its ON CONFLICT target,
    /// so the two must change together. A null due_at_ms takes a duel out of the live counts and
    /// lets DeleteFinishedAsync remove it.
    /// </summary>
    public static readonly IReadOnlyList<string> Sqlite =
    [
        """
        CREATE TABLE IF NOT EXISTS duel_queue (
            entry_id TEXT PRIMARY KEY,
            title_id TEXT NOT NULL,
            mode TEXT NOT NULL,
            player_id TEXT NOT NULL,
            connection_id TEXT NOT NULL,
            league INTEGER NOT NULL,
            queued_at_ms INTEGER NOT NULL,
            expires_at_ms INTEGER NOT NULL,
            UNIQUE (title_id, mode, player_id)
        )
        """,
        "CREATE INDEX IF NOT EXISTS duel_queue_by_age ON duel_queue (title_id, mode, queued_at_ms)",
        "CREATE INDEX IF NOT EXISTS duel_queue_by_expiry ON duel_queue (expires_at_ms)",
        "CREATE INDEX IF NOT EXISTS duel_queue_by_connection ON duel_queue (connection_id)",
        """
        CREATE TABLE IF NOT EXISTS duels (
            duel_id TEXT PRIMARY KEY,
            title_id TEXT NOT NULL,
            mode TEXT NOT NULL,
            due_at_ms INTEGER,
            updated_at_ms INTEGER NOT NULL,
            version INTEGER NOT NULL,
            state TEXT NOT NULL
        )
        """,
        "CREATE INDEX IF NOT EXISTS duels_by_due ON duels (due_at_ms) WHERE due_at_ms IS NOT NULL",
        "CREATE INDEX IF NOT EXISTS duels_by_update ON duels (updated_at_ms)",
        """
        CREATE TABLE IF NOT EXISTS duel_seats (
            duel_id TEXT NOT NULL,
            player_id TEXT NOT NULL,
            connection_id TEXT,
            PRIMARY KEY (duel_id, player_id)
        )
        """,
        "CREATE INDEX IF NOT EXISTS duel_seats_by_player ON duel_seats (player_id)",
        "CREATE INDEX IF NOT EXISTS duel_seats_by_connection ON duel_seats (connection_id)",
    ];

    /// <summary>
    /// Derived from Sqlite, which must stay declared above because static initializers run in
    /// textual order. "league INTEGER NOT NULL" becomes "league bigint NOT NULL"; a 32-bit Postgres
    /// integer would overflow after about 25 days of milliseconds. The replacement hits any
    /// uppercase match, even inside a name.
    /// </summary>
    public static readonly IReadOnlyList<string> Postgres =
    [
        .. Sqlite.Select(sql => sql.Replace("INTEGER", "bigint", StringComparison.Ordinal).Replace("TEXT", "text", StringComparison.Ordinal)),
    ];
}
