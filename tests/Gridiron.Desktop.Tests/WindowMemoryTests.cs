/*
 * Runs the real game as a process for a few frames and checks what it does with window.json in its
 * data folder. A test either lets a first run write that file or plants one itself, then reads the
 * outcome from the exit code, the printed log, the screenshot's size and the file the game leaves
 * behind. xUnit builds a new instance for each case, so each starts with an empty temporary folder
 * and removes it at the end.
 */
using System.Text.Json;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>The window comes back as the player left it: size, place while it is on a screen, full screen.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-window-");

    public void Dispose() => _dir.Dispose();

    private string Data => Path.Combine(_dir, "data");

    private string WindowFile => Path.Combine(Data, "window.json");

    [DisplayFact]
    public void A_window_sized_in_one_run_opens_at_that_size_in_the_next()
    {
        DesktopProcess.RequireDisplay();

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--size", "600x720", "--exit-after-frames", "3");
        Assert.True(exit == 0, output);

        // This run is given no --size, so 600x720 can only come from what the first run left in
        // the shared data folder.
        var shot = Path.Combine(_dir, "second.png");
        (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--screenshot", shot, "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        var png = Png.Read(shot);
        Assert.Equal((600, 720), (png.Width, png.Height));
    }

    /// <summary>
    /// An x of -1 means that no exact place is expected, only one on the screen. In the last row Y
    /// lies 47 below int.MaxValue, so adding the height of 720 in 32 bits would wrap to a negative
    /// number and could make the place look visible.
    /// </summary>
    public static TheoryData<string, int, int, bool, string?> Saved => new()
    {
        { """{"Width":600,"Height":720,"X":100,"Y":50,"Fullscreen":false}""", 100, 50, false, null },
        { """{"Width":600,"Height":720,"X":5000,"Y":50,"Fullscreen":false}""", -1, -1, false, "is on no screen now" },
        { """{"Width":600,"Height":720,"X":100,"Y":50,"Fullscreen":true}""", 100, 50, true, null },
        { """{"Width":600,"Height":720,"X":100,"Y":2147483600,"Fullscreen":false}""", -1, -1, false, "is on no screen now" },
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
        // The game writes the file again when it ends, so the same path now holds the state it
        // really had, not the planted text.
        using var after = JsonDocument.Parse(File.ReadAllText(WindowFile));
        var root = after.RootElement;
        Assert.Equal((600, 720, fullscreen), (root.GetProperty("Width").GetInt32(), root.GetProperty("Height").GetInt32(), root.GetProperty("Fullscreen").GetBoolean()));
        if (x >= 0)
        {
            Assert.Equal((x, y), (root.GetProperty("X").GetInt32(), root.GetProperty("Y").GetInt32()));
        }
        else
        {
            // The bounds are those of a 600 wide window on a 1280x1024 screen with about 48 pixels
            // kept in reach: 48 - 600 = -552, 1280 - 48 = 1232 and 1024 - 48 = 976. The top edge
            // may not be above the screen.
            Assert.True(root.GetProperty("X").GetInt32() is >= -552 and < 1232 && root.GetProperty("Y").GetInt32() is >= 0 and < 976, "the window was left off the screen");
        }

        if (logLine != null)
        {
            Assert.Contains(logLine, output, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The sizes are too large both ways, only too wide and only too tall, so a check of one side
    /// alone would fail a case. Fullscreen is planted as true and expected back as false: the saved
    /// state is dropped as a whole, not just its size.
    /// </summary>
    [DisplayTheory]
    [InlineData(16384, 16384)]
    [InlineData(2000, 900)]
    [InlineData(600, 1100)]
    public void A_remembered_size_that_fits_no_screen_opens_the_default_window_and_is_not_saved_again(int width, int height)
    {
        DesktopProcess.RequireDisplay();

        Directory.CreateDirectory(Data);
        File.WriteAllText(WindowFile, $$"""{"Width":{{width}},"Height":{{height}},"X":0,"Y":0,"Fullscreen":true}""");
        var shot = Path.Combine(_dir, "default.png");

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--screenshot", shot, "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        Assert.Equal((540, 960), (Png.Read(shot).Width, Png.Read(shot).Height));
        Assert.Contains($"last size ({width}x{height}) fits no screen now", output, StringComparison.Ordinal);
        using var after = JsonDocument.Parse(File.ReadAllText(WindowFile));
        var root = after.RootElement;
        Assert.Equal((540, 960, false), (root.GetProperty("Width").GetInt32(), root.GetProperty("Height").GetInt32(), root.GetProperty("Fullscreen").GetBoolean()));
    }

    [DisplayFact]
    public void A_window_larger_than_every_screen_is_not_remembered()
    {
        DesktopProcess.RequireDisplay();

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--size", "2000x900", "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        Assert.Contains("is larger than any screen; it is not remembered", output, StringComparison.Ordinal);
        // The folder started without the file, so its absence shows that this run wrote none.
        Assert.False(File.Exists(WindowFile), "a size that would not be restored was saved");
    }

    [DisplayFact]
    public void A_broken_window_file_opens_the_default_window_and_says_so_once()
    {
        DesktopProcess.RequireDisplay();

        Directory.CreateDirectory(Data);
        // The JSON stops in the middle of an object, as a write cut short would leave it.
        File.WriteAllText(WindowFile, "{\"Width\": 60");
        var shot = Path.Combine(_dir, "default.png");

        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", Data, "--screenshot", shot, "--exit-after-frames", "3");

        Assert.True(exit == 0, output);
        Assert.Equal((540, 960), (Png.Read(shot).Width, Png.Read(shot).Height));
        // Assert.Single fails on a second matching line as well as on none, which is what holds
        // the warning to one.
        Assert.Single(output.Split('\n'), line => line.Contains("window.json could not be read", StringComparison.Ordinal));
    }
}
