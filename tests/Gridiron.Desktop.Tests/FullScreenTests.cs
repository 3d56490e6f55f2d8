/*
 * Plays the game on a private X server, presses F11 twice and judges the result by pixels read
 * from the screen. The game's script first takes a shot, and the file's appearance tells the test
 * that keys may be sent. Each press is followed by polling until a pixel check holds or 30 seconds
 * pass. Once the game has ended, the saved window settings must describe the old window, not the
 * full screen.
 */
using System.Diagnostics;
using System.Text.Json;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>F11 under an X server without a window manager: the whole screen is the game's, and F11 again gives the window back.</summary>
public sealed class FullScreenTests : IDisposable
{
    /// <summary>
    /// The colour of the side bars in full screen, compared exactly and without tolerance.
    /// </summary>
    private static readonly (byte, byte, byte) Bars = (4, 10, 20);
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-fullscreen-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void F11_fills_the_whole_screen_with_the_layout_and_F11_again_restores_the_window()
    {
        DesktopProcess.RequireDisplay();

        using var x = PrivateXServer.Start(1280, 1024);
        var data = Path.Combine(_dir, "data");
        var ready = Path.Combine(_dir, "ready.png");
        using var game = DesktopProcess.Start(
            ["--data-dir", data, "--size", "540x960", "--script", $"press Accept; frames 20; shot {ready}; log Windowed again; frames 20; quit"],
            environment: x.Environment);
        // No key is sent before this shot exists: the script takes it after Accept and 20 frames,
        // when the window is up and drawing.
        Assert.True(WaitForFile(ready, game), game.Output);

        x.Key("F11");
        // The 1280 x 1024 screen is 5:4, wider than the layout: a 768 wide column between two 256 wide bars.
        var (filled, shown) = x.WaitFor(FilledAsAWideScreen, TimeSpan.FromSeconds(30));
        Assert.True(filled, $"after F11 the screen is not the game's layout: {Describe(shown)}\n{game.Output}");

        x.Key("F11");
        // The old window sits in the middle of the screen: (1280 - 540) / 2 = 370 and (1024 - 960)
        // / 2 = 32.
        var (back, restored) = x.WaitFor(s => IsTheOldWindow(s, 370, 32, 540, 960), TimeSpan.FromSeconds(30));
        Assert.True(back, $"after F11 again the old window is not back: {Describe(restored)}\n{game.Output}");

        var (exit, output) = game.Finish(TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, output);
        // Read after the game has ended. The size must be the windowed 540 x 960, although the
        // game filled 1280 x 1024 in between.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json")));
        var root = saved.RootElement;
        Assert.Equal((540, 960, 370, 32, false), (root.GetProperty("Width").GetInt32(), root.GetProperty("Height").GetInt32(),
            root.GetProperty("X").GetInt32(), root.GetProperty("Y").GetInt32(), root.GetProperty("Fullscreen").GetBoolean()));
    }

    // The bars are plain from top to bottom, and every part of the column between them is drawn (no black patch).
    private static bool FilledAsAWideScreen(Screen s)
    {
        for (var y = 0; y < s.Height; y += 8)
        {
            // Three columns in each bar. 255 and 1024 are the last and first bar pixels beside the
            // layout, which covers 256 to 1023, so a layout one pixel too wide is noticed.
            foreach (var bx in new[] { 0, 120, 255, 1024, 1150, 1279 })
            {
                if (s.Pixel(bx, y) != Bars)
                {
                    return false;
                }
            }
        }

        return NoBlackPatch(s, 256, 0, 768, s.Height);
    }

    // The window's rectangle is drawn again and the screen beside it is no longer the game's bars.
    private static bool IsTheOldWindow(Screen s, int left, int top, int width, int height) =>
        NoBlackPatch(s, left, top, width, height) && s.Pixel(left / 2, top + (height / 2)) != Bars && s.Pixel(left + width + 20, top + (height / 2)) != Bars;

    private static bool NoBlackPatch(Screen s, int left, int top, int width, int height)
    {
        const int Cell = 32;
        // Cells that do not fit whole are left out: a width of 540 gives 16 cells, or 512 pixels,
        // and the last 28 go unchecked. The widths of 768 and the heights of 960 and 1024 divide
        // evenly.
        for (var cy = top; cy + Cell <= top + height; cy += Cell)
        {
            for (var cx = left; cx + Cell <= left + width; cx += Cell)
            {
                if (AllBlack(s, cx, cy, Cell))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool AllBlack(Screen s, int x0, int y0, int size)
    {
        // Every fourth pixel both ways makes 64 samples in a cell of 32; a single one that is not
        // pure black clears the cell.
        for (var y = y0; y < y0 + size; y += 4)
        {
            for (var x = x0; x < x0 + size; x += 4)
            {
                if (s.Pixel(x, y) != (0, 0, 0))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Used in failure messages. The points suit the 1280 x 1024 screen: (300, 20), (640, 512) and
    /// (900, 1000) lie in the layout column, the other four in the bars.
    /// </summary>
    private static string Describe(Screen s) =>
        string.Join(", ", new[] { (0, 0), (100, 500), (300, 20), (640, 512), (900, 1000), (1200, 1000), (1279, 1023) }.Select(p => $"{p}={s.Pixel(p.Item1, p.Item2)}"));

    private static bool WaitForFile(string path, RunningGame game)
    {
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            // A game that has ended will not write the file any more, so waiting stops at once
            // instead of after 60 seconds.
            if (game.Process.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(60))
            {
                return false;
            }

            // Waits on the process rather than sleeping, so an exit ends the pause early.
            game.Process.WaitForExit(50);
        }

        return true;
    }
}
