using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

public sealed class MainMenuScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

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
}
