namespace Gridiron.Packs;

/// <summary>The bounds every pack is held to, whoever reads it.</summary>
public static class PackLimits
{
    /// <summary>The largest manifest read, 1 MB.</summary>
    public const int MaxManifestBytes = 1 << 20;

    /// <summary>The largest signature file read.</summary>
    public const int MaxSignatureBytes = 1024;

    /// <summary>The largest single file of a pack, 16 MB (what a content folder reads at most).</summary>
    public const long MaxFileBytes = 16L << 20;

    /// <summary>The most files a manifest may list.</summary>
    public const int MaxFiles = 4096;

    /// <summary>The most bytes of a whole pack, uncompressed, unless a reader is given a smaller cap: 64 MB.</summary>
    public const long MaxPackBytes = 64L << 20;

    /// <summary>The longest path inside a pack.</summary>
    public const int MaxPathLength = 200;
}
