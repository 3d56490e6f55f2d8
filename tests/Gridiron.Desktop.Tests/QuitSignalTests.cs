using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Gridiron.Desktop.Tests;

/// <summary>A quit signal ends the game even when its frame loop is not running, and the embedded backend serves the quit path to its end.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly TempFolder _root = new("gridiron-signals-");

    private string DataDir => Path.Combine(_root, "data");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _root.Dispose();
    }

    [DisplayTheory]
    [InlineData(new[] { "TERM" }, 143, "did not answer the quit signal (SIGTERM) within 5 s")]
    [InlineData(new[] { "INT", "TERM" }, 143, "a second quit signal (SIGTERM)")]
    [InlineData(new[] { "HUP" }, 129, "did not answer the quit signal (SIGHUP) within 5 s")]
    public void A_signal_ends_a_start_that_is_stuck(string[] signals, int expectedExit, string line)
    {
        // A start held far longer than the test waits: only the signal can end it in time.
        using var game = DesktopProcess.Start(["--data-dir", DataDir], DesktopProcess.DefaultQuitSignals,
            new Dictionary<string, string> { [StartHold.Variable] = "600" });
        Assert.True(game.WaitFor("The start is held", TimeSpan.FromSeconds(60)), game.Output);

        foreach (var signal in signals)
        {
            // Two signals pending at once are taken lowest number first: each is sent once the last was taken.
            game.Signal(signal);
            Assert.True(game.WaitFor($"(SIG{signal})", TimeSpan.FromSeconds(30)), game.Output);
        }

        var (exit, output) = game.Finish(TimeSpan.FromSeconds(60));

        Assert.True(exit == expectedExit, $"exit code {exit}:\n{output}");
        Assert.Contains(line, output, StringComparison.Ordinal);
        // What was logged is on disk, and the folder is free for the next start.
        Assert.Contains(line, File.ReadAllText(Path.Combine(DataDir, "gridiron.log")), StringComparison.Ordinal);
        var (again, next) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", DataDir, "--exit-after-frames", "3");
        Assert.True(again == 0, next);
    }

    [DisplayFact]
    public void The_last_analytics_after_a_quit_signal_reach_the_embedded_backend()
    {
        var shot = Path.Combine(_root, "classic.png");
        using var game = DesktopProcess.Start(["--data-dir", DataDir, "--script", $"press Accept; log Logged in as; press StartGame; shot {shot}; wait 60; quit"],
            DesktopProcess.DefaultQuitSignals);
        Assert.True(game.WaitFor("Logged in as", TimeSpan.FromSeconds(60)), game.Output);
        WaitForFile(shot, game);

        // The event of the press waits in its batch; the quit path sends it.
        game.Signal("TERM");
        var (exit, output) = game.Finish(TimeSpan.FromSeconds(60));

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("Analytics: a batch", output, StringComparison.Ordinal);
        Assert.Contains("Start single mode", StoredEvents());
    }

    [DisplayFact]
    public void Once_the_embedded_backend_is_up_SIGQUIT_still_ends_the_game_on_the_spot()
    {
        // The server's host must leave the process's signals to the game (no core file is wanted here).
        using var game = DesktopProcess.Start(["--data-dir", DataDir, "--script", "press Accept; log Logged in as; wait 60; quit"],
            ["prlimit", "--core=0", "--", .. DesktopProcess.DefaultQuitSignals]);
        Assert.True(game.WaitFor("Embedded backend answering", TimeSpan.FromSeconds(60)), game.Output);

        game.Signal("QUIT");
        var (exit, output) = game.Finish(TimeSpan.FromSeconds(30));

        Assert.True(exit == 128 + 3, $"exit code {exit}:\n{output}");
    }

    private static void WaitForFile(string path, RunningGame game)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(path) && !game.Process.HasExited && DateTime.UtcNow < deadline)
        {
            game.Process.WaitForExit(20);
        }

        Assert.True(File.Exists(path), game.Output);
    }

    private List<string> StoredEvents()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "backend.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT name FROM event_records";
        using var reader = query.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }
}
