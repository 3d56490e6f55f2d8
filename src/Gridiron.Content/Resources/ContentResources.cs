namespace Gridiron.Content;

/// <summary>
/// Text resources shipped inside this assembly (the question tables under "Data/", the
/// localization tables under "Localization/"). A content folder on disk may replace any of
/// them file by file, so a player can swap in their own data without rebuilding the game; it is
/// read as a <see cref="PackFolder"/>, so a file it refuses is as good as absent.
/// </summary>
public static class ContentResources
{
    /// <summary>The content folder whose files win over the embedded resources with the same relative path; null (the default) uses only the embedded resources.</summary>
    public static PackFolder? Pack { get; set; }

    /// <summary>
    /// The content folder's path; setting it reads that folder without logging what it refuses
    /// (the game sets <see cref="Pack"/> with its log instead).
    /// </summary>
    public static string? ContentFolder
    {
        get => Pack?.Root;
        set => Pack = value == null ? null : new PackFolder(value, log: null);
    }

    /// <summary>
    /// Returns the text of the resource at <paramref name="path"/>, a path relative to the
    /// content root with '/' separators such as "Data/players.csv"; null when neither the
    /// content folder nor the assembly holds it. A replacement the content folder refuses (a
    /// link, a device, too large, unreadable) leaves the embedded resource in its place.
    /// </summary>
    public static string? ReadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var relative = path.Replace('\\', '/');
        if (!PackFolder.IsPlainRelative(relative))
        {
            return null;
        }

        return Pack?.ReadText(relative) ?? ReadEmbedded(relative);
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
