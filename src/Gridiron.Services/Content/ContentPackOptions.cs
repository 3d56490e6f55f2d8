using System.Security.Cryptography;

namespace Gridiron.Services.Content;

/// <summary>What the game's question packs need: where to keep them, whom to ask, and how to check them.</summary>
public sealed class ContentPackOptions
{
    /// <summary>The data folder; the packs live in its "packs" folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The client the requests go through (the embedded backend's handler, or the network).</summary>
    public required HttpClient Http { get; init; }

    /// <summary>The backend's base address.</summary>
    public required Uri BackendAddress { get; init; }

    /// <summary>The key every pack must be signed with.</summary>
    public required ECDsa PublicKey { get; init; }

    /// <summary>This game's version, which a pack's lowest game version must not pass.</summary>
    public required Version GameVersion { get; init; }

    /// <summary>The most bytes downloaded and unpacked for one pack.</summary>
    public long MaxPackBytes { get; init; } = 32L << 20;

    /// <summary>How long one check may take, download included.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromMinutes(2);
}
