/*
 * Runs real game processes on one shared data folder to check its exclusive use and the quit path.
 * Seed prepares the player's store before each start. The tests then either start a second game
 * beside a running one, hold the lock file themselves, or send a signal to a running game. What
 * counts is the exit code, the output and what is left in the folder.
 */
using System.Diagnostics;
using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;
using Gridiron.Engine;
using Gridiron.Services.Storage;
using Microsoft.Data.Sqlite;

namespace Gridiron.Desktop.Tests;

/// <summary>A second game on a folder in use leaves it alone; a quit signal ends the game through its quit path.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    /// <summary>
    /// Keeps a game running for up to a minute once StartGame is shown, long enough for a second
    /// game or a signal to meet it.
    /// </summary>
    private const string Waiting = "until StartGame; wait 60; quit";

    private readonly TempFolder _root = new("gridiron-onegame-");

    private string DataDir => Path.Combine(_root, "data");

    public void Dispose()
    {
        // Pooled SQLite connections keep their files open after disposal, so the pools are emptied
        // before the folder is deleted.
        SqliteConnection.ClearAllPools();
        _root.Dispose();
    }

    [DisplayFact]
    public void ASecondGameOnTheSameFolderSaysSoInThePlayersLanguageAndLeavesTheFirstPlaying()
    {
        Seed("German");
        using var first = DesktopProcess.Start(["--data-dir", DataDir, "--script", Waiting]);
        Assert.True(first.WaitFor("First frame after", TimeSpan.FromSeconds(60)), first.Output);

        var shot = Path.Combine(_root, "second.png");
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", DataDir, "--screenshot", shot);

        Assert.Equal(DesktopApp.AlreadyRunningExitCode, exit);
        Assert.Contains("Gridiron Quiz läuft bereits mit diesem Datenordner.", output, StringComparison.Ordinal);
        Assert.True(Png.Read(shot).DistinctColours() > 3, "the message window looks blank");
        Assert.False(first.Process.HasExited, "the first game stopped");
        // One such line means that the second game neither added a first frame of its own to the
        // shared log nor wiped the first game's entry.
        Assert.Single(File.ReadAllLines(Path.Combine(DataDir, "gridiron.log")), l => l.Contains("First frame after", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void AGameThatFindsTheFolderLockedChangesNoFileInIt()
    {
        Seed("English");
        // Gives the log earlier content, so a refused start that truncated, replaced or appended
        // to it would change the listing.
        File.WriteAllText(Path.Combine(DataDir, "gridiron.log"), "an earlier run\n");
        // The lock as the game takes it: an exclusive lock on the lock file, held here while the game starts.
        using var held = new FileStream(Path.Combine(DataDir, DataFolderFiles.Lock), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // Taken after the lock is held, because opening the lock file may create it and that entry
        // must be in both listings.
        var before = Listing();

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", DataDir);

        Assert.Equal(DesktopApp.AlreadyRunningExitCode, exit);
        Assert.Contains("Gridiron Quiz is already running with this data folder.", output, StringComparison.Ordinal);
        Assert.Equal(before, Listing());
    }

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void AQuitSignalRunsTheQuitPathAndEndsTheGame(string signal)
    {
        Seed("English");
        using var game = DesktopProcess.Start(["--data-dir", DataDir, "--script", Waiting], DesktopProcess.DefaultQuitSignals);
        Assert.True(game.WaitFor("First frame after", TimeSpan.FromSeconds(60)), game.Output);

        var sent = Stopwatch.StartNew();
        game.Signal(signal);
        var (exit, output) = game.Finish(TimeSpan.FromSeconds(30));
        Console.WriteLine($"SIG{signal}: the game ended {sent.ElapsedMilliseconds} ms after the signal");
        Assert.True(exit == 0, output);
        // The daily bonus saves its wait when the application quits: the quit path ran.
        SqliteConnection.ClearAllPools();
        // Seed does not write this key, so a value found here was saved by the game itself.
        Assert.NotEqual("", SqliteKeyValueStore.ReadText(Path.Combine(DataDir, "player.db"), "DailyRewardTime"));
    }

    /// <summary>
    /// Creates the folder and a store with consent already given, which is why the scripts here
    /// need no press of Accept. The store is disposed on return, before a game starts.
    /// </summary>
    private void Seed(string language)
    {
        using var store = SqliteKeyValueStore.Open(Path.Combine(Directory.CreateDirectory(DataDir).FullName, "player.db"), new EngineLog());
        store.SetInt("gdpr_accept", 1);
        store.SetString("SaveLanguage", language);
    }

    // Every entry with its size, modification time and mode: a change to any of them shows.
    private Dictionary<string, string> Listing() =>
        Directory.EnumerateFileSystemEntries(DataDir).ToDictionary(
            p => Path.GetFileName(p),
            p => new FileInfo(p) is var f ? $"{f.Length} {f.LastWriteTimeUtc.Ticks} {f.UnixFileMode}" : "",
            StringComparer.Ordinal);
}
