using System.Globalization;
using Gridiron.Engine;
using Gridiron.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Gridiron.Services.Storage;

/// <summary>
/// The player's store on SQLite: one table of typed values, every write its own durable
/// transaction (WAL, full sync), reads served from memory. A write changes memory first and the
/// file then; a write the file refuses stays pending and goes with the next one. A file that
/// cannot be written is read as it is; one that cannot be opened or fails its integrity check
/// is moved aside and the game starts on a fresh store.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindText = 2;

    private readonly Dictionary<string, (int Kind, object Value)> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private SqliteConnection _connection;
    private SqliteCommand _upsert;
    private SqliteCommand _delete;

    private SqliteKeyValueStore(string path, SqliteConnection connection, bool readOnly)
    {
        Path = path;
        ReadOnly = readOnly;
        (_connection, _upsert, _delete) = Bind(connection);
        Load();
    }

    /// <summary>The file the store lives in.</summary>
    public string Path { get; }

    /// <summary>
    /// True while the file could only be opened for reading (read-only, or no room for its log):
    /// every write stays pending, and each flush first tries to open the file for writing again.
    /// </summary>
    public bool ReadOnly { get; private set; }

    /// <summary>Keys changed in memory whose change the file does not hold yet.</summary>
    public int PendingWrites => _pending.Count;

    /// <summary>While true, writes change memory only and wait for <see cref="Flush"/>.</summary>
    public bool HoldWrites { get; set; }

    /// <summary>
    /// Opens the store file, creating it when absent. A file that can be read but not written
    /// (read-only file or folder) is opened for reading. A corrupt or unreadable file is renamed
    /// (suffix ".corrupt-N") with an error in the log, and a fresh file is used instead.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, EngineLog log)
    {
        try
        {
            return new SqliteKeyValueStore(path, Connect(path, SqliteOpenMode.ReadWriteCreate), readOnly: false);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SqliteConnection.ClearAllPools();
            if (OpenForReading(path) is { } readable)
            {
                log.Warning($"Store {path} can be read but not written ({e.Message}); progress is kept in memory");
                return readable;
            }

            var aside = FileAside.Move(path, "corrupt");
            log.Error($"Store {path} could not be read ({e.Message}); moved to {aside}, starting with a fresh store");
            return new SqliteKeyValueStore(path, Connect(path, SqliteOpenMode.ReadWriteCreate), readOnly: false);
        }
    }

    /// <summary>
    /// The text under <paramref name="key"/> in the store file as the last checkpoint left it,
    /// read without creating, locking or writing any file; empty when it cannot be read.
    /// </summary>
    public static string ReadText(string path, string key)
    {
        using var store = OpenForReading(path, untouched: true);
        return store?.GetString(key) ?? "";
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
        if (_cache.Remove(key))
        {
            Changed(key);
        }
    }

    /// <summary>Writes every pending change in one transaction; throws, keeping them pending, when the file refuses.</summary>
    public void Flush()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        if (ReadOnly)
        {
            BecomeWritable();
        }

        using var transaction = _pending.Count > 1 ? _connection.BeginTransaction() : null;
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        foreach (var key in _pending)
        {
            WriteToFile(key);
        }

        transaction?.Commit();
        _pending.Clear();
    }

    /// <summary>Writes what is pending and checkpoints the log (every write is durable already when it returns).</summary>
    public void Save()
    {
        Flush();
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

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (mode == SqliteOpenMode.ReadWriteCreate)
            {
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = FULL");
            }

            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                {
                    throw new InvalidDataException($"integrity check said '{result}'");
                }
            }

            if (mode == SqliteOpenMode.ReadWriteCreate)
            {
                Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            }

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static (SqliteConnection, SqliteCommand Upsert, SqliteCommand Delete) Bind(SqliteConnection connection)
    {
        var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv(key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        var value = upsert.CreateParameter();
        value.ParameterName = "$value"; // typed per write: integer, real or text
        upsert.Parameters.Add(value);
        var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
        return (connection, upsert, delete);
    }

    // Throws, leaving the reading connection in place, while the file still cannot be written.
    private void BecomeWritable()
    {
        var writable = Connect(Path, SqliteOpenMode.ReadWriteCreate);
        Dispose();
        (_connection, _upsert, _delete) = Bind(writable);
        ReadOnly = false;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // A read-only folder cannot take the log and index files a WAL reader needs; the file is then
    // read as it is, which holds everything a clean shut-down left.
    private static SqliteKeyValueStore? OpenForReading(string path, bool untouched = false)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var immutable = new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        foreach (var source in untouched ? [immutable] : new[] { path, immutable })
        {
            try
            {
                return new SqliteKeyValueStore(path, Connect(source, SqliteOpenMode.ReadOnly), readOnly: true);
            }
            catch (Exception e) when (e is SqliteException or InvalidDataException)
            {
                SqliteConnection.ClearAllPools();
            }
        }

        return null;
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
        _cache[key] = (kind, value);
        Changed(key);
    }

    private void Changed(string key)
    {
        _pending.Add(key);
        if (!HoldWrites)
        {
            Flush();
        }
    }

    private void WriteToFile(string key)
    {
        if (_cache.TryGetValue(key, out var entry))
        {
            _upsert.Parameters["$key"].Value = key;
            _upsert.Parameters["$kind"].Value = entry.Kind;
            _upsert.Parameters["$value"].Value = entry.Value;
            _upsert.ExecuteNonQuery();
        }
        else
        {
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
        }
    }
}
