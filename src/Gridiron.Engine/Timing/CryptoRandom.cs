using System.Security.Cryptography;

namespace Gridiron.Engine.Timing;

/// <summary>Unpredictable draws from the operating system's cryptographic source, for values that act as secrets.</summary>
public sealed class CryptoRandom : IRandom
{
    public int Range(int low, int high) => high <= low ? low : RandomNumberGenerator.GetInt32(low, high);
}
