namespace Gridiron.Packs;

/// <summary>
/// The bytes of a pack as read, before any check: the manifest's bytes, the signature file and
/// every other file by its path. Nothing here is trusted until <see cref="PackIntegrity.Check"/> says so.
/// </summary>
public sealed class PackContents(byte[] manifest, byte[] signature, IReadOnlyDictionary<string, byte[]> files)
{
    /// <summary>The exact bytes of manifest.json, which the signature covers.</summary>
    public byte[] Manifest { get; } = manifest;

    /// <summary>The bytes of manifest.sig.</summary>
    public byte[] Signature { get; } = signature;

    /// <summary>Every other file of the pack by its path.</summary>
    public IReadOnlyDictionary<string, byte[]> Files { get; } = files;

    /// <summary>The bytes of the pack's files together, manifest and signature included.</summary>
    public long TotalBytes => Manifest.LongLength + Signature.LongLength + Files.Values.Sum(f => f.LongLength);
}
