/*
 * Turns the rows of the content tables into sprites for tests to paint and inspect. Columns are
 * taken by position, so moving one in a CSV file changes what the drawing methods receive. Nothing
 * is cached: each call parses its tables and builds its pictures again.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Data.Csv;
using ArtBook = Gridiron.Content.Art.Art;

namespace Gridiron.Content.Tests.Art;

/// <summary>Every picture array of the game built from the shipped tables, as the game builds them.</summary>
internal static class ArtCatalog
{
    public static string[][] Rows(string table) => [.. CsvParser.Parse(ContentResources.ReadText($"Data/{table}.csv")!).Skip(1)];

    /// <summary>
    /// The first column must be a whole number; anything else throws.
    /// </summary>
    public static int Id(string[] row) => int.Parse(row[0], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The stadium pictures, each in its home clubs' colours.</summary>
    public static IReadOnlyList<Sprite> Stadiums()
    {
        // Clubs and stadiums are joined by stadium name, which is column 1 of the stadium rows.
        var homes = StadiumHomes.FromClubRows(Rows("clubs"));
        return [.. Rows("stadiums").Select(r => ArtBook.Stadium(Id(r), r[1], homes[r[1]]))];
    }

    /// <summary>
    /// "uniform" covers just the first twenty club rows, whereas "clubs" has a badge for each row.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<Sprite>> Arrays() => new Dictionary<string, IReadOnlyList<Sprite>>
    {
        ["clubs"] = [.. Rows("clubs").Select(r => ArtBook.ClubBadge(Id(r), r[1]))],
        ["uniform"] = [.. Rows("clubs").Take(20).Select(r => ArtBook.Uniform(Id(r), r[1]))],
        ["players"] = [.. Rows("players").Select(r => ArtBook.PlayerCard(Id(r), r[2], r[4]))],
        ["combos"] = [.. Rows("combo_clues").Select(r => ArtBook.ComboCard(Id(r), r[1], r[2], r[3], r[4]))],
        ["stadium"] = Stadiums(),
        ["superBowl"] = [ArtBook.SuperBowlTrophy],
        ["bgs"] = ArtBook.Backgrounds,
        ["leagues"] = ArtBook.LeagueBadges,
        ["rewards"] = ArtBook.RewardIcons,
        ["flags"] = [.. ArtBook.FlagCodes.Select(ArtBook.Flag)],
        ["ui"] = ArtBook.Ui.All,
        ["defaultAvatar"] = [ArtBook.DefaultAvatar],
    };
}
