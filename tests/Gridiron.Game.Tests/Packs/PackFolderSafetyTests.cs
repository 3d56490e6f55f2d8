/*
 * Restarts or reloads a game that holds a fetched pack after its folders were tampered with or
 * overridden, and checks which source the tables come from. The link tests let PackGame keep
 * version 2, replace part of the kept folder with a symbolic link, then call Start again, since
 * kept packs are read at start. The last test sets the static ContentResources.ContentFolder,
 * which takes effect at the next scene build.
 */
using Gridiron.Content;
using Gridiron.Game.Data.Packs;
using static Gridiron.Game.Tests.Packs.TestPacks;

namespace Gridiron.Game.Tests.Packs;

/// <summary>The kept packs in the data folder are read as warily as any folder from outside, and a maintainer's content folder still wins over them.</summary>
public sealed class PackFolderSafetyTests
{
    [UnixFact]
    public async Task A_packs_folder_that_is_a_link_is_never_followed()
    {
        await using var packs = await PackGame.KeepingSecondSeasonAsync();
        var elsewhere = Path.Combine(packs.DataFolder, "..", "elsewhere");
        Directory.Move(Path.Combine(packs.DataFolder, "packs"), elsewhere);
        // The link leads to a complete, valid pack, so only the link itself can be the reason for
        // turning it down.
        File.CreateSymbolicLink(Path.Combine(packs.DataFolder, "packs"), elsewhere);

        packs.Start();

        Assert.Equal("Patrick Mahomes", PackGame.PlayerZero);
        Assert.Null(ContentInUse.Pack);
        Assert.Contains(packs.PackLog, line => line.EndsWith("packs is not a plain folder; no pack is kept or used", StringComparison.Ordinal));
        // The refusal must not delete or move anything behind the link.
        Assert.True(Directory.Exists(Path.Combine(elsewhere, "2")));
    }

    [UnixFact]
    public async Task A_kept_table_swapped_for_a_link_makes_that_pack_damaged()
    {
        await using var packs = await PackGame.KeepingSecondSeasonAsync();
        var kept = Path.Combine(packs.DataFolder, "packs", "2", "Data", "players.csv");
        var outside = Path.Combine(packs.DataFolder, "..", "players.csv");
        File.Move(kept, outside);
        // The linked table has the very bytes the manifest describes; it still counts as lacking
        // because it is not a plain file in the pack.
        File.CreateSymbolicLink(kept, outside);

        packs.Start();

        Assert.Equal("Patrick Mahomes", PackGame.PlayerZero);
        Assert.Contains(packs.PackLog, line => line.StartsWith("Warning: Content pack: the kept version 2 is damaged (it lacks Data/players.csv)", StringComparison.Ordinal));
        Assert.True(File.Exists(outside));
    }

    [Fact]
    public async Task A_content_folder_wins_over_the_kept_pack_file_by_file()
    {
        await using var packs = await PackGame.StartAsync();
        var own = Path.Combine(packs.DataFolder, "..", "own");
        Directory.CreateDirectory(Path.Combine(own, "Data"));
        File.WriteAllText(Path.Combine(own, "Data", "players.csv"), WithCell("Data/players.csv", 0, 1, "The Maintainer's Own"));
        packs.Serve(Archive(2, Season("Second Season Star")));
        packs.Start();
        await packs.CheckAsync();

        try
        {
            ContentResources.ContentFolder = own;
            packs.Reload();

            // The players come from the content folder; the championship games still from the pack.
            Assert.Equal("The Maintainer's Own", PackGame.PlayerZero);
            Assert.Equal("Kansas City Chiefs", Gridiron.Game.Data.CsvSuperBowlManager.instance!.Find_name("2024")!.team);
        }
        finally
        {
            // The folder is static state: left set, it would feed the maintainer's table to later
            // tests in the same process.
            ContentResources.ContentFolder = null;
        }

        packs.Reload();
        Assert.Equal("Second Season Star", PackGame.PlayerZero);
    }
}
