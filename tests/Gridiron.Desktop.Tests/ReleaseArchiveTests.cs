/*
 * Tests the packed release by unpacking it into a temporary folder and running its programs as
 * separate processes. The archive's path comes from an environment variable. Unpack returns the
 * game's folder, and Run starts a program from it with a PATH without dotnet and a home folder
 * inside the test's own directory. The tests then look at the exit code, the output, the
 * screenshot's pixels and the files that were packed or installed.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>The published Linux archive, unpacked as a player would, starts on a machine without .NET.</summary>
public sealed class ReleaseArchiveTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-release-");

    public void Dispose() => _dir.Dispose();

    [ReleaseArchiveFact]
    public void The_unpacked_game_starts_and_shows_its_menu_without_dotnet_on_the_machine()
    {
        var archive = Environment.GetEnvironmentVariable(ReleaseArchiveFactAttribute.Variable)!;
        var folder = Unpack(archive);
        var shot = Path.Combine(_dir, "menu.png");

        var (exit, output) = Run(Path.Combine(folder, "gridiron-quiz"),
            "--data-dir", Path.Combine(_dir, "data"), "--script", $"press Accept; wait 1; shot {shot}; quit");

        Assert.True(exit == 0, output);
        Assert.Contains("First frame after", output, StringComparison.Ordinal);
        var png = Png.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 100, "the menu looks blank");
        // A 540 x 960 shot gives 270 x 240 = 64,800 samples in its top half, so more than 324 of
        // them must be gold.
        Assert.True(TitleGoldShare(png) > 0.005, $"no gold title on the menu ({TitleGoldShare(png):P2} of the top half)");
    }

    [ReleaseArchiveFact]
    public void The_archive_holds_the_launcher_the_desktop_entry_and_every_icon_and_names_its_version()
    {
        var archive = Environment.GetEnvironmentVariable(ReleaseArchiveFactAttribute.Variable)!;
        var folder = Unpack(archive);

        var (exit, output) = Run(Path.Combine(folder, "Gridiron.Desktop"), "--version");

        Assert.Equal(0, exit);
        // The version is the last word printed: output ending in "1.2.3" requires an archive name
        // that begins with gridiron-quiz-1.2.3-linux-x64.
        var version = output.Trim().Split(' ')[^1];
        Assert.StartsWith($"gridiron-quiz-{version}-linux-x64", Path.GetFileName(archive), StringComparison.Ordinal);
        Assert.Contains("Exec=", File.ReadAllText(Path.Combine(folder, "gridiron-quiz.desktop")), StringComparison.Ordinal);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var icon = Png.Read(Path.Combine(folder, "share", "icons", "hicolor", $"{size}x{size}", "apps", "gridiron-quiz.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }
    }

    [ReleaseArchiveFact]
    public void Installing_the_desktop_entry_puts_the_launcher_and_icons_in_the_users_data_home()
    {
        var folder = Unpack(Environment.GetEnvironmentVariable(ReleaseArchiveFactAttribute.Variable)!);

        var (exit, output) = Run(Path.Combine(folder, "gridiron-quiz"), "--install-desktop-entry");

        Assert.True(exit == 0, output);
        var share = Path.Combine(_dir, "home", ".local", "share");
        var entry = File.ReadAllLines(Path.Combine(share, "applications", "gridiron-quiz.desktop"));
        // The entry must hold the absolute, quoted path of the program in the unpacked folder, not
        // just a name to be looked up on PATH.
        Assert.Contains($"Exec=\"{Path.Combine(folder, "Gridiron.Desktop")}\"", entry);
        Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "48x48", "apps", "gridiron-quiz.png")), "the icons were not installed");
    }

    /// <summary>
    /// The archive must hold exactly one top-level folder; Single throws otherwise. A file packed
    /// twice also fails, since overwriting is off.
    /// </summary>
    private string Unpack(string archive)
    {
        var target = Directory.CreateDirectory(Path.Combine(_dir, "unpacked")).FullName;
        using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, target, overwriteFiles: false);
        }

        return Directory.GetDirectories(target).Single();
    }

    // The machine's usual tools without dotnet: PATH is a folder of links to every program on
    // today's PATH but dotnet, and no DOTNET_ variable is passed on.
    private (int ExitCode, string Output) Run(string executable, params string[] args)
    {
        var tools = Path.Combine(_dir, "path");
        // The links are made once per test folder, so a further call in the same test reuses them.
        if (!Directory.Exists(tools))
        {
            Directory.CreateDirectory(tools);
            var path = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin";
            foreach (var dir in path.Split(':').Where(Directory.Exists))
            {
                foreach (var program in Directory.EnumerateFiles(dir))
                {
                    var link = Path.Combine(tools, Path.GetFileName(program));
                    // The first program of a name wins, matching the order in which PATH is
                    // searched; later ones of that name are skipped.
                    if (Path.GetFileName(program) != "dotnet" && !File.Exists(link) && !Directory.Exists(link))
                    {
                        File.CreateSymbolicLink(link, program);
                    }
                }
            }
        }

        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // The matching keys are copied to a list first, because the loop removes entries from the
        // collection they come from.
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("GRIDIRON_", StringComparison.Ordinal)).ToList())
        {
            info.Environment.Remove(key);
        }

        info.Environment["PATH"] = tools;
        // With HOME moved and XDG_DATA_HOME removed, an install lands in home/.local/share under
        // the test folder and not in the real user's data.
        info.Environment["HOME"] = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        info.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        // Both streams are read while the game runs; a full pipe that nobody reads would block the
        // game and end in the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Kills child processes too, so a game started by the launcher script does not outlive
            // the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within a minute");
        }

        // Standard error follows all of standard output, so the order of lines between the two is
        // not kept.
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    // The title's gold (#F6B91D and its shades) in the top half of the menu.
    private static double TitleGoldShare(Png png)
    {
        int gold = 0, total = 0;
        // Every second pixel in both directions is sampled, a quarter of the area, which is enough
        // for a share.
        for (var y = 0; y < png.Height / 2; y += 2)
        {
            for (var x = 0; x < png.Width; x += 2)
            {
                total++;
                var (r, g, b) = png.Pixel(x, y);
                // The named gold is 246, 185, 29 and passes all three bounds; the upper limit on
                // green keeps out brighter yellows, the one on blue keeps out white.
                if (r > 200 && g is > 150 and < 215 && b < 90)
                {
                    gold++;
                }
            }
        }

        return gold / (double)total;
    }
}
