using Gridiron.Packs;

namespace Gridiron.Backend.Content;

/// <summary>The pack being served: its archive's bytes, its manifest and its strong ETag (from the bytes' hash).</summary>
internal sealed record ServedPack(byte[] Bytes, PackManifest Manifest, string ETag, string FileName);
