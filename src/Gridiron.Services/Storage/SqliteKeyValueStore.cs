using System.Globalization;
using Gridiron.Engine;
using Gridiron.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Gridiron.Services.Storage;

/// <summary>
/// The player's store on SQLite: one table of typed values, every write its own durable
/// transaction (WAL, full sync), reads served from memory. A file that cannot be opened or fails
/// its integrity check is moved aside and the game starts on a fresh store.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindText = 2;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly Dictionary<string, (int Kind, object Value)> _cache = new(StringComparer.Ordinal);

    private SqliteKeyValueStore(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO kv(key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        var value = _upsert.CreateParameter();
        value.ParameterName = "$value"; // typed per write: integer, real or text
        _upsert.Parameters.Add(value);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM kv WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
        Load();
    }

    /// <summary>The file the store lives in.</summary>
    public string Path => _connection.DataSource;

    /// <summary>
    /// Opens the store file, creating it when absent. A corrupt or unreadable file is renamed
    /// (suffix ".corrupt-N") with an error in the log, and a fresh file is used instead.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, EngineLog log)
    {
        try
        {
            return new SqliteKeyValueStore(Connect(path));
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SqliteConnection.ClearAllPools();
            var aside = MoveAside(path);
            log.Error($"Store {path} could not be read ({e.Message}); moved to {aside}, starting with a fresh store");
            return new SqliteKeyValueStore(Connect(path));
        }
    }

    public int GetInt(string key, int defaultValue) => _cache.TryGetValue(key, out var v) ? v.Kind switch
    {
        KindInt => (int)(long)v.Value,
        KindFloat => (int)(double)v.Value,
        _ => defaultValue,
    } : defaultValue;

    public float GetFloat(string key, float defaultValue) => _cache.TryGetValue(key, out var v) ? v.Kind switch
    {
        KindFloat => (float)(double)v.Value,
        KindInt => (long)v.Value,
        _ => defaultValue,
    } : defaultValue;

    public string GetString(string key) => _cache.TryGetValue(key, out var v) ? v.Kind switch
    {
        KindText => (string)v.Value,
        KindInt => ((long)v.Value).ToString(CultureInfo.InvariantCulture),
        _ => ((double)v.Value).ToString(CultureInfo.InvariantCulture),
    } : "";

    public void SetInt(string key, int value) => Write(key, KindInt, (long)value);

    public void SetFloat(string key, float value) => Write(key, KindFloat, (double)value);

    public void SetString(string key, string value) => Write(key, KindText, value ?? "");

    public bool HasKey(string key) => _cache.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!_cache.Remove(key))
        {
            return;
        }

        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>Every write is already durable when it returns; this only checkpoints the log.</summary>
    public void Save()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                {
                    throw new InvalidDataException($"integrity check said '{result}'");
                }
            }

            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.corrupt-{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            if (File.Exists(path))
            {
                File.Move(path, aside);
            }

            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }

            return aside;
        }
    }

    private void Load()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.GetInt32(1);
            object value = kind switch
            {
                KindInt => reader.GetInt64(2),
                KindFloat => reader.GetDouble(2),
                _ => reader.IsDBNull(2) ? "" : reader.GetString(2),
            };
            _cache[reader.GetString(0)] = (kind, value);
        }
    }

    private void Write(string key, int kind, object value)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = kind;
        _upsert.Parameters["$value"].Value = value;
        _upsert.ExecuteNonQuery();
        _cache[key] = (kind, value);
    }
}
