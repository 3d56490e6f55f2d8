using Gridiron.Backend.Accounts;

namespace Gridiron.Backend.Http;

/// <summary>
/// Finds the player behind an "Authorization: Bearer" session token: from this server's
/// <see cref="SessionCache"/> when it found the session live a moment ago, else from the database.
/// A session ended through this server stops working here at once; one ended through another
/// server stops once <see cref="SessionEndingPoller"/> has read its ending, or within
/// <see cref="SecurityOptions.SessionCacheTime"/> while the poll is behind.
/// </summary>
public sealed class SessionLookup(SessionStore store, SessionCache cache, BackendClock clock)
{
    private const string Scheme = "Bearer ";

    /// <summary>True when the request carries any Authorization header.</summary>
    public static bool HasCredentials(HttpRequest request) => request.Headers.Authorization.Count > 0;

    /// <summary>The stored hash of the request's token, or null when it carries none that could be ours.</summary>
    public static byte[]? TokenHash(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? SessionTokens.TryHash(header[Scheme.Length..].Trim()) : null;
    }

    /// <summary>The caller of a live session, or null for a missing, malformed, unknown or expired token.</summary>
    public Task<Caller?> FindAsync(HttpContext http) =>
        TokenHash(http.Request) is { } hash ? FindAsync(hash, http.RequestAborted) : Task.FromResult<Caller?>(null);

    /// <summary>The caller of the live session with this token hash, or null once it has ended or expired.</summary>
    public async Task<Caller?> FindAsync(byte[] hash, CancellationToken ct)
    {
        var now = clock.NowMs;
        var key = SessionCache.Key(hash);
        var session = cache.Find(key, now);
        if (session is null)
        {
            var began = cache.BeginLookup();
            session = await store.FindAsync(hash, now, ct);
            // A session ended while the database was being read: what was read may be that one, so ask again, after the end.
            if (session is not null && !cache.TryRemember(key, session, began, now))
                session = await store.FindAsync(hash, clock.NowMs, ct);
        }
        return session is null ? null : new Caller(session.PlayerId, session.TitleId);
    }

    /// <summary>Ends the session of a token hash in the store, then here.</summary>
    public async Task EndAsync(byte[] hash, CancellationToken ct)
    {
        // In this order: a lookup that reads the database after the delete finds nothing, and one
        // that read before it is stopped from remembering by the forgetting.
        await store.EndAsync(hash, clock.NowMs, ct);
        cache.Forget([hash]);
    }
}
