using System.IO.Compression;

namespace Gridiron.Packs;

/// <summary>
/// Reads a pack from a zip archive without trusting it: every entry must be a plain file under a
/// plain path (no "..", no absolute path or drive, no back-slash, no link or device), each name
/// once (also ignoring case), and the uncompressed bytes, counted as they are inflated rather than
/// as the archive claims, stay within the cap. Folder entries are passed over.
/// </summary>
public static class PackArchive
{
    private const int UnixTypeMask = 0xF000;
    private const int UnixRegularFile = 0x8000;
    private const int UnixFolder = 0x4000;

    /// <summary>The pack in <paramref name="archive"/>; throws <see cref="PackRefusedException"/> for an archive that breaks a rule.</summary>
    public static PackContents Read(Stream archive, long maxBytes = PackLimits.MaxPackBytes)
    {
        try
        {
            using var zip = new ZipArchive(archive, ZipArchiveMode.Read, leaveOpen: true);
            return ReadEntries(zip, maxBytes);
        }
        catch (InvalidDataException e)
        {
            throw new PackRefusedException($"it is not a readable zip archive ({e.Message})", e);
        }
    }

    /// <summary>The pack in the archive <paramref name="bytes"/>.</summary>
    public static PackContents Read(byte[] bytes, long maxBytes = PackLimits.MaxPackBytes) =>
        Read(new MemoryStream(bytes, writable: false), maxBytes);

    private static PackContents ReadEntries(ZipArchive zip, long maxBytes)
    {
        if (zip.Entries.Count > PackLimits.MaxFiles + 64)
            throw new PackRefusedException($"its archive holds {zip.Entries.Count} entries, more than a pack may");

        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            var type = (entry.ExternalAttributes >> 16) & UnixTypeMask;
            if (entry.FullName.EndsWith('/') && entry.Length == 0 && type is 0 or UnixFolder)
                continue;
            if (!PackPath.IsPlain(entry.FullName))
                throw new PackRefusedException($"its archive holds the entry \"{entry.FullName}\", which is not a plain path inside the pack");
            if (type is not (0 or UnixRegularFile))
                throw new PackRefusedException($"its archive entry {entry.FullName} is a link or a device, not a file");
            if (!names.Add(entry.FullName))
                throw new PackRefusedException($"its archive holds {entry.FullName} twice");

            var limit = Math.Min(PackLimits.MaxFileBytes, maxBytes - total);
            var bytes = Inflate(entry, limit);
            total += bytes.LongLength;
            files[entry.FullName] = bytes;
        }

        var manifest = Take(files, PackPath.Manifest, PackLimits.MaxManifestBytes);
        var signature = Take(files, PackPath.Signature, PackLimits.MaxSignatureBytes);
        return new PackContents(manifest, signature, files);
    }

    // Reads at most limit bytes, whatever the entry's header says its size is.
    private static byte[] Inflate(ZipArchiveEntry entry, long limit)
    {
        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit)
                throw new PackRefusedException($"it is larger than the cap once unpacked ({entry.FullName} passes it)");
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static byte[] Take(Dictionary<string, byte[]> files, string path, int maxBytes)
    {
        if (!files.Remove(path, out var bytes))
            throw new PackRefusedException($"it has no {path}");
        return bytes.Length <= maxBytes ? bytes : throw new PackRefusedException($"its {path} is larger than {maxBytes} bytes");
    }
}
