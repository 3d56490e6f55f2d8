using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Storage.Sqlite;

/// <summary>
/// SQLite in WAL mode: readers never wait on the writer, all writes of this process go through
/// one batching writer, and the log is checkpointed in the background.
/// </summary>
public sealed class SqliteDatabase : SqlDatabase
{
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCannotOpen = 14;

    private const string ConnectionPragmas = "PRAGMA busy_timeout = 5000; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON;";

    private readonly string _connectionString;
    private readonly long _maxSizeBytes;
    private SqliteWriter? _writer;
    private SqliteCheckpointer? _checkpointer;

    /// <summary>Opens the database file named by <paramref name="connectionString"/>, at most <paramref name="maxSizeBytes"/> large (0: no ceiling).</summary>
    public SqliteDatabase(string connectionString, long maxSizeBytes = 0)
    {
        _maxSizeBytes = maxSizeBytes;
        var builder = new SqliteConnectionStringBuilder(connectionString) { Pooling = true, Mode = SqliteOpenMode.ReadWriteCreate };
        _connectionString = builder.ToString();
    }

    /// <inheritdoc />
    internal override string LockRowSuffix => "";

    /// <inheritdoc />
    internal override string SkipLockedSuffix => ""; // the single writer holds every row it reads

    /// <inheritdoc />
    protected override IReadOnlyList<string> SchemaStatements => SqliteSchema.Statements;

    /// <inheritdoc />
    public override async Task InitializeAsync(CancellationToken ct)
    {
        var builder = new SqliteConnectionStringBuilder(_connectionString);
        if (Path.GetDirectoryName(Path.GetFullPath(builder.DataSource)) is { } folder)
            Directory.CreateDirectory(folder);
        var connection = (SqliteConnection)await OpenAsync(ct);
        await connection.Command("PRAGMA journal_mode = WAL; " + SqliteCheckpointer.DisableAutomaticCheckpoints + SqliteCheckpointer.LimitLogSize).RunAsync(ct);
        if (_maxSizeBytes > 0)
        {
            // Only the writer's connection grows the file, so the ceiling is set there.
            var pageSize = Convert.ToInt64(await connection.Command("PRAGMA page_size").ScalarAsync(ct));
            await connection.Command($"PRAGMA max_page_count = {Math.Max(1, _maxSizeBytes / pageSize)}").RunAsync(ct);
        }
        await SqliteSchema.AddMissingColumnsAsync(connection, ct);
        _writer = new SqliteWriter(connection);
        await base.InitializeAsync(ct);
        _checkpointer = new SqliteCheckpointer(_connectionString);
    }

    /// <inheritdoc />
    internal override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        await connection.Command(ConnectionPragmas).RunAsync(ct);
        return connection;
    }

    /// <inheritdoc />
    private protected override Task<T> RunWriteAsync<T>(Func<WriteScope, Task<T>> work, CancellationToken ct) =>
        (_writer ?? throw new InvalidOperationException("Initialize the database first.")).WriteAsync(work, ct);

    /// <inheritdoc />
    protected internal override bool IsStorageFailure(Exception e) =>
        e is SqliteException { SqliteErrorCode: SqliteFull or SqliteIoError or SqliteCannotOpen or SqliteReadOnly };

    /// <inheritdoc />
    internal override Task LockThrottleKeysAsync(WriteScope scope, IReadOnlyList<string> keys, CancellationToken ct) =>
        Task.CompletedTask; // the single writer already excludes every other write

    /// <inheritdoc />
    public override async ValueTask DisposeAsync()
    {
        if (_writer is not null)
            await _writer.DisposeAsync();
        if (_checkpointer is not null)
            await _checkpointer.DisposeAsync();
        SqliteConnection.ClearAllPools();
    }
}
