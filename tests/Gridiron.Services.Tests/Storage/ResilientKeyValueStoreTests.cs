/*
 * Runs the resilient store over a real SQLite file, mostly on a tiny volume that is filled or
 * remounted read-only, and checks both what stays readable in memory and what reaches the file.
 * Open gives the store a clock that reads _now, so back-off passes only when a test moves that
 * field on. The constructor's sink gathers the log lines in _log. Once the store is disposed,
 * Reopened reads the file through a plain SqliteKeyValueStore, so its answers come from disk and
 * not from pending changes.
 */
using Gridiron.Engine;
using Gridiron.Services.Storage;
using Gridiron.Services.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Gridiron.Services.Tests.Storage;

/// <summary>A store on a volume that fills up or turns read-only: play goes on, one line is logged, nothing is lost.</summary>
public sealed class ResilientKeyValueStoreTests
{
    private readonly List<string> _log = [];
    private readonly EngineLog _engineLog = new();
    private double _now;

    /// <summary>
    /// The level is put in front so that tests can match a prefix such as "Error: Progress can't be
    /// saved".
    /// </summary>
    public ResilientKeyValueStoreTests() => _engineLog.AddSink((level, line) => _log.Add($"{level}: {line}"));

    [TinyVolumeFact]
    public void AFullDiskKeepsThePlayInMemoryAndEveryChangeIsWrittenOnceSpaceReturns()
    {
        using var volume = TinyVolume.Mount(1024);
        var path = Path.Combine(volume.Path, "player.db");
        using (var store = Open(path))
        {
            store.SetInt("Money", 100);
            store.SetInt("Lives", 10);
            volume.Fill();

            // Large texts make the log grow past what it can reuse, so the disk must take new pages.
            for (var i = 0; i < 40; i++)
            {
                store.SetInt("Money", 100 + i);
                store.SetString($"note{i}", new string('n', 4000));
                // Forty steps of 0.5 move the clock on by 20, so the failure lasts over time and
                // must still give one error line.
                _now += 0.5;
            }

            store.DeleteKey("Lives");
            Assert.True(store.SavingFails);
            // Notes that fitted before the disk refused are not pending, so the test asks only for
            // a count above zero.
            Assert.True(store.PendingWrites > 0);
            Assert.Equal(139, store.GetInt("Money", 0));
            Assert.False(store.HasKey("Lives"));
            Assert.Single(_log, line => line.StartsWith("Error: Progress can't be saved", StringComparison.Ordinal));

            volume.Free();
            // Adding the longest back-off puts any current wait behind the clock; the SetInt that
            // follows then brings the attempt that also writes everything pending.
            _now += ResilientKeyValueStore.LongestBackOff;
            store.SetInt("Hints", 4);
            Assert.False(store.SavingFails);
            Assert.Equal(0, store.PendingWrites);
        }

        var (money, lives, hints, notes) = Reopened(path);
        // Money ends at 100 + 39 = 139, and Hints would read 5 if it were absent, so 4 shows that
        // the last change was written too.
        Assert.Equal((139, false, 4, 40), (money, lives, hints, notes));
    }

    [TinyVolumeFact]
    public void AReadOnlyVolumeStillGivesTheStoredProgressAndTakesTheChangesWhenWritableAgain()
    {
        using var volume = TinyVolume.Mount(1024);
        var path = Seeded(volume);
        volume.SetReadOnly(true);
        using (var store = Open(path))
        {
            Assert.Equal(250, store.GetInt("Money", 0));
            // The default passed is 10, so 7 can only come from the seeded file.
            Assert.Equal(7, store.GetInt("Lives", 10));
            store.SetInt("Money", 255);
            store.SetInt("Lives", 6);
            Assert.True(store.SavingFails);
            Assert.Equal(255, store.GetInt("Money", 0));

            volume.SetReadOnly(false);
            _now += ResilientKeyValueStore.LongestBackOff;
            store.SetInt("Hints", 3);
            Assert.False(store.SavingFails);
        }

        Assert.Contains(_log, line => line.Contains("can be read but not written", StringComparison.Ordinal));
        var (money, lives, hints, _) = Reopened(path);
        Assert.Equal((255, true, 3), (money, lives, hints));
    }

