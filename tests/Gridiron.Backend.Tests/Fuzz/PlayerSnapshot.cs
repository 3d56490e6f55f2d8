using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>Every stored row that belongs to one player, read straight from the backend's SQLite file, as comparable text.</summary>
public static class PlayerSnapshot
{
    private static readonly string[] Queries =
    [
        "SELECT * FROM players WHERE player_id = $id",
        "SELECT * FROM user_data WHERE player_id = $id ORDER BY data_key",
        "SELECT * FROM statistics WHERE player_id = $id ORDER BY name",
        "SELECT token_hash, expires_at_ms FROM sessions WHERE player_id = $id ORDER BY token_hash",
    ];

    /// <summary>The player's rows in every table, one line each.</summary>
    public static string Read(string sqliteFile, string playerId)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = sqliteFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        var text = new StringBuilder();
        foreach (var query in Queries)
        {
            using var command = connection.CreateCommand();
            command.CommandText = query;
            command.Parameters.AddWithValue("$id", playerId);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    var value = reader.GetValue(i);
                    text.Append(reader.GetName(i)).Append('=')
                        .Append(value is byte[] bytes ? Convert.ToHexString(bytes) : Convert.ToString(value, CultureInfo.InvariantCulture)).Append(' ');
                }

                text.AppendLine();
            }
        }

        return text.ToString();
    }
}
