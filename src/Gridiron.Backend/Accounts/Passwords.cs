namespace Gridiron.Backend.Accounts;

/// <summary>Length bounds of account passwords.</summary>
public static class Passwords
{
    /// <summary>Shortest password accepted at registration.</summary>
    public const int MinLength = 6;

    /// <summary>Longest password; keeps hashing cost bounded.</summary>
    public const int MaxLength = 128;

    /// <summary>True when a new account may use <paramref name="password"/>.</summary>
    public static bool IsAcceptable(string password) => password.Length is >= MinLength and <= MaxLength;
}
