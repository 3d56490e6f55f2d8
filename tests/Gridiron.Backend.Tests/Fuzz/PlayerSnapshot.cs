/*
 * Reads what the database holds for one player, past the HTTP API, and turns it into one string,
 * so two readings can be compared as plain text. ReadAsync opens its own connection to whichever
 * store the backend runs on, runs the fixed queries in turn with the player's id as a parameter
 * and appends one line per row. A row becomes name=value pairs, so changed values, added rows and
 * removed rows all show up in the text.
 */
using System.Data.Common;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>Every stored row that belongs to one player, read straight from the backend's database, as comparable text.</summary>
public static class PlayerSnapshot
{
    /// <summary>
    /// The ORDER BY clauses keep the text stable: without them the same rows could come back in
    /// another order and look like a change. Sessions name two columns, so other columns of that
    /// table do not count.
    /// </summary>
    private static readonly string[] Queries =
    [
        "SELECT * FROM players WHERE player_id = @id",
        "SELECT * FROM user_data WHERE player_id = @id ORDER BY data_key",
        "SELECT * FROM statistics WHERE player_id = @id ORDER BY name",
        "SELECT token_hash, expires_at_ms FROM sessions WHERE player_id = @id ORDER BY token_hash",
    ];

    /// <summary>The player's rows in every table, one line each.</summary>
    public static async Task<string> ReadAsync(TestBackend backend, string playerId)
    {
        // A non-null SqliteFile selects SQLite. Read-only mode stops the snapshot from writing,
        // and without pooling the file is really closed on dispose.
        await using DbConnection connection = backend.SqliteFile is { } file
            ? new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString())
            : new NpgsqlConnection($"{Stores.PostgresConnectionString};Search Path={backend.PostgresSchema}");
        await connection.OpenAsync();
        var text = new StringBuilder();
        foreach (var query in Queries)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = query;
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@id";
            parameter.Value = playerId;
            command.Parameters.Add(parameter);
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    var value = reader.GetValue(i);
                    // Byte arrays go out as hex because Convert.ToString would give only their
                    // type name, making different hashes look equal.
                    text.Append(reader.GetName(i)).Append('=')
                        .Append(value is byte[] bytes ? Convert.ToHexString(bytes) : Convert.ToString(value, CultureInfo.InvariantCulture)).Append(' ');
                }

                text.AppendLine();
            }
        }

        return text.ToString();
    }
}
