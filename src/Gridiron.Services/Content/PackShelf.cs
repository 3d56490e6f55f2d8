using System.Globalization;
using Gridiron.Content;
using Gridiron.Engine;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Packs;
using Gridiron.Packs;

namespace Gridiron.Services.Content;

/// <summary>
/// The question packs kept in the data folder, one folder per version under "packs". A pack is
/// written into a hidden folder of its own and renamed into place once every file is on disk, so
/// no half-written pack is ever read as kept. At start every kept pack is checked again, newest
/// first: a damaged one is deleted and the one before it used. The newest good pack and the one
/// before it stay (a fallback); older ones go.
/// </summary>
public sealed class PackShelf(string dataFolder, EngineLog log)
{
    /// <summary>The folder under the data folder.</summary>
    public const string FolderName = "packs";

    private const string ETagFile = "etag";
    private const string IncomingPrefix = ".incoming-";
    private const string OldPrefix = ".old-";

    /// <summary>Where the packs are kept.</summary>
    public string Root { get; } = Path.Combine(dataFolder, FolderName);

    /// <summary>
    /// The newest kept pack that passes <paramref name="accept"/> (the checks a new pack passes);
    /// damaged ones are deleted with one log line each. Null when none is good.
    /// </summary>
    public ContentPack? LoadNewestGood(Func<PackContents, (PackManifest Manifest, TableSizes Sizes)> accept)
    {
        if (!Usable())
        {
            return null;
        }

        ClearLeftovers();
        var versions = KeptVersions();
        for (var i = 0; i < versions.Count; i++)
        {
            var folder = FolderOf(versions[i]);
            try
            {
                var (manifest, sizes) = accept(ReadFolder(folder));
                if (manifest.Version != versions[i])
                    throw new PackRefusedException($"its manifest gives version {manifest.Version}");
                foreach (var older in versions.Skip(i + 2))
                {
                    Delete(FolderOf(older));
                }

                return new ContentPack(manifest, sizes, folder);
            }
            catch (PackRefusedException e)
            {
                log.Warning($"Content pack: the kept version {versions[i]} is damaged ({e.Message}); deleted, {(i + 1 < versions.Count ? "trying the one before" : "using the shipped tables")}");
                Delete(folder);
            }
        }

        return null;
    }

    /// <summary>
    /// Keeps a checked pack as its version's folder, with the ETag it was served under, and deletes
    /// every kept pack but it and those of <paramref name="alsoKeep"/> (the one held before, a fallback,
    /// and the one the run started on, which may be in use). Throws <see cref="IOException"/> when the disk refuses.
    /// </summary>
    public ContentPack Keep(PackContents pack, PackManifest manifest, TableSizes sizes, string? etag, IReadOnlyCollection<ContentPack?> alsoKeep)
    {
        if (!Usable())
            throw new IOException($"{Root} is not a folder the game can keep packs in");

        var incoming = Path.Combine(Root, IncomingPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(incoming);
            Write(incoming, PackPath.Manifest, pack.Manifest);
            Write(incoming, PackPath.Signature, pack.Signature);
            foreach (var (path, bytes) in pack.Files)
            {
                Write(incoming, path, bytes);
            }

            if (etag != null)
                Write(incoming, ETagFile, System.Text.Encoding.UTF8.GetBytes(etag));

            var target = FolderOf(manifest.Version);
            if (Directory.Exists(target))
                Directory.Move(target, Path.Combine(Root, OldPrefix + Guid.NewGuid().ToString("N")));
            Directory.Move(incoming, target);
            foreach (var version in KeptVersions().Where(v => v != manifest.Version && !alsoKeep.Any(p => p?.Manifest.Version == v)))
            {
                Delete(FolderOf(version));
            }

            ClearLeftovers();
            return new ContentPack(manifest, sizes, target);
        }
        catch
        {
            Delete(incoming);
            throw;
        }
    }

    /// <summary>The ETag the kept <paramref name="pack"/> was served under, if it was kept with one.</summary>
    public string? ETagOf(ContentPack pack) =>
        new PackFolder(pack.Folder, log).Read(ETagFile, maxBytes: 256) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes).Trim() : null;

    // The folder of the packs must be a folder of its own: never a link the game would follow.
    private bool Usable()
    {
        switch (EntryKinds.Of(Root))
        {
            case EntryKind.Folder:
                return true;
            case EntryKind.Missing:
                Directory.CreateDirectory(Root);
                return true;
            default:
                log.Warning($"Content pack: {Root} is not a plain folder; no pack is kept or used");
                return false;
        }
    }

    private PackContents ReadFolder(string folder)
    {
        var files = new PackFolder(folder, log);
        var manifestBytes = files.Read(PackPath.Manifest, PackLimits.MaxManifestBytes) ?? throw new PackRefusedException("it has no manifest");
        var signature = files.Read(PackPath.Signature, PackLimits.MaxSignatureBytes) ?? throw new PackRefusedException("it has no signature");
        var manifest = ManifestJson.Read(manifestBytes);
        var contents = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in manifest.Files)
        {
            contents[file.Path] = files.Read(file.Path, PackLimits.MaxFileBytes) ?? throw new PackRefusedException($"it lacks {file.Path}");
        }

        return new PackContents(manifestBytes, signature, contents);
    }

    // The kept versions, newest first: folders named by a version number, nothing else.
    private List<long> KeptVersions() =>
        [.. Directory.EnumerateDirectories(Root).Select(Path.GetFileName)
            .Select(name => long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v.ToString(CultureInfo.InvariantCulture) == name ? v : 0)
            .Where(v => v > 0 && EntryKinds.Of(FolderOf(v)) == EntryKind.Folder)
            .OrderDescending()];

    private string FolderOf(long version) => Path.Combine(Root, version.ToString(CultureInfo.InvariantCulture));

    private void ClearLeftovers()
    {
        foreach (var folder in Directory.EnumerateDirectories(Root).Where(f => Path.GetFileName(f) is var n && (n.StartsWith(IncomingPrefix, StringComparison.Ordinal) || n.StartsWith(OldPrefix, StringComparison.Ordinal))))
        {
            Delete(folder);
        }
    }

    private static void Write(string folder, string path, byte[] bytes)
    {
        var full = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private void Delete(string folder)
    {
        try
        {
            // A link in a kept pack is removed as a link; what it points at is never touched.
            if (EntryKinds.Of(folder) == EntryKind.Link)
                File.Delete(folder);
            else if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Content pack: {folder} could not be deleted ({e.Message})");
        }
    }
}
