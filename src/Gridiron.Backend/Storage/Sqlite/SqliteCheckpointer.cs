using Microsoft.Data.Sqlite;

namespace Gridiron.Backend.Storage.Sqlite;

/// <summary>
/// Copies the write-ahead log back into the database file from a background loop. Left to SQLite,
/// the checkpoint runs inside whichever commit fills the log, stalling every write queued behind it.
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private readonly SqliteConnection _connection;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public SqliteCheckpointer(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        _loop = RunAsync(_stop.Token);
    }

    /// <summary>The pragma that hands checkpoints to this loop; run it on the writing connection.</summary>
    public const string DisableAutomaticCheckpoints = "PRAGMA wal_autocheckpoint = 0;";

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        try
        {
            await _loop;
        }
        catch (OperationCanceledException)
        {
            // stopping
        }
        Checkpoint("TRUNCATE");
        await _connection.DisposeAsync();
        _stop.Dispose();
    }

    private async Task RunAsync(CancellationToken ct)
    {
        using var timer = new PeriodicTimer(Interval);
        while (await timer.WaitForNextTickAsync(ct))
        {
            // A passive checkpoint never waits for readers or the writer. When it has copied a large
            // log completely, the log is cut back as well, which only takes the write lock if it is free.
            if (Checkpoint("PASSIVE") is { Log: > LargeLogFrames } done && done.Copied == done.Log)
                Checkpoint("TRUNCATE");
        }
    }

    // About 8 MiB of 4 KiB pages.
    private const int LargeLogFrames = 2048;

    private (long Log, long Copied)? Checkpoint(string mode)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = $"PRAGMA wal_checkpoint({mode});";
        try
        {
            using var reader = command.ExecuteReader();
            return reader.Read() && reader.GetInt64(0) == 0 ? (reader.GetInt64(1), reader.GetInt64(2)) : null;
        }
        catch (SqliteException)
        {
            // A full or failing disk, or the writer holds the lock: the log keeps the writes, and the next tick tries again.
            return null;
        }
    }
}
