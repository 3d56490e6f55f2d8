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
            Checkpoint("PASSIVE"); // never waits for readers or the writer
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
            // A full or failing disk: the log keeps the writes, and the next tick tries again.
        }
    }
}
