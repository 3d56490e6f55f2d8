using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Gridiron.Services.Tests.Reliability;

/// <summary>
/// Reads a store file as the next start would find it, on a copy, so the hot write-ahead log is
/// left in place for the next run to recover by itself.
/// </summary>
public static class StoreFileInspection
{
    /// <summary>The result of <c>PRAGMA integrity_check</c> and every stored value as a number.</summary>
    public static (string Integrity, Dictionary<string, long> Values) Inspect(string storePath, string scratchFolder)
    {
        Directory.CreateDirectory(scratchFolder);
        var copy = Path.Combine(scratchFolder, "inspected.db");
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            File.Delete(copy + suffix);
        }

        File.Copy(storePath, copy);
        if (File.Exists(storePath + "-wal"))
        {
            File.Copy(storePath + "-wal", copy + "-wal");
        }

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        var integrity = check.ExecuteScalar() as string ?? "";
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        // A run killed between creating the file and making its table leaves a file with no table: nothing stored.
        using var hasTable = connection.CreateCommand();
        hasTable.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
        if (Convert.ToInt64(hasTable.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
        {
            return (integrity, values);
        }

        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM kv";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture);
        }

        return (integrity, values);
    }
}
