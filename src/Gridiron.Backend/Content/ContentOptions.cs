namespace Gridiron.Backend.Content;

/// <summary>Where the question packs to serve lie, and how they are checked and limited.</summary>
public sealed class ContentOptions
{
    /// <summary>The folder an operator puts signed packs (*.zip) in; the newest is served. Null serves none.</summary>
    public string? PackFolder { get; set; }

    /// <summary>
    /// The public key packs must be signed with (base64 SubjectPublicKeyInfo or PEM); when set, a pack
    /// whose signature or hashes do not match is never served. The server never needs the private key.
    /// </summary>
    public string? PublicKey { get; set; }

    /// <summary>The largest pack served; a larger one in the folder is passed over.</summary>
    public long MaxPackBytes { get; set; } = 32L << 20;

    /// <summary>Full downloads one client address may make per hour (an answer 304 is not counted).</summary>
    public int DownloadsPerAddressPerHour { get; set; } = 30;

    /// <summary>How often the folder is looked at again for a new pack.</summary>
    public TimeSpan RescanInterval { get; set; } = TimeSpan.FromSeconds(10);
}
