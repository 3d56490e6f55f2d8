namespace Gridiron.Content;

/// <summary>
/// Text resources shipped inside this assembly (the question tables under "Data/", the
/// localization tables under "Localization/"), and the layers on disk over them. From the lowest
/// to the highest: the embedded resources, the kept question pack in use (<see cref="KeptPack"/>),
/// and the content folder a player or maintainer named (<see cref="Pack"/>), so a maintainer's own
/// folder wins over everything. Each layer replaces files by path; a file a layer refuses is as
/// good as absent there.
/// </summary>
public static class ContentResources
{
    private static PackFolder? _pack;
    private static PackLayer? _keptPack;
    private static int _generation;

    /// <summary>The content folder whose files win over every other layer; null (the default) uses none.</summary>
    public static PackFolder? Pack
    {
        get => _pack;
        set
        {
            _pack = value;
            Interlocked.Increment(ref _generation);
        }
    }

    /// <summary>The kept question pack in use, between the embedded resources and <see cref="Pack"/>; null for none.</summary>
    public static PackLayer? KeptPack
    {
        get => _keptPack;
        set
        {
            _keptPack = value;
            Interlocked.Increment(ref _generation);
        }
    }

    /// <summary>Changes with every change of a layer, so whatever was read from them must be read again.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    /// <summary>The files of the layers on disk, the content folder's over the kept pack's (pictures are only ever on disk).</summary>
    public static IContentFiles Files { get; } = new DiskLayers();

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
    /// content root with '/' separators such as "Data/players.csv", from the highest layer that
    /// holds it; null when none does.
    /// </summary>
    public static string? ReadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var relative = path.Replace('\\', '/');
        if (!PackFolder.IsPlainRelative(relative))
        {
            return null;
        }

        return Pack?.ReadText(relative) ?? KeptPack?.ReadText(relative) ?? ReadEmbedded(relative);
    }

    /// <summary>The text of the resource shipped in the assembly at <paramref name="path"/>, whatever the layers over it hold; null when there is none.</summary>
    public static string? ReadEmbedded(string path)
    {
        using var stream = typeof(ContentResources).Assembly.GetManifestResourceStream(path.Replace('\\', '/'));
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed class DiskLayers : IContentFiles
    {
        public int Generation => ContentResources.Generation;

        public byte[]? Read(string path, long maxBytes = PackFolder.MaxFileBytes) =>
            Pack?.Read(path, maxBytes) ?? KeptPack?.Read(path, maxBytes);

        public string Where(string path) =>
            Pack is { } pack && (KeptPack is not { } kept || !kept.Has(path)) ? pack.Where(path)
            : KeptPack is { } layer ? layer.Folder.Where(path)
            : path;
    }
}
