using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>The settings at 200 % text in a real window: a list far taller than its panel, cut at the panel's edge.</summary>
public sealed class LargeTextScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-large-text-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // In a 540 × 960 window the panel (1600 of the 1920 canvas units) ends 80 pixels above the
    // bottom; the rows below the list's view (the language buttons' navy pills) would be drawn
    // there if the list were not cut. Under the panel there is only the menu dimmed to near black.
    [DisplayFact]
    public void The_rows_out_of_view_are_not_drawn_below_the_settings_panel()
    {
        DesktopProcess.RequireDisplay();

        var shot = Path.Combine(_dir, "settings.png");
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(60),
            "--data-dir", Path.Combine(_dir, "data"),
            "--script", $"press Accept; frames 10; press settingsBtn; frames 10; press ChooseTextSize_200; frames 40; shot {shot}; quit");

        Assert.True(exit == 0, output);
        var png = Png.Read(shot);
        Assert.True(png.DistinctColours() > 50, "the settings look blank");
        var drawn = 0;
        for (var y = 885; y < 955; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (_, _, b) = png.Pixel(x, y);
                if (b > 80) // the navy pills are 96; white under the dimming stays near 70
                {
                    drawn++;
                }
            }
        }

        Assert.True(drawn == 0, $"{drawn} pixels under the settings panel brighter than the dimmed menu: rows drawn outside the list");
    }
}
