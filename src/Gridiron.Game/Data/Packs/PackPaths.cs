using System.Globalization;
using Gridiron.Game.Data.Rules;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Data.Packs;

/// <summary>
/// The files a pack may bring: the question tables, the top league's rows of the languages other
/// than English, and PNG pictures for the ids of the picture arrays ("players/17.png"). Anything
/// else (the game's own texts, sounds, other pictures) stays the game's.
/// </summary>
public static class PackPaths
{
    /// <summary>Why the pack may not bring <paramref name="path"/>; null when it may.</summary>
    public static string? Fault(string path, TableSizes sizes, int uniforms, IReadOnlyList<string> languages)
    {
        if (TableFormat.All.Any(format => format.Path == path))
            return null;
        if (languages.Any(language => language != Localizer.DefaultLanguage && TopLeagueRules.RowsPath(language) == path))
            return null;

        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0 && path.EndsWith(".png", StringComparison.Ordinal))
        {
            var folder = path[..slash];
            var id = path[(slash + 1)..^4];
            var count = PictureRules.Folders(sizes, uniforms).FirstOrDefault(f => f.Folder == folder).Count;
            if (int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n.ToString(CultureInfo.InvariantCulture) == id && n < count)
                return null;
            if (count > 0)
                return $"{path} is no picture of an id of the {folder} table (ids 0 to {count - 1})";
        }

        return $"{path} is not a file a pack may bring (question tables, the top league's rows of other languages, pictures of ids)";
    }
}
