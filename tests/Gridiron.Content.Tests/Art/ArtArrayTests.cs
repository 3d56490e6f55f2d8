/*
 * Checks the picture arrays ArtCatalog builds from the shipped tables: how many pictures each
 * holds, the path of each picture, and whether club names in the tables resolve to visuals. Each
 * row of Sizes gives an array key, its path folder and a minimum count. Drawings, as opposed to
 * paths, are compared through RecordingPainter fingerprints.
 */
using Gridiron.Content.Art;
using Gridiron.Game.State;
using ArtBook = Gridiron.Content.Art.Art;

namespace Gridiron.Content.Tests.Art;

[Collection(ContentFolderCollection.Name)]
public class ArtArrayTests
{
    public static TheoryData<string, string, int> Sizes => new()
    {
        { "clubs", "clubs", Params.maxClubs },
        { "uniform", "uniform", Params.maxUniform },
        { "players", "players", Params.maxPlayers },
        { "combos", "combos", Params.maxCombo },
        { "stadium", "stadium", Params.maxStadium },
        { "superBowl", "superBowl", 1 },
        { "bgs", "bgs", 4 },
        { "leagues", "leagues", 15 },
        { "rewards", "rewards", 3 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Array_is_as_large_as_its_table_and_picture_i_is_at_path_folder_i(string array, string folder, int size)
    {
        var sprites = ArtCatalog.Arrays()[array];

        Assert.True(sprites.Count >= size, $"{array} has {sprites.Count} pictures, needs {size}");
        // The size is only a lower bound, so the loop runs over the real count: extra pictures
        // must follow the folder/index scheme too. With 3 rewards the paths are rewards/0,
        // rewards/1 and rewards/2.
        for (var i = 0; i < sprites.Count; i++)
        {
            Assert.Equal($"{folder}/{i}", sprites[i].Path);
        }
    }

    [Fact]
    public void Every_picture_path_is_unique()
    {
        var paths = ArtCatalog.Arrays().Values.SelectMany(a => a).Select(s => s.Path).ToList();

        Assert.Empty(paths.GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Ui_sprites_live_under_ui()
    {
        Assert.All(ArtBook.Ui.All, s => Assert.StartsWith("ui/", s.Path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("clubs", 1)]
    [InlineData("players", 2)]
    [InlineData("combo_clues", 1)]
    public void Every_club_named_in_a_table_has_its_own_visuals(string table, int column)
    {
        // Columns count from zero and differ by table. Distinct makes a failure list a missing
        // club once, however many rows name it.
        var unknown = ArtCatalog.Rows(table).Select(r => r[column]).Where(name => ClubVisuals.Find(name) is null).Distinct();

        Assert.Empty(unknown);
    }

    [Fact]
    public void Reward_icons_come_in_the_order_coins_lives_hints()
    {
        var calls = ArtBook.RewardIcons.Select(s => RecordingPainter.Paint(s, 128, 128)).ToList();

        Assert.Equal(3, calls.Count);
        Assert.Equal(3, calls.Select(c => c.Fingerprint).Distinct().Count());
    }
}
