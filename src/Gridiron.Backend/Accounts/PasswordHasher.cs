using System.Globalization;
using System.Security.Cryptography;

namespace Gridiron.Backend.Accounts;

/// <summary>
/// PBKDF2-SHA256 with a random 128-bit salt, stored as "pbkdf2-sha256$iterations$salt$hash".
/// Hashing is deliberately slow, so the number of checks running at once is capped.
/// </summary>
public sealed class PasswordHasher
{
    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int MaxIterations = 10_000_000;

    private readonly int _iterations;
    private readonly SemaphoreSlim _gate;
    private readonly string _decoy;

    /// <summary>Creates a hasher for new hashes at <paramref name="iterations"/>.</summary>
    public PasswordHasher(int iterations, int concurrentChecks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(iterations, MaxIterations);
        _iterations = iterations;
        _gate = new SemaphoreSlim(Math.Max(1, concurrentChecks));
        _decoy = Format(iterations, new byte[SaltBytes], new byte[HashBytes]);
    }

    /// <summary>Hashes a new password.</summary>
    public async Task<string> HashAsync(string password, CancellationToken ct)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = await RunGatedAsync(() => Derive(password, salt, _iterations), ct);
        return Format(_iterations, salt, hash);
    }

    /// <summary>
    /// Checks a password against a stored hash; with no stored hash it spends the same time and
    /// answers false, so response times do not tell which e-mail addresses exist.
    /// </summary>
    public async Task<bool> VerifyAsync(string password, string? stored, CancellationToken ct)
    {
        if (!TryParse(stored ?? _decoy, out var iterations, out var salt, out var expected))
            return false;
        var actual = await RunGatedAsync(() => Derive(password, salt, iterations), ct);
        return CryptographicOperations.FixedTimeEquals(actual, expected) && stored is not null;
    }

    private async Task<byte[]> RunGatedAsync(Func<byte[]> work, CancellationToken ct)
    {
        await _gate.WaitAsync(ct);
        try
        {
            return work();
        }
        finally
        {
            _gate.Release();
        }
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    private static string Format(int iterations, byte[] salt, byte[] hash) =>
        string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));

    private static bool TryParse(string stored, out int iterations, out byte[] salt, out byte[] hash)
    {
        iterations = 0;
        salt = hash = [];
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme)
            return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out iterations) || iterations is < 1 or > MaxIterations)
            return false;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            hash = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        return hash.Length == HashBytes;
    }
}
