using System.Data.Common;

namespace Gridiron.Backend.Storage;

/// <summary>
/// The database every store shares: pooled connections for reads, one way to run a write
/// transaction, and the schema. The stores' statements are written in the SQL that SQLite and
/// PostgreSQL share; the two subclasses supply connections, how a write transaction runs, row and
/// key locks, and which errors mean the database cannot take writes now. A write that fails for
/// that reason throws <see cref="StorageUnavailableException"/>.
/// </summary>
public abstract class SqlDatabase : IAsyncDisposable
{
    /// <summary>Opens a pooled connection for reading.</summary>
    internal abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>Runs <paramref name="work"/> in a write transaction and answers once it has been committed.</summary>
    private protected abstract Task<T> RunWriteAsync<T>(Func<WriteScope, Task<T>> work, CancellationToken ct);

    /// <summary>True when <paramref name="e"/> says the database cannot take writes now (no space, an I/O error, the server unreachable).</summary>
    protected internal abstract bool IsStorageFailure(Exception e);

    /// <summary>Appended to the player read that starts a read-modify-write, to lock the row.</summary>
    internal abstract string LockRowSuffix { get; }

    /// <summary>Appended to a read that takes rows another server may hold: it locks the rows it reads and skips the locked ones.</summary>
    internal abstract string SkipLockedSuffix { get; }

    /// <summary>Statements creating the schema; each must be safe to run again.</summary>
    protected abstract IReadOnlyList<string> SchemaStatements { get; }

    /// <summary>Serialises concurrent throttle counts on the same keys, where the engine needs it.</summary>
    internal abstract Task LockThrottleKeysAsync(WriteScope scope, IReadOnlyList<string> keys, CancellationToken ct);

    /// <summary>
    /// Runs <paramref name="work"/> as one atomic write and answers once it has been committed.
    /// Every write passes here, so a full or failing disk is one kind of answer whatever was written.
    /// </summary>
    internal async Task<T> WriteAsync<T>(Func<WriteScope, Task<T>> work, CancellationToken ct)
    {
        try
        {
            return await RunWriteAsync(work, ct);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            throw new StorageUnavailableException(e);
        }
    }

    /// <summary>Creates the tables when they are missing.</summary>
    public virtual Task InitializeAsync(CancellationToken ct) => WriteAsync(async scope =>
    {
        foreach (var sql in SchemaStatements)
            await scope.Command(sql).RunAsync(ct);
        return true;
    }, ct);

    /// <summary>Makes one tiny write; throws <see cref="StorageUnavailableException"/> when writes fail.</summary>
    public Task ProbeWriteAsync(CancellationToken ct) => WriteAsync(scope =>
        scope.Command("UPDATE storage_usage SET bytes = bytes WHERE name = 'events'").RunAsync(ct), ct);

    /// <inheritdoc />
    public abstract ValueTask DisposeAsync();
}
