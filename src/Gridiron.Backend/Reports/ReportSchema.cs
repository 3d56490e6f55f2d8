/*
 * Holds the statements that create the two report tables, once per SQL dialect. Both lists must
 * keep the same tables, columns and keys, because the stores run the same SQL on either database.
 * The primary keys are also the ON CONFLICT targets of the stores' upserts, so changing one breaks
 * those writes. IF NOT EXISTS leaves an existing table as it is, so an edited column here does not
 * reach it.
 */
namespace Gridiron.Backend.Reports;

/// <summary>The tables of question and name reports: one row per title, question (or reported player) and reporting player, so a player counts once however often they report.</summary>
internal static class ReportSchema
{
    /// <summary>
    /// The answers column holds a JSON array as text, written and read by ReportStore.
    /// </summary>
    public static readonly IReadOnlyList<string> Sqlite =
    [
        """
        CREATE TABLE IF NOT EXISTS question_reports (
            title_id TEXT NOT NULL,
            question_key TEXT NOT NULL,
            player_id TEXT NOT NULL,
            reason TEXT NOT NULL,
            answers TEXT NOT NULL,
            reported_at_ms INTEGER NOT NULL,
            PRIMARY KEY (title_id, question_key, player_id)
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS name_reports (
            title_id TEXT NOT NULL,
            player_id TEXT NOT NULL,
            reporter_id TEXT NOT NULL,
            reported_name TEXT NOT NULL,
            reported_at_ms INTEGER NOT NULL,
            PRIMARY KEY (title_id, player_id, reporter_id)
        )
        """,
    ];

    /// <summary>
    /// Times are bigint because they are 64-bit in C#, while PostgreSQL's integer has 32 bits.
    /// </summary>
    public static readonly IReadOnlyList<string> Postgres =
    [
        """
        CREATE TABLE IF NOT EXISTS question_reports (
            title_id text NOT NULL,
            question_key text NOT NULL,
            player_id text NOT NULL,
            reason text NOT NULL,
            answers text NOT NULL,
            reported_at_ms bigint NOT NULL,
            PRIMARY KEY (title_id, question_key, player_id)
        )
        """,
        """
        CREATE TABLE IF NOT EXISTS name_reports (
            title_id text NOT NULL,
            player_id text NOT NULL,
            reporter_id text NOT NULL,
            reported_name text NOT NULL,
            reported_at_ms bigint NOT NULL,
            PRIMARY KEY (title_id, player_id, reporter_id)
        )
        """,
    ];
}
