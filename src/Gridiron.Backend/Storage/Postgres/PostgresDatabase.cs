using System.Data;
using System.Data.Common;
using Gridiron.Backend.Diagnostics;
using Npgsql;

namespace Gridiron.Backend.Storage.Postgres;

/// <summary>
/// PostgreSQL through Npgsql, for deployments with several stateless servers: each write is its
/// own transaction, with row locks and advisory locks in place of SQLite's single writer.
/// </summary>
public sealed class PostgresDatabase : SqlDatabase
{
    private const int DefaultPoolSize = 32;

    private readonly NpgsqlDataSource _dataSource;
    private readonly string? _schema;

    /// <summary>Connects to the database named by <paramref name="connectionString"/>; a "Search Path" names the schema to use.</summary>
    public PostgresDatabase(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!connectionString.Contains("Pool Size", StringComparison.OrdinalIgnoreCase))
            builder.MaxPoolSize = DefaultPoolSize; // stays well below the server's default 100 connections, with room for a second server
        if (builder.MaxAutoPrepare == 0)
            builder.MaxAutoPrepare = 64; // the same few statements run all day; let the server keep their plans
        _schema = string.IsNullOrWhiteSpace(builder.SearchPath) ? null : builder.SearchPath.Split(',')[0].Trim();
        _dataSource = NpgsqlDataSource.Create(builder);
    }

    /// <inheritdoc />
    internal override string LockRowSuffix => " FOR UPDATE";

    /// <inheritdoc />
    internal override string SkipLockedSuffix => " FOR UPDATE SKIP LOCKED";

    /// <inheritdoc />
    protected override IReadOnlyList<string> SchemaStatements => PostgresSchema.Statements;

    /// <inheritdoc />
    public override async Task InitializeAsync(CancellationToken ct)
    {
        // "IF NOT EXISTS" does not make creation safe against a second server starting at the same
        // moment (both insert the catalogue row); a session lock lets one create while others wait.
        await using var connection = await OpenAsync(ct);
        await connection.Command("SELECT pg_advisory_lock(hashtext('gridiron-schema'))").RunAsync(ct);
        try
        {
            if (_schema is not null)
                await connection.Command($"CREATE SCHEMA IF NOT EXISTS \"{_schema.Replace("\"", "\"\"", StringComparison.Ordinal)}\"").RunAsync(ct);
            await base.InitializeAsync(ct);
        }
        finally
        {
            await connection.Command("SELECT pg_advisory_unlock(hashtext('gridiron-schema'))").RunAsync(CancellationToken.None);
        }
    }

    /// <inheritdoc />
    internal override async Task<DbConnection> OpenAsync(CancellationToken ct) => await _dataSource.OpenConnectionAsync(ct);

    /// <inheritdoc />
    private protected override async Task<T> RunWriteAsync<T>(Func<WriteScope, Task<T>> work, CancellationToken ct)
    {
        var started = StepTimes.Start();
        await using var connection = await _dataSource.OpenConnectionAsync(ct);
        await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, ct);
        StepTimes.Stop(started, "connection");
        T result;
        var working = StepTimes.Start();
        await using (var scope = new WriteScope(connection, transaction, null))
            result = await work(scope);
        StepTimes.Stop(working, "transaction");
        var committing = StepTimes.Start();
        await transaction.CommitAsync(ct);
        StepTimes.Stop(committing, "commit");
        return result;
    }

    /// <inheritdoc />
    protected internal override bool IsStorageFailure(Exception e) => e switch
    {
        // Class 53: insufficient resources (disk full, out of memory, too many connections); class 58: system errors such as I/O.
        PostgresException pg => pg.SqlState.StartsWith("53", StringComparison.Ordinal) || pg.SqlState.StartsWith("58", StringComparison.Ordinal)
                                || pg.SqlState is "57P01" or "57P02" or "57P03",
        NpgsqlException npgsql => npgsql.IsTransient,
        _ => false,
    };

    /// <inheritdoc />
    internal override async Task LockThrottleKeysAsync(WriteScope scope, IReadOnlyList<string> keys, CancellationToken ct)
    {
        // Counting rows that do not exist yet takes no row lock, so two servers could both admit
        // the last allowed attempt; a transaction-scoped advisory lock per key closes that gap.
        foreach (var key in keys.Order(StringComparer.Ordinal))
            await scope.Command("SELECT pg_advisory_xact_lock(hashtext(@key))").With("@key", key).RunAsync(ct);
    }

    /// <inheritdoc />
    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
