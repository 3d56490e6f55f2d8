using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Storage.Sqlite;

/// <summary>
/// SQLite in WAL mode: readers never wait, and writes of this process queue on one lock instead
/// of spinning on SQLite's busy handler.
/// </summary>
public sealed class SqliteBackendStore : SqlBackendStore
{
    private const string ConnectionPragmas = "PRAGMA busy_timeout = 5000; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeLock = new(1, 1);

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
            var connection = (SqliteConnection)await OpenAsync(ct);
            var transaction = connection.BeginTransaction(deferred: false);
            return new WriteScope(connection, transaction, () => _writeLock.Release());
        }
        catch
        {
            _writeLock.Release();
            throw;
        }
    }

    /// <inheritdoc />
    private protected override Task LockThrottleKeysAsync(WriteScope scope, IReadOnlyList<string> keys, CancellationToken ct) =>
        Task.CompletedTask; // the write transaction already excludes every other writer

    /// <inheritdoc />
    public override ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        _writeLock.Dispose();
        return ValueTask.CompletedTask;
    }
}
