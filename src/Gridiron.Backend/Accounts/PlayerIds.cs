using System.Security.Cryptography;

namespace Gridiron.Backend.Accounts;

/// <summary>Player identifiers: 16 random upper-case hexadecimal digits.</summary>
public static class PlayerIds
{
    /// <summary>A fresh identifier.</summary>
    public static string Create() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}
