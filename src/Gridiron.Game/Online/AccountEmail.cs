namespace Gridiron.Game.Online;

/// <summary>
/// Auto-created accounts share one configured password, so the random identifier in front of
/// the "@" is what keeps an account apart: it never goes into the log whole.
/// </summary>
public static class AccountEmail
{
    /// <summary>The address with all but the first two characters of its identifier hidden.</summary>
    public static string Masked(string email)
    {
        var at = email.IndexOf('@', StringComparison.Ordinal);
        var local = at >= 0 ? email[..at] : email;
        var domain = at >= 0 ? email[at..] : "";
        return (local.Length > 2 ? local[..2] : local) + "…" + domain;
    }
}
