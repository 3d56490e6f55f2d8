using System.Security.Cryptography;

namespace Gridiron.Packs;

/// <summary>
/// The keys of pack signatures: ECDSA on the P-256 curve. The public key travels as base64 of its
/// SubjectPublicKeyInfo (or the same in a PEM block); the private key is a PKCS#8 PEM file that
/// stays with whoever publishes packs.
/// </summary>
public static class PackKeys
{
    /// <summary>A new key pair: the private key as PKCS#8 PEM, the public key as base64 SubjectPublicKeyInfo.</summary>
    public static (string PrivatePem, string PublicBase64) Generate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return (key.ExportPkcs8PrivateKeyPem(), Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
    }

    /// <summary>The public key of a private key, as base64 SubjectPublicKeyInfo.</summary>
    public static string PublicOf(ECDsa privateKey) => Convert.ToBase64String(privateKey.ExportSubjectPublicKeyInfo());

    /// <summary>
    /// Reads a public key given as base64 SubjectPublicKeyInfo or as a "PUBLIC KEY" PEM block;
    /// throws <see cref="ArgumentException"/> for anything else, or a key not on P-256.
    /// </summary>
    public static ECDsa ImportPublic(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = ECDsa.Create();
        try
        {
            if (text.Contains("-----BEGIN", StringComparison.Ordinal))
                key.ImportFromPem(text);
            else
                key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(text.Trim()), out _);
            return OnP256(key);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            key.Dispose();
            throw new ArgumentException($"not an ECDSA public key ({e.Message})", nameof(text), e);
        }
    }

    /// <summary>Reads a private key from PEM text (PKCS#8 or EC PRIVATE KEY); throws <see cref="ArgumentException"/> for anything else.</summary>
    public static ECDsa ImportPrivate(string pem)
    {
        ArgumentNullException.ThrowIfNull(pem);
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(pem);
            _ = key.ExportParameters(includePrivateParameters: true); // a public key alone cannot sign
            return OnP256(key);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new ArgumentException($"not an ECDSA private key ({e.Message})", nameof(pem), e);
        }
    }

    private static ECDsa OnP256(ECDsa key)
    {
        if (key.ExportParameters(false).Curve.Oid.Value != ECCurve.NamedCurves.nistP256.Oid.Value)
            throw new CryptographicException("the key is not on the P-256 curve");
        return key;
    }
}
