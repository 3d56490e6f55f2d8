using System.IO.Compression;

namespace Gridiron.Packs;

/// <summary>Writes a pack as a zip archive: the manifest, the signature, then the files by path, all stamped with one fixed date so the same pack gives the same bytes.</summary>
public static class PackArchiveWriter
{
    private static readonly DateTimeOffset Stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes <paramref name="pack"/> to <paramref name="output"/>.</summary>
    public static void Write(PackContents pack, Stream output)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        Add(zip, PackPath.Manifest, pack.Manifest);
        Add(zip, PackPath.Signature, pack.Signature);
        foreach (var (path, bytes) in pack.Files.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            Add(zip, path, bytes);
        }
    }

    private static void Add(ZipArchive zip, string path, byte[] bytes)
    {
        // Pictures are compressed already; deflating them again costs time and saves nothing.
        var level = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? CompressionLevel.NoCompression : CompressionLevel.SmallestSize;
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = Stamp;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
