using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

public sealed class MainMenuScreenshotTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-shot-");

    public void Dispose() => _dir.Dispose();

    [DisplayFact]
    public void TheGameStartsInARealWindowAndDrawsItsFirstScreen()
    {
        DesktopProcess.RequireDisplay();

        var shot = Path.Combine(_dir, "menu.png");
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60),
            "--data-dir", Path.Combine(_dir, "data"), "--screenshot", shot, "--exit-after-frames", "40");

        Assert.True(exit == 0, output);
        var png = Png.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 50, "the first screen looks blank");
        Assert.Contains("First frame after", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_dir, "data", "player.db")), "the player's store was not created in the data folder");
    }

    // A 525 x 700 column at the desktop's 96 dots per inch is a 9-inch tablet, so the layout fits
    // its height; components start on the window's screen, not on a guess made before it opened
    // (160 dots per inch would make it 5.5 inches, and the last row of buttons fell off the bottom).
    [DisplayFact]
    public void A_landscape_window_shows_the_whole_menu_between_plain_bars()
    {
        DesktopProcess.RequireDisplay();

        var shot = Path.Combine(_dir, "wide.png");
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60),
            "--data-dir", Path.Combine(_dir, "data"), "--size", "1200x700", "--script", $"press Accept; frames 90; shot {shot}; quit");

        Assert.True(exit == 0, output);
        var png = Png.Read(shot);
        var red = RedPixels(png, png.Height * 3 / 4, png.Height * 92 / 100);
        Assert.True(red > 100, $"the daily bonus gift of the menu's last row is not on screen ({red} red pixels where it belongs)");

        // The column is 525 wide in the middle; beside it the bars are plain, backdrop or not.
        foreach (var x in new[] { 0, 200, 330, 870, 1000, 1199 })
        {
            foreach (var y in new[] { 5, 350, 695 })
            {
                Assert.Equal(((byte)4, (byte)10, (byte)20), png.Pixel(x, y));
            }
        }
    }

    // The gift's red: nothing else in the lower part of the menu, on any backdrop, is that red.
    private static int RedPixels(Png png, int fromY, int toY)
    {
        var count = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (r > 190 && g < 90 && b < 90)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
