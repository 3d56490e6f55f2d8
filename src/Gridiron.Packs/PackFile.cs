namespace Gridiron.Packs;

/// <summary>One file a manifest lists: its path inside the pack, its size in bytes and its SHA-256 in lower-case hex.</summary>
public sealed record PackFile(string Path, long Size, string Sha256);
