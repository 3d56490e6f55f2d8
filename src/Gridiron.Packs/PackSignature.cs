using System.Security.Cryptography;
using System.Text;

namespace Gridiron.Packs;

/// <summary>
/// The detached signature over the manifest's exact bytes: ECDSA P-256 with SHA-256, the 64-byte
/// r‖s form, kept as one line of base64 in <see cref="PackPath.Signature"/>.
/// </summary>
public static class PackSignature
{
    /// <summary>The signature file's bytes for <paramref name="manifest"/>.</summary>
    public static byte[] Sign(ReadOnlySpan<byte> manifest, ECDsa privateKey)
    {
        var signature = privateKey.SignData(manifest, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(signature) + "\n");
    }

    /// <summary>True when <paramref name="signatureFile"/> holds a signature of <paramref name="manifest"/> by the key.</summary>
    public static bool Verify(ReadOnlySpan<byte> manifest, ReadOnlySpan<byte> signatureFile, ECDsa publicKey)
    {
        byte[] signature;
        try
        {
            signature = Convert.FromBase64String(Encoding.ASCII.GetString(signatureFile).Trim());
        }
        catch (FormatException)
        {
            return false;
        }

        return signature.Length == 64
            && publicKey.VerifyData(manifest, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
    }
}
