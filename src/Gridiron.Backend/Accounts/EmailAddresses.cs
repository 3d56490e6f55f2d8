using System.Text.RegularExpressions;

namespace Gridiron.Backend.Accounts;

/// <summary>The e-mail form accounts accept, and the case-folded key they are found by.</summary>
public static partial class EmailAddresses
{
    private const int MaxLength = 254;

    /// <summary>True for "local@domain.tld" in printable ASCII without spaces, at most 254 characters.</summary>
    public static bool IsValid(string email) => email.Length <= MaxLength && Shape().IsMatch(email);

    /// <summary>The lookup key: addresses differing only in letter case are one account.</summary>
    public static string Normalize(string email) => email.ToLowerInvariant();

    // '!' to '~' but '@': no controls (ESC, BEL, NUL), spaces or characters beyond ASCII.
    [GeneratedRegex(@"^[!-?A-~]{1,64}@[!-?A-~]+\.[!-?A-~]+\z", RegexOptions.CultureInvariant)]
    private static partial Regex Shape();
}
