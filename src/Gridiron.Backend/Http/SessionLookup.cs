using Gridiron.Backend.Accounts;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Http;

/// <summary>Finds the player behind an "Authorization: Bearer" session token.</summary>
public sealed class SessionLookup(IBackendStore store, BackendClock clock)
{
    private const string Scheme = "Bearer ";

    /// <summary>True when the request carries any Authorization header.</summary>
    public static bool HasCredentials(HttpRequest request) => request.Headers.Authorization.Count > 0;

    /// <summary>The caller of a live session, or null for a missing, malformed, unknown or expired token.</summary>
    public async Task<Caller?> FindAsync(HttpContext http)
    {
        var header = http.Request.Headers.Authorization.ToString();
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            return null;
        var hash = SessionTokens.TryHash(header[Scheme.Length..].Trim());
        return hash is null ? null : await store.FindSessionAsync(hash, clock.NowMs, http.RequestAborted);
    }
}
