/*
 * Sends an instant tap to the settings button of a real game window on a private X server. The
 * game's script prints where the button is and then waits for the settings to open; the test reads
 * that position from the output, taps it and lets the script finish with a screenshot.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>A press released at once, as a touchpad's tap sends it, still presses the control under it.</summary>
public sealed partial class QuickClickTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-tap-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void A_press_and_release_with_no_time_between_them_opens_the_settings()
    {
        DesktopProcess.RequireDisplay();

        // The window fills the screen, so the game's screen pixels are the server's.
        using var x = PrivateXServer.Start(540, 960);
        var shot = Path.Combine(_dir, "settings.png");
        using var game = DesktopProcess.Start(
            ["--data-dir", Path.Combine(_dir, "data"), "--size", "540x960", "--script", $"press Accept; until settingsBtn; where settingsBtn; until CloseSettings; shot {shot}; quit"],
            environment: x.Environment);
        // The position must be printed before the tap: the match below reads its coordinates from
        // the output gathered so far.
        Assert.True(game.WaitFor("Script: settingsBtn is at", TimeSpan.FromSeconds(90)), game.Output);
        var at = Where().Match(game.Output);

        x.Tap(int.Parse(at.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(at.Groups[2].Value, CultureInfo.InvariantCulture));

        var (exit, output) = game.Finish(TimeSpan.FromSeconds(120));
        Assert.True(exit == 0, output);
        Assert.DoesNotContain("gave up", output, StringComparison.Ordinal);
        // The script takes the shot only after CloseSettings appears, so the file is evidence that
        // the tap was handled.
        Assert.True(File.Exists(shot), "the settings never opened:\n" + output);
    }

    [GeneratedRegex(@"Script: settingsBtn is at (\d+),(\d+)")]
    private static partial Regex Where();
}
