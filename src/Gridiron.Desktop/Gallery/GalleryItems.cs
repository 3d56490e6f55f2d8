using System.Globalization;
using Gridiron.Content;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Data.Csv;

namespace Gridiron.Desktop.Gallery;

/// <summary>One picture of the gallery with the caption shown under it.</summary>
public sealed record GalleryItem(string Label, Sprite Sprite);

/// <summary>Builds every picture of one array, from the shipped tables where the pictures need them.</summary>
public static class GalleryItems
{
    /// <summary>The kinds the gallery knows.</summary>
    public static readonly IReadOnlyList<string> Kinds =
        ["clubs", "uniform", "players", "combos", "stadium", "superbowl", "bgs", "leagues", "rewards", "flags", "ui"];

    /// <summary>The pictures of <paramref name="kind"/>, or none for an unknown kind.</summary>
    public static IReadOnlyList<GalleryItem>? For(string kind) => kind switch
    {
        "clubs" => [.. Rows("clubs.csv").Select(r => new GalleryItem($"{r[0]} {Short(r[1])}", Art.ClubBadge(Id(r), r[1])))],
        "uniform" => [.. Rows("clubs.csv").Take(20).Select(r => new GalleryItem($"{r[0]} {Short(r[1])}", Art.Uniform(Id(r), r[1])))],
        "players" => [.. Rows("players.csv").Select(r => new GalleryItem($"{r[0]} #{r[4]} {Short(r[2])}", Art.PlayerCard(Id(r), r[2], r[4])))],
        "combos" => Combos(),
        "stadium" => Stadiums(),
        "superbowl" => [new GalleryItem("0 trophy", Art.SuperBowlTrophy)],
        "bgs" => Numbered(Art.Backgrounds),
        "leagues" => Numbered(Art.LeagueBadges),
        "rewards" => [new("0 coins", Art.RewardIcons[0]), new("1 lives", Art.RewardIcons[1]), new("2 hints", Art.RewardIcons[2])],
        "flags" => [.. Art.FlagCodes.Select(c => new GalleryItem(c, Art.Flag(c))), new("??", Art.Flag("??")), new("avatar", Art.DefaultAvatar)],
        "ui" => [.. Art.Ui.All.Select(s => new GalleryItem(s.Path[3..], s))],
        _ => null,
    };

    private static GalleryItem[] Stadiums()
    {
        var homes = StadiumHomes.FromClubRows(Rows("clubs.csv"));
        return [.. Rows("stadiums.csv").Select(r => new GalleryItem($"{r[0]} {r[1]}", Art.Stadium(Id(r), r[1], homes[r[1]])))];
    }

    private static GalleryItem[] Combos()
    {
        var names = Rows("combo.csv").ToDictionary(r => r[0], r => r[1], StringComparer.Ordinal);
        return [.. Rows("combo_clues.csv").Select(r =>
            new GalleryItem($"{r[0]} {names.GetValueOrDefault(r[0], "?")}", Art.ComboCard(Id(r), r[1], r[2], r[3], r[4])))];
    }

    private static GalleryItem[] Numbered(IReadOnlyList<Sprite> sprites) =>
        [.. sprites.Select((s, i) => new GalleryItem(i.ToString(CultureInfo.InvariantCulture), s))];

    private static int Id(string[] row) => int.Parse(row[0], CultureInfo.InvariantCulture);

    // The last word of a club name is enough to check a picture against its club.
    private static string Short(string club) => club[(club.LastIndexOf(' ') + 1)..];

    private static IEnumerable<string[]> Rows(string table)
    {
        var text = ContentResources.ReadText("Data/" + table) ?? throw new FileNotFoundException("No table " + table);
        return CsvParser.Parse(text).Skip(1).Where(r => r.Length >= 2);
    }
}
