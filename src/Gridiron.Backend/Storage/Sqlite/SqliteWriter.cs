using System.Threading.Channels;
using Gridiron.Backend.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Storage.Sqlite;

/// <summary>
/// The one writer of the database. Writes queue here and run on a single loop that commits
/// whatever has queued up in one transaction, each write inside its own savepoint, so a burst of
/// statistic posts costs one commit and no lock hand-offs. A write's caller hears back only after
/// the commit that holds it.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    private const int MaxBatch = 64;

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _prepared = new(StringComparer.Ordinal);
    private readonly Channel<PendingWrite> _queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _loop;

    /// <summary>Starts the loop on an open connection that this writer then owns.</summary>
    public SqliteWriter(SqliteConnection connection)
    {
        _connection = connection;
        _loop = Task.Run(RunAsync);
    }

    /// <summary>Queues <paramref name="work"/>; completes with its result once committed.</summary>
    public Task<T> WriteAsync<T>(Func<WriteScope, Task<T>> work, CancellationToken ct)
    {
        var pending = new PendingWrite<T>(work, ct);
        ObjectDisposedException.ThrowIf(!_queue.Writer.TryWrite(pending), this);
        return StepTimes.Enabled ? HandedBackAsync(pending) : pending.Task;
    }

    // Times the hop from the commit back to the waiting caller.
    private static async Task<T> HandedBackAsync<T>(PendingWrite<T> pending)
    {
        try
        {
            return await pending.Task;
        }
        finally
        {
            StepTimes.Stop(pending.CompletedAt, "handback");
        }
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop;
        foreach (var command in _prepared.Values)
            await command.DisposeAsync();
        await _connection.DisposeAsync();
    }

    private async Task RunAsync()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var next))
                batch.Add(next);
            await CommitBatchAsync(batch);
            batch.Clear();
        }
    }

    private async Task CommitBatchAsync(List<PendingWrite> batch)
    {
        var done = new List<PendingWrite>(batch.Count);
        var startedBatch = StepTimes.Start();
        foreach (var pending in batch)
            StepTimes.Stop(pending.QueuedAt, "queue");
        StepTimes.Batch(batch.Count);
        try
        {
            var beginning = StepTimes.Start();
            await using var transaction = _connection.BeginTransaction(deferred: false);
            StepTimes.Stop(beginning, "begin");
            await using var scope = new WriteScope(_connection, transaction, Prepared);
            foreach (var pending in batch)
            {
                if (pending.IsCancelled)
                {
                    pending.Cancel();
                    continue;
                }
                await transaction.SaveAsync("write");
                try
                {
                    var working = StepTimes.Start();
                    await pending.RunAsync(scope);
                    StepTimes.Stop(working, "transaction");
                    await transaction.ReleaseAsync("write");
                    done.Add(pending);
                }
                catch (Exception e)
                {
                    if (IsTransactionLost(e))
                        throw; // SQLite rolled the whole batch back (a full disk does): every write in it failed
                    await transaction.RollbackAsync("write");
                    await transaction.ReleaseAsync("write");
                    pending.Fail(e);
                }
            }
            var committing = StepTimes.Start();
            await transaction.CommitAsync();
            StepTimes.Stop(committing, "commit");
        }
        catch (Exception e)
        {
            foreach (var pending in batch)
                pending.Fail(e); // no effect on those already answered
            return;
        }
        foreach (var pending in done)
            pending.Complete();
        StepTimes.Stop(startedBatch, "batch");
    }

    // These errors end the transaction itself, not only the statement, so no savepoint is left to return to.
    private static bool IsTransactionLost(Exception e) =>
        e is SqliteException { SqliteErrorCode: 13 or 10 or 11 or 7 }; // full, I/O error, corrupt, out of memory

    private SqliteCommand Prepared(string sql)
    {
        if (!_prepared.TryGetValue(sql, out var command))
        {
            _prepared[sql] = command = _connection.CreateCommand();
            command.CommandText = sql;
        }
        return command;
    }

    private abstract class PendingWrite
    {
        public long QueuedAt { get; } = StepTimes.Start();

        public abstract bool IsCancelled { get; }

        public abstract Task RunAsync(WriteScope scope);

        public abstract void Complete();

        public abstract void Fail(Exception e);

        public abstract void Cancel();
    }

    private sealed class PendingWrite<T>(Func<WriteScope, Task<T>> work, CancellationToken ct) : PendingWrite
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public Task<T> Task => _done.Task;

        public override bool IsCancelled => ct.IsCancellationRequested;

        public override async Task RunAsync(WriteScope scope) => _result = await work(scope);

        public long CompletedAt { get; private set; }

        public override void Complete()
        {
            CompletedAt = StepTimes.Start();
            _done.TrySetResult(_result!);
        }

        public override void Fail(Exception e) => _done.TrySetException(e);

        public override void Cancel() => _done.TrySetCanceled(ct);
    }
}
