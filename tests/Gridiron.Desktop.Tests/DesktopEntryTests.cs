/*
 * Installs a menu entry for a small shell script that stands in for the game, and lets gio launch
 * it as a desktop would. The script writes the path it was started by into the Marker file, which
 * the test waits for and compares with the installed path. The refusal tests check the exit code,
 * the reason given and that the data home was not created.
 */
using System.Diagnostics;
using Gridiron.Desktop.Branding;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>The installed menu entry starts the game from wherever its folder is, or the install refuses and says why.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DesktopEntryTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-entry-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The tests do not create this folder themselves, so its existence shows that Install wrote
    /// something.
    /// </summary>
    private string DataHome => Path.Combine(_dir, "share");

    private string Marker => Path.Combine(_dir, "started");

    /// <summary>
    /// The names hold characters with a meaning in entry files or shells, such as percent codes,
    /// quotes, dollar signs and backslashes. Each must reach the script literally: "%f" stays those
    /// two characters.
    /// </summary>
    [GioTheory]
    [InlineData("Games 100%")]
    [InlineData("%f %u %%")]
    [InlineData("my games")]
    [InlineData("the \"best\" one")]
    [InlineData("$HOME and ${PATH}")]
    [InlineData("`id`")]
    [InlineData("back\\slash\\\\twice")]
    [InlineData("it's; a & b | c > d < e * ? # ( ) ~")]
    public void The_entry_starts_the_game_from_a_folder_of_that_name(string folder)
    {
        var executable = FakeGame(folder);

        var exit = Install(executable, out var output);

        Assert.True(exit == 0, output);
        using (var gio = Process.Start(new ProcessStartInfo(Gio.Path!, ["launch", Path.Combine(DataHome, "applications", DesktopEntry.FileName)]) { RedirectStandardError = true }))
        {
            // Read to the end before waiting, so gio cannot block on a full error pipe.
            var errors = gio!.StandardError.ReadToEnd();
            Assert.True(gio.WaitForExit(TimeSpan.FromSeconds(30)), "gio did not return");
            Assert.True(gio.ExitCode == 0, $"gio could not start the entry: {errors}\n{File.ReadAllText(Path.Combine(DataHome, "applications", DesktopEntry.FileName))}");
        }

        // The launcher may return before the script has run, so the marker is polled every 20 ms
        // for up to 30 seconds.
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(Marker) && deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(20);
        }

        Assert.True(File.Exists(Marker), "the entry started nothing");
        Assert.Equal(executable, File.ReadAllText(Marker).TrimEnd('\n'));
    }

    [Theory]
    [InlineData("two\nlines")]
    [InlineData("carriage\rreturn")]
    [InlineData("a\ttab")]
    public void A_folder_name_no_entry_can_hold_is_refused_with_the_reason_and_nothing_is_written(string folder)
    {
        var exit = Install(FakeGame(folder), out var output);

        // Exit code 2 is for a path no entry can hold; a missing executable gives 1.
        Assert.Equal(2, exit);
        Assert.Contains("control character", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataHome), "the install wrote files for an entry that cannot start");
    }

    [Fact]
    public void Without_the_game_executable_beside_it_nothing_is_installed()
    {
        var exit = Install(Path.Combine(_dir, "nowhere", "Gridiron.Desktop"), out var output);

        Assert.Equal(1, exit);
        Assert.Contains("No game executable", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataHome));
    }

    private int Install(string executable, out string output)
    {
        var icons = Directory.CreateDirectory(Path.Combine(_dir, "icons", "48x48", "apps")).FullName;
        // Three bytes are no real picture, but they give the install an icon file of the expected
        // name.
        File.WriteAllBytes(Path.Combine(icons, IconFiles.Name + ".png"), [1, 2, 3]);
        using var text = new StringWriter();
        // One writer takes both text arguments, so a test finds a message whichever of them it
        // went to.
        var exit = DesktopEntry.Install(executable, Path.Combine(_dir, "icons"), DataHome, text, text);
        output = text.ToString();
        return exit;
    }

    // A stand-in for the game that notes the path it was started by.
    private string FakeGame(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(_dir, folder)).FullName, "Gridiron.Desktop");
        // The path goes through %s, so percent signs and backslashes in it are printed as they
        // are. The final newline is trimmed before comparing.
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$0\" > '{Marker}'\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
