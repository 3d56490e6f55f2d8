using System.Security.Cryptography;

namespace Gridiron.Packs;

/// <summary>
/// Whether a pack is what its publisher signed, can be read by this game and is newer than the one
/// held. The signature is checked first, over the manifest's exact bytes, so nothing unsigned is
/// even parsed; then the game version, the version, and every file's size and hash, with no file
/// missing and none beyond the list.
/// </summary>
public static class PackIntegrity
{
    /// <summary>
    /// The signed manifest of <paramref name="pack"/>; throws <see cref="PackRefusedException"/> when
    /// the pack fails a check. <paramref name="heldVersion"/> is the version already held, if any: a
    /// pack must be newer than it.
    /// </summary>
    public static PackManifest Check(PackContents pack, ECDsa publicKey, Version gameVersion, long? heldVersion = null)
    {
        if (!PackSignature.Verify(pack.Manifest, pack.Signature, publicKey))
            throw new PackRefusedException("its signature does not match its manifest and the game's key");

        var manifest = ManifestJson.Read(pack.Manifest);
        if (manifest.MinimumGame > gameVersion)
            throw new PackRefusedException($"it needs game version {manifest.MinGameVersion} or later, and this is {gameVersion}");
        if (heldVersion is { } held && manifest.Version <= held)
        {
            throw new PackRefusedException(manifest.Version == held
                ? $"its version {manifest.Version} is the one held already"
                : $"its version {manifest.Version} is older than version {held}, held already");
        }

        CheckFiles(manifest, pack.Files);
        return manifest;
    }

    private static void CheckFiles(PackManifest manifest, IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var file in manifest.Files)
        {
            if (!files.TryGetValue(file.Path, out var bytes))
                throw new PackRefusedException($"it lacks {file.Path}, which its manifest lists");
            if (bytes.LongLength != file.Size)
                throw new PackRefusedException($"{file.Path} has {bytes.LongLength} bytes where its manifest says {file.Size}");
            if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), file.Sha256, StringComparison.Ordinal))
                throw new PackRefusedException($"{file.Path} does not match its hash in the manifest");
        }

        var listed = manifest.Files.Select(f => f.Path).ToHashSet(StringComparer.Ordinal);
        if (files.Keys.FirstOrDefault(path => !listed.Contains(path)) is { } extra)
            throw new PackRefusedException($"it holds {extra}, which its manifest does not list");
    }

    /// <summary>The manifest entry of a file: its path, size and hash.</summary>
    public static PackFile Describe(string path, byte[] bytes) => new(path, bytes.LongLength, Convert.ToHexStringLower(SHA256.HashData(bytes)));
}
