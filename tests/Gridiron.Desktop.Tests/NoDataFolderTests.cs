/*
 * Starts the game with a data path it cannot use as a folder and follows its temporary backend
 * folder through the run. TMPDIR points into the test's own folder, so the listings there see only
 * what this game leaves.
 */
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

/// <summary>A game without a usable data folder keeps its embedded backend's accounts in a temporary folder for that run only.</summary>
public sealed class NoDataFolderTests : IDisposable
{
    private readonly TempFolder _dir = new("gridiron-nodata-");

    public void Dispose() => _dir.Dispose();

    [DisplayFact]
    public void The_temporary_backend_folder_is_gone_once_the_game_has_quit()
    {
        DesktopProcess.RequireDisplay();
        var notAFolder = Path.Combine(_dir, "plain-file");
        File.WriteAllText(notAFolder, "not a folder");
        var temporary = Directory.CreateDirectory(Path.Combine(_dir, "tmp")).FullName;

        using var game = DesktopProcess.Start(["--data-dir", notAFolder, "--script", "press Accept; log Logged in as; quit"],
            environment: new Dictionary<string, string> { ["TMPDIR"] = temporary });
        Assert.True(game.WaitFor("Embedded backend answering", TimeSpan.FromSeconds(60)), game.Output);
        // Listed while the game still runs, after the backend has answered; without this the final
        // emptiness check would also pass if no folder had ever been made.
        var during = Directory.GetDirectories(temporary, "gridiron-*");
        var (exit, output) = game.Finish(TimeSpan.FromSeconds(60));

        Assert.True(exit == 0, output);
        Assert.Contains("Logged in as", output, StringComparison.Ordinal);
        Assert.Single(during);
        Assert.Empty(Directory.GetFileSystemEntries(temporary, "gridiron-*"));
    }
}
