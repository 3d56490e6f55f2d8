using Gridiron.Backend.Diagnostics;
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

    /// <summary>
    /// Run on the writing connection: when its next write starts the log over, the file is cut
    /// back to this size (about 8 MiB), so a burst of writes does not leave a large log behind.
    /// </summary>
    public const string LimitLogSize = "PRAGMA journal_size_limit = 8388608;";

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
            // Passive only: it never waits for readers or the writer. A truncating checkpoint here
            // held every write back while it waited for readers and cut the file, which was the
            // tail of statistic posts under load; the writer cuts the log back itself instead
            // (LimitLogSize) when it starts the log over after a complete copy.
            var started = StepTimes.Start();
            Checkpoint("PASSIVE");
            StepTimes.Stop(started, "checkpoint");
        }
    }

    private void Checkpoint(string mode)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = $"PRAGMA wal_checkpoint({mode});";
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A full or failing disk, or the writer holds the lock: the log keeps the writes, and the next tick tries again.
        }
    }
}
