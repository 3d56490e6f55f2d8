namespace Gridiron.Content;

/// <summary>
/// Lists what <see cref="ContentResources"/> can read under a folder: the embedded resources and
/// the files of the content folder on disk (which may add files as well as replace them).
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
        foreach (var path in AllPaths())
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            var rest = path[prefix.Length..];
            if (!rest.Contains('/') && rest.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                found.Add(path);
            }
        }

        return [.. found];
    }

    /// <summary>The names of the folders directly inside <paramref name="folder"/> ("English", "German", ...), sorted ordinally.</summary>
    public static IReadOnlyList<string> Subfolders(string folder)
    {
        var prefix = Prefix(folder);
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in AllPaths())
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            var slash = path.IndexOf('/', prefix.Length);
            if (slash > prefix.Length)
            {
                found.Add(path[prefix.Length..slash]);
            }
        }

        return [.. found];
    }

    private static string Prefix(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var trimmed = folder.Replace('\\', '/').Trim('/');
        return trimmed.Length == 0 ? "" : trimmed + "/";
    }

    private static IEnumerable<string> AllPaths()
    {
        foreach (var name in typeof(ContentFolders).Assembly.GetManifestResourceNames())
        {
            yield return name.Replace('\\', '/');
        }

        var root = ContentResources.ContentFolder;
        if (string.IsNullOrEmpty(root) || !Directory.Exists(root))
        {
            yield break;
        }

        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            yield return Path.GetRelativePath(root, file).Replace('\\', '/');
        }
    }
}
