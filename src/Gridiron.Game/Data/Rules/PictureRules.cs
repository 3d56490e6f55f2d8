using System.Globalization;
using Gridiron.Content;
using Gridiron.Content.Art;

namespace Gridiron.Game.Data.Rules;

/// <summary>
/// A picture for every id the questions can show: a PNG the pack brings at "FOLDER/ID.png" (no
/// larger than <see cref="PngHeader.MaxSide"/> a side), or the game's own drawing, which needs a
/// club it knows (the badges, jerseys and player cards are drawn in a club's colours; a legend's
/// card from its clues). Stadiums are drawn for any id.
/// </summary>
public static class PictureRules
{
    /// <summary>The picture folders a pack may bring PNG files for, with the table size each one follows.</summary>
    public static IEnumerable<(string Folder, int Count)> Folders(TableSizes sizes, int uniforms) =>
    [
        ("players", sizes.Players), ("clubs", sizes.Clubs), ("uniform", uniforms), ("combos", sizes.Combo), ("stadium", sizes.Stadiums),
    ];

    /// <summary>Checks every picture of tables whose shape holds.</summary>
    public static void Check(IContentView view, ParsedTables tables, IReadOnlySet<TableFormat> sound, TableSizes sizes, int uniforms, Faults faults)
    {
        Func<int, bool> clubKnown = id => Known(tables.ClubName(id));
        var drawn = new Dictionary<string, (bool Sound, Func<int, bool> Drawn)>(StringComparer.Ordinal)
        {
            ["players"] = (sound.Contains(TableFormat.Players), id => Known(tables.Cell(TableFormat.Players, id, "team"))),
            ["clubs"] = (sound.Contains(TableFormat.Clubs), clubKnown),
            ["uniform"] = (sound.Contains(TableFormat.Clubs), clubKnown),
            ["combos"] = (sound.Contains(TableFormat.ComboClues), id => Known(tables.Cell(TableFormat.ComboClues, id, "club"))),
            ["stadium"] = (true, _ => true),
        };

        foreach (var (folder, count) in Folders(sizes, uniforms))
        {
            var (isSound, canDraw) = drawn[folder];
            for (var id = 0; isSound && id < count; id++)
            {
                var path = $"{folder}/{id.ToString(CultureInfo.InvariantCulture)}.png";
                if (view.ReadFile(path) is { } png)
                {
                    if (PngHeader.Size(png) is not { } size || size.Width > PngHeader.MaxSide || size.Height > PngHeader.MaxSide)
                    {
                        faults.Add($"{path} is not a PNG picture of at most {PngHeader.MaxSide} pixels a side");
                    }
                }
                else if (!canDraw(id))
                {
                    faults.Add($"{folder} id {id} has no picture: the game draws it only for a club it knows, so bring {path}");
                }
            }
        }
    }

    private static bool Known(string? club) => club != null && ClubVisuals.Find(club) != null;
}
