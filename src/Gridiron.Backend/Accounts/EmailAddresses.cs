using System.Text.RegularExpressions;

namespace Gridiron.Backend.Accounts;

/// <summary>The e-mail form accounts accept, and the case-folded key they are found by.</summary>
public static partial class EmailAddresses
{
    private const int MaxLength = 254;

    /// <summary>True for "local@domain.tld" without spaces, at most 254 characters.</summary>
    public static bool IsValid(string email) => email.Length <= MaxLength && Shape().IsMatch(email);

    /// <summary>The lookup key: addresses differing only in letter case are one account.</summary>
    public static string Normalize(string email) => email.ToLowerInvariant();

    [GeneratedRegex(@"^[^@\s]{1,64}@[^@\s]+\.[^@\s]+$", RegexOptions.CultureInvariant)]
    private static partial Regex Shape();
}
