using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Storage.Sqlite;

/// <summary>
/// SQLite in WAL mode: readers never wait, and writes of this process queue on one lock and go
/// through one long-lived connection whose prepared statements are kept, instead of spinning on
/// SQLite's busy handler.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    private const string ConnectionPragmas = "PRAGMA busy_timeout = 5000; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly Dictionary<string, SqliteCommand> _prepared = new(StringComparer.Ordinal);
    private SqliteConnection? _writer;

    /// <summary>Creates a store on the database file named by <paramref name="connectionString"/>.</summary>
    public SqliteBackendStore(string connectionString)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString) { Pooling = true, Mode = SqliteOpenMode.ReadWriteCreate };
        _connectionString = builder.ToString();
    }

    /// <inheritdoc />
    protected override string LockRowSuffix => "";

    /// <inheritdoc />
    protected override IReadOnlyList<string> SchemaStatements => SqliteSchema.Statements;

    /// <inheritdoc />
    public override async Task InitializeAsync(CancellationToken ct)
    {
        var builder = new SqliteConnectionStringBuilder(_connectionString);
        if (Path.GetDirectoryName(Path.GetFullPath(builder.DataSource)) is { } folder)
            Directory.CreateDirectory(folder);
        await using (var connection = await OpenAsync(ct))
            await connection.Command("PRAGMA journal_mode = WAL;").RunAsync(ct);
        await base.InitializeAsync(ct);
    }

    /// <inheritdoc />
    protected override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        await connection.Command(ConnectionPragmas).RunAsync(ct);
        return connection;
    }

    /// <inheritdoc />
    private protected override async Task<WriteScope> BeginWriteAsync(CancellationToken ct)
    {
        await _writeLock.WaitAsync(ct);
        try
        {
            _writer ??= (SqliteConnection)await OpenAsync(ct);
            var transaction = _writer.BeginTransaction(deferred: false);
            return new WriteScope(_writer, transaction, Prepared, () => _writeLock.Release());
        }
        catch
        {
            _writeLock.Release();
            throw;
        }
    }

    // Only called under the write lock, on the writer connection.
    private SqliteCommand Prepared(string sql)
    {
        if (!_prepared.TryGetValue(sql, out var command))
            _prepared[sql] = command = _writer!.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <inheritdoc />
    private protected override Task LockThrottleKeysAsync(WriteScope scope, IReadOnlyList<string> keys, CancellationToken ct) =>
        Task.CompletedTask; // the write transaction already excludes every other writer

    /// <inheritdoc />
    public override async ValueTask DisposeAsync()
    {
        foreach (var command in _prepared.Values)
            await command.DisposeAsync();
        if (_writer is not null)
            await _writer.DisposeAsync();
        SqliteConnection.ClearAllPools();
        _writeLock.Dispose();
    }
}
