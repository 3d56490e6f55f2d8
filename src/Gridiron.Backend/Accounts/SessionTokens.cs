using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Gridiron.Backend.Accounts;

/// <summary>
/// Session tokens are 256 random bits sent as base64url; only their SHA-256 is stored, so a copy
/// of the database does not hand out live sessions.
/// </summary>
public static class SessionTokens
{
    private const int TokenBytes = 32;
    private static readonly int TokenLength = Base64Url.GetEncodedLength(TokenBytes);

    /// <summary>A fresh token and the hash to store for it.</summary>
    public static (string Token, byte[] Hash) Create()
    {
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));
        return (token, Hash(token));
    }

    /// <summary>The stored hash of a presented token, or null when it cannot be one of ours.</summary>
    public static byte[]? TryHash(string token) =>
        token.Length == TokenLength && Base64Url.IsValid(token) ? Hash(token) : null;

    private static byte[] Hash(string token) => SHA256.HashData(Encoding.ASCII.GetBytes(token));
}
