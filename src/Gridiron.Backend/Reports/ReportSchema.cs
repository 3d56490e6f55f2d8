namespace Gridiron.Backend.Reports;

/// <summary>The table of question reports: one row per title, question and player, so a player counts once however often they report.</summary>
internal static class ReportSchema
{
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
    ];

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
    ];
}
