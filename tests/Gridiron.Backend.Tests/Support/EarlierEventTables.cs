/*
 * Builds an event database by plain SQL before a server first opens it, so that a test can start
 * that server on old data. Create chooses the connection and the column types for the provider,
 * and Run sends the statements one by one over that open connection.
 */
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Gridiron.Backend.Tests.Support;

/// <summary>
/// The analytics tables as an earlier version left them, before events recorded their source:
/// three anonymous events and two of one player, 100 bytes each.
/// </summary>
public static class EarlierEventTables
{
    /// <summary>
    /// Player is a piece of SQL, not a value: NULL stands bare and the id brings its own quotes,
    /// because Run pastes it into the VALUES list unchanged. Five rows of 100 bytes must add up to
    /// the 500 that Run stores for 'events'.
    /// </summary>
    private static readonly (string Player, string Name)[] Rows =
    [
        ("NULL", "old-anonymous:0"), ("NULL", "old-anonymous:1"), ("NULL", "old-anonymous:2"),
        ("'0123456789ABCDEF'", "old-player:0"), ("'0123456789ABCDEF'", "old-player:1"),
    ];

    /// <summary>Creates them in the database a server is about to start on.</summary>
    public static void Create(DatabaseOptions database)
    {
        if (database.Provider == "Sqlite")
        {
            // Without pooling, disposing the connection closes the database file, so no handle
            // lingers when the server opens it.
            using var connection = new SqliteConnection(database.ConnectionString + ";Pooling=False");
            connection.Open();
            Run(connection, "INTEGER PRIMARY KEY", "TEXT", "INTEGER");
        }
        else
        {
            using var connection = new NpgsqlConnection(database.ConnectionString);
            connection.Open();
            // The tables are created without a schema name, so the schema in the search path has
            // to exist first.
            Run(connection, "bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY", "text", "bigint", $"CREATE SCHEMA \"{new NpgsqlConnectionStringBuilder(database.ConnectionString).SearchPath}\"");
        }
    }

    private static void Run(System.Data.Common.DbConnection connection, string id, string text, string integer, string? first = null)
    {
        var statements = new List<string>
        {
            $"""
            CREATE TABLE event_records (event_id {id}, title_id {text} NOT NULL, player_id {text}, kind {integer} NOT NULL, name {text} NOT NULL,
                attributes {text}, delta {integer}, received_at_ms {integer} NOT NULL, size_bytes {integer} NOT NULL)
            """,
            $"CREATE TABLE storage_usage (name {text} PRIMARY KEY, bytes {integer} NOT NULL)",
            "INSERT INTO storage_usage VALUES ('events', 500)",
        };
        if (first is not null)
            statements.Insert(0, first);
        foreach (var (player, name) in Rows)
        {
            statements.Add($"""
                INSERT INTO event_records (title_id, player_id, kind, name, received_at_ms, size_bytes)
                VALUES ('test-title', {player}, 0, '{name}', 1772366400000, 100)
                """);
        }
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
