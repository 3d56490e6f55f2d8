using System.Data.Common;

namespace Gridiron.Backend.Storage;

/// <summary>
/// A connection with a write transaction; rolls back unless committed. Commands come from the
/// store, which may hand out prepared ones it keeps; the scope disposes only the ones it owns.
/// </summary>
internal sealed class WriteScope(DbConnection connection, DbTransaction transaction, Func<string, DbCommand?>? preparedCommand, Action? release) : IAsyncDisposable
{
    private readonly List<DbCommand> _owned = [];

    public DbConnection Connection { get; } = connection;

    public DbTransaction Transaction { get; } = transaction;

    /// <summary>A command for <paramref name="sql"/> in this transaction, with no parameters yet.</summary>
    public DbCommand Command(string sql)
    {
        if (preparedCommand?.Invoke(sql) is { } prepared)
        {
            prepared.Parameters.Clear();
            prepared.Transaction = Transaction;
            return prepared;
        }
        var command = Connection.Command(sql, Transaction);
        _owned.Add(command);
        return command;
    }

    public Task CommitAsync(CancellationToken ct) => Transaction.CommitAsync(ct);

    public async ValueTask DisposeAsync()
    {
        try
        {
            foreach (var command in _owned)
                await command.DisposeAsync();
            await Transaction.DisposeAsync();
            if (release is null)
                await Connection.DisposeAsync();
        }
        finally
        {
            release?.Invoke();
        }
    }
}
