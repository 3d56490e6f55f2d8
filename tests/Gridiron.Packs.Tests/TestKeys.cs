/*
 * Supplies shared signing keys and a small pack whose header, files or key a test can replace. The
 * keys live as long as the test process, so a test must not dispose them.
 */
using System.Security.Cryptography;
using System.Text;

namespace Gridiron.Packs.Tests;

/// <summary>Keys made for the tests alone, and a small signed pack to change.</summary>
public static class TestKeys
{
    public static readonly ECDsa Signer = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    /// <summary>
    /// Static fields are initialised from top to bottom, so Signer has to stay above this one.
    /// </summary>
    public static readonly ECDsa Public = PackKeys.ImportPublic(PackKeys.PublicOf(Signer));
    public static readonly ECDsa Stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public static readonly PackHeader Header = new("test-facts", 2, "1.0.0", "2025-01-05");

    /// <summary>
    /// Builds new arrays on each call, so a test can change the bytes without affecting others.
    /// </summary>
    public static Dictionary<string, byte[]> Files() => new(StringComparer.Ordinal)
    {
        ["Data/positions.csv"] = Encoding.UTF8.GetBytes("id,position\n0,Quarterback\n"),
        ["players/0.png"] = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3],
    };

    public static PackContents Pack(PackHeader? header = null, Dictionary<string, byte[]>? files = null, ECDsa? key = null) =>
        PackMaker.Sign(header ?? Header, files ?? Files(), key ?? Signer);
}
