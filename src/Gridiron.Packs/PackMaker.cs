using System.Security.Cryptography;

namespace Gridiron.Packs;

/// <summary>Makes a signed pack of files: the manifest listing each file's size and hash, and the signature over the manifest's bytes.</summary>
public static class PackMaker
{
    /// <summary>The signed pack; throws <see cref="PackRefusedException"/> when the header or a path breaks a manifest rule.</summary>
    public static PackContents Sign(PackHeader header, IReadOnlyDictionary<string, byte[]> files, ECDsa privateKey)
    {
        var manifest = new PackManifest
        {
            Format = PackManifest.CurrentFormat,
            PackId = header.PackId,
            Version = header.Version,
            MinGameVersion = header.MinGameVersion,
            FactsAsOf = header.FactsAsOf,
            Files = [.. files.Select(f => PackIntegrity.Describe(f.Key, f.Value))],
        };
        if (manifest.Fault() is { } fault)
            throw new PackRefusedException($"the pack cannot be built: {fault}");

        var bytes = ManifestJson.Write(manifest);
        return new PackContents(bytes, PackSignature.Sign(bytes, privateKey), files);
    }

    /// <summary>The pack as the bytes of a zip archive.</summary>
    public static byte[] Archive(PackContents pack)
    {
        using var stream = new MemoryStream();
        PackArchiveWriter.Write(pack, stream);
        return stream.ToArray();
    }
}
