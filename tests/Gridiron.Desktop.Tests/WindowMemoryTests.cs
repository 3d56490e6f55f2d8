/*
 * Starts the real game in separate processes that share a data folder, and checks what it
 * remembers of its window between runs. A test either lets a first run store the state or writes
 * window.json itself, then judges the next run by its exit code, its output, a screenshot or the
 * file it leaves behind. Three frames are enough for each run, and a 60-second limit is passed
 * along.
 */
using System.Text.Json;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>The window comes back as the player left it: size, place while it is on a screen, full screen.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the window file of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The folder does not exist at first: tests that plant a window file must create it before
    /// writing.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    private string WindowFile => Path.Combine(Data, "window.json");

    [DisplayFact]
    public void A_window_sized_in_one_run_opens_at_that_size_in_the_next()
    {
        DesktopProcess.RequireDisplay();

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--size", "600x720", "--exit-after-frames", "3");
        Assert.True(exit == 0, output);

        // This run is given no size, so 600x720 can only come from what the first run stored in
        // the shared data folder.
        var shot = Path.Combine(_dir, "second.png");
        (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--screenshot", shot, "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        var png = Png.Read(shot);
        Assert.Equal((600, 720), (png.Width, png.Height));
    }

    /// <summary>
    /// Each row gives the saved file, the place expected afterwards, the full-screen flag and a log
    /// line. A place of -1 means that the exact position is not checked, because X 5000 lies off
    /// the screen and the game chooses another.
    /// </summary>
    public static TheoryData<string, int, int, bool, string?> Saved => new()
    {
        { """{"Width":600,"Height":720,"X":100,"Y":50,"Fullscreen":false}""", 100, 50, false, null },
        { """{"Width":600,"Height":720,"X":5000,"Y":50,"Fullscreen":false}""", -1, -1, false, "is on no screen now" },
        { """{"Width":600,"Height":720,"X":100,"Y":50,"Fullscreen":true}""", 100, 50, true, null },
    };

    [DisplayTheory]
    [MemberData(nameof(Saved))]
    public void The_saved_place_and_full_screen_are_restored_and_saved_again(string saved, int x, int y, bool fullscreen, string? logLine)
    {
        DesktopProcess.RequireDisplay();

        Directory.CreateDirectory(Data);
        File.WriteAllText(WindowFile, saved);

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        // The game rewrites the file by the time it exits, so reading it back shows both what was
        // restored and that it was saved again.
        using var after = JsonDocument.Parse(File.ReadAllText(WindowFile));
        var root = after.RootElement;
        Assert.Equal((600, 720, fullscreen), (root.GetProperty("Width").GetInt32(), root.GetProperty("Height").GetInt32(), root.GetProperty("Fullscreen").GetBoolean()));
        if (x >= 0)
        {
            Assert.Equal((x, y), (root.GetProperty("X").GetInt32(), root.GetProperty("Y").GetInt32()));
        }
        else
        {
            // It is enough that X has come down from 5000 to below 1280; where the window lands
            // exactly is left open.
            Assert.True(root.GetProperty("X").GetInt32() < 1280, "the window was left off the screen");
        }

        if (logLine != null)
        {
            Assert.Contains(logLine, output, StringComparison.Ordinal);
        }
    }

    [DisplayFact]
    public void A_broken_window_file_opens_the_default_window_and_says_so_once()
    {
        DesktopProcess.RequireDisplay();

        Directory.CreateDirectory(Data);
        // The JSON breaks off in the middle of the object, so parsing must fail.
        File.WriteAllText(WindowFile, "{\"Width\": 60");
        var shot = Path.Combine(_dir, "default.png");

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--screenshot", shot, "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        Assert.Equal((540, 960), (Png.Read(shot).Width, Png.Read(shot).Height));
        // Single fails on none as well as on two, so the warning has to appear exactly once.
        Assert.Single(output.Split('\n'), line => line.Contains("window.json could not be read", StringComparison.Ordinal));
    }
}
