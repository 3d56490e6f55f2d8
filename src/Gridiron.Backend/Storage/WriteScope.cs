using System.Data.Common;

namespace Gridiron.Backend.Storage;

/// <summary>
/// Commands inside one write transaction. They come from the store, which may hand out prepared
/// ones it keeps; the scope disposes only the ones it made.
/// </summary>
internal sealed class WriteScope(DbConnection connection, DbTransaction transaction, Func<string, DbCommand?>? preparedCommand) : IAsyncDisposable
{
    private readonly List<DbCommand> _owned = [];

    /// <summary>A command for <paramref name="sql"/> in this transaction, with no parameters yet.</summary>
    public DbCommand Command(string sql)
    {
        if (preparedCommand?.Invoke(sql) is { } prepared)
        {
            prepared.Parameters.Clear();
            prepared.Transaction = transaction;
            return prepared;
        }
        var command = connection.Command(sql, transaction);
        _owned.Add(command);
        return command;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var command in _owned)
            await command.DisposeAsync();
    }
}
