namespace Gridiron.Content;

/// <summary>
/// Lists what <see cref="ContentResources"/> can read under a folder: the embedded resources and
/// the files of the content folder on disk (which may add files as well as replace them). Only
/// the folder asked about is listed on disk, never what lies deeper.
/// </summary>
public static class ContentFolders
{
    /// <summary>
    /// The relative paths ("Localization/English/shell.csv") of every file directly inside
    /// <paramref name="folder"/> whose name ends with <paramref name="extension"/>, sorted
    /// ordinally, each once. Paths use '/' and can be handed to <see cref="ContentResources.ReadText"/>.
    /// </summary>
    public static IReadOnlyList<string> Files(string folder, string extension)
    {
        var prefix = Prefix(folder);
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in EmbeddedPaths())
        {
            var rest = path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : null;
            if (rest != null && !rest.Contains('/') && rest.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                found.Add(path);
            }
        }

        foreach (var name in OnDisk(prefix).Files)
        {
            if (name.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                found.Add(prefix + name);
            }
        }

        return [.. found];
    }

    /// <summary>The names of the folders directly inside <paramref name="folder"/> ("English", "German", ...), sorted ordinally.</summary>
    public static IReadOnlyList<string> Subfolders(string folder)
    {
        var prefix = Prefix(folder);
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in EmbeddedPaths())
        {
            var slash = path.StartsWith(prefix, StringComparison.Ordinal) ? path.IndexOf('/', prefix.Length) : -1;
            if (slash > prefix.Length)
            {
                found.Add(path[prefix.Length..slash]);
            }
        }

        found.UnionWith(OnDisk(prefix).Folders);
        return [.. found];
    }

    private static string Prefix(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var trimmed = folder.Replace('\\', '/').Trim('/');
        return trimmed.Length == 0 ? "" : trimmed + "/";
    }

    private static IEnumerable<string> EmbeddedPaths() =>
        typeof(ContentFolders).Assembly.GetManifestResourceNames().Select(name => name.Replace('\\', '/'));

    private static (IReadOnlyList<string> Files, IReadOnlyList<string> Folders) OnDisk(string prefix) =>
        ContentResources.Pack is { } pack && Directory.Exists(pack.Root) ? pack.List(prefix.TrimEnd('/')) : ([], []);
}