    [TinyVolumeFact]
    public void AStoreOpenedOnAFullDiskIsReadAndWrittenOnceSpaceReturns()
    {
        using var volume = TinyVolume.Mount(1024);
        var path = Seeded(volume);
        // Filling comes after seeding, because creating the database and its first values needs
        // free space.
        volume.Fill();
        using (var store = Open(path))
        {
            Assert.Equal(250, store.GetInt("Money", 0));
            store.SetInt("Money", 260);
            Assert.True(store.SavingFails);

            volume.Free();
            _now += ResilientKeyValueStore.LongestBackOff;
            store.SetInt("Lives", 5);
            Assert.False(store.SavingFails);
        }

        var (money, lives, _, _) = Reopened(path);
        Assert.Equal((260, true), (money, lives));
    }

    [Fact]
    public void HeldChangesStayInMemoryUntilWriteHeldWritesThemTogether()
    {
        using var dir = new TempFolder("gridiron-store-");
        try
        {
            var path = Path.Combine(dir, "player.db");
            using (var store = Open(path))
            {
                store.SetInt("Lives", 7);
                store.HoldWrites = true;
                store.SetInt("Money", 120);
                store.SetString("PlayerName", "Sam");
                store.DeleteKey("Lives");
                // Pending are Money, PlayerName and the removal of Lives: a deletion counts as a
                // change, which makes 3.
                Assert.Equal((120, false, 3), (store.GetInt("Money", 0), store.HasKey("Lives"), store.PendingWrites));
                // The file still has the state from before the hold: Money is absent and gives its
                // default 0, while Lives, set before HoldWrites, is there.
                Assert.Equal((0, true), ReadBeside(path));

                store.WriteHeld();
                Assert.Equal(0, store.PendingWrites);
                Assert.Equal((120, false), ReadBeside(path));
            }

            Assert.Empty(_log);
        }
        finally
        {
            // Pooled connections can keep the file open after a store is disposed, so they are
            // closed before the using declaration removes the folder.
            SqliteConnection.ClearAllPools();
        }
    }

    [TinyVolumeFact]
    public void HeldChangesThatTheDiskRefusesWaitForTheBackOffAndAreWrittenOnceSpaceReturns()
    {
        using var volume = TinyVolume.Mount(1024);
        var path = Seeded(volume);
        using (var store = Open(path))
        {
            store.HoldWrites = true;
            volume.Fill();
            for (var i = 0; i < 40; i++)
            {
                store.SetString($"note{i}", new string('n', 4000));
            }

            store.SetInt("Money", 300);
            store.WriteHeld();
            Assert.True(store.SavingFails);
            var pending = store.PendingWrites;
            // The 40 notes and Money make 41: the refused batch stays pending as a whole.
            Assert.Equal(41, pending);

            // Within the back-off nothing is tried, even with space back.
            volume.Free();
            store.WriteHeld();
            Assert.True(store.SavingFails);
            Assert.Equal(pending, store.PendingWrites);

            _now += ResilientKeyValueStore.LongestBackOff;
            store.WriteHeld();
            Assert.False(store.SavingFails);
            Assert.Equal(0, store.PendingWrites);
        }

        Assert.Single(_log, line => line.StartsWith("Error: Progress can't be saved", StringComparison.Ordinal));
        var (money, lives, _, notes) = Reopened(path);
        Assert.Equal((300, true, 40), (money, lives, notes));
    }

    /// <summary>
    /// Leaves a database with Money 250 and Lives 7 and no connection open on it. Clearing the
    /// pools matters to the caller that turns the volume read-only next, since Linux refuses that
    /// remount while a file is open for writing.
    /// </summary>
    private string Seeded(TinyVolume volume)
    {
        var path = Path.Combine(volume.Path, "player.db");
        using (var first = Open(path))
        {
            first.SetInt("Money", 250);
            first.SetInt("Lives", 7);
        }

        SqliteConnection.ClearAllPools();
        return path;
    }

    private ResilientKeyValueStore Open(string path) => new(SqliteKeyValueStore.Open(path, _engineLog), () => _now, _engineLog);

    // What another connection reads from the file while the store is open.
    private static (int Money, bool Lives) ReadBeside(string path)
    {
        // A log of its own keeps this connection's lines out of _log, which the calling test
        // expects to be empty.
        using var beside = SqliteKeyValueStore.Open(path, new EngineLog());
        return (beside.GetInt("Money", 0), beside.HasKey("Lives"));
    }

    private (int Money, bool Lives, int Hints, int Notes) Reopened(string path)
    {
        SqliteConnection.ClearAllPools();
        using var store = SqliteKeyValueStore.Open(path, new EngineLog());
        return (store.GetInt("Money", 0), store.HasKey("Lives"), store.GetInt("Hints", 5), Enumerable.Range(0, 40).Count(i => store.HasKey($"note{i}")));
    }
}
