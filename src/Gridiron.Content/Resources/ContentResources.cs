namespace Gridiron.Content;

/// <summary>
/// Text resources shipped inside this assembly (the question tables under "Data/", the
/// localization tables under "Localization/"). A content folder on disk may replace any of
/// them file by file, so a player can swap in their own data without rebuilding the game.
/// </summary>
public static class ContentResources
{
    /// <summary>
    /// Folder whose files win over the embedded resources with the same relative path;
    /// null (the default) uses only the embedded resources.
    /// </summary>
    public static string? ContentFolder { get; set; }

    /// <summary>
    /// Returns the text of the resource at <paramref name="path"/>, a path relative to the
    /// content root with '/' separators such as "Data/players.csv"; null when neither the
    /// content folder nor the assembly holds it. Throws <see cref="IOException"/> when a
    /// replacement file exists but cannot be read.
    /// </summary>
    public static string? ReadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var relative = path.Replace('\\', '/');
        if (!IsInsideContentRoot(relative))
        {
            return null;
        }

        return ReadReplacement(relative) ?? ReadEmbedded(relative);
    }

    // Paths come from code, but a rooted path or ".." would read files outside the content folder.
    private static bool IsInsideContentRoot(string relative) =>
        relative.Length > 0
        && !Path.IsPathRooted(relative)
        && !relative.StartsWith('/')
        && !relative.Split('/').Contains("..");

    private static string? ReadReplacement(string relative)
    {
        var folder = ContentFolder;
        if (string.IsNullOrEmpty(folder))
        {
            return null;
        }

        var file = Path.Combine(folder, relative.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    private static string? ReadEmbedded(string relative)
    {
        using var stream = typeof(ContentResources).Assembly.GetManifestResourceStream(relative);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
