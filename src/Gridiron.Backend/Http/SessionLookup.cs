using Gridiron.Backend.Accounts;
using Microsoft.Extensions.Caching.Memory;

namespace Gridiron.Backend.Http;

/// <summary>
/// Finds the player behind an "Authorization: Bearer" session token. A session found live is
/// trusted for a few seconds (by token hash, still checked against its expiry) instead of costing
/// a database read on every request; one ended through this server is forgotten at once, one
/// ended through another server within that time.
/// </summary>
public sealed class SessionLookup(SessionStore store, BackendClock clock, SecurityOptions security) : IDisposable
{
    private const string Scheme = "Bearer ";

    private readonly MemoryCache _live = new(new MemoryCacheOptions { SizeLimit = 100_000 });

    /// <summary>True when the request carries any Authorization header.</summary>
    public static bool HasCredentials(HttpRequest request) => request.Headers.Authorization.Count > 0;

    /// <summary>The stored hash of the request's token, or null when it carries none that could be ours.</summary>
    public static byte[]? TokenHash(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? SessionTokens.TryHash(header[Scheme.Length..].Trim()) : null;
    }

    /// <summary>The caller of a live session, or null for a missing, malformed, unknown or expired token.</summary>
    public async Task<Caller?> FindAsync(HttpContext http)
    {
        if (TokenHash(http.Request) is not { } hash)
            return null;
        var now = clock.NowMs;
        var key = Convert.ToHexString(hash);
        if (_live.TryGetValue(key, out Remembered? known) && known!.ExpiresAtMs > now && known.UntilMs > now)
            return known.Caller;
        if (await store.FindAsync(hash, now, http.RequestAborted) is not { } session)
            return null;
        var caller = new Caller(session.PlayerId, session.TitleId);
        _live.Set(key, new Remembered(caller, session.ExpiresAtMs, now + (long)security.SessionCacheTime.TotalMilliseconds),
            new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = security.SessionCacheTime + TimeSpan.FromSeconds(1) });
        return caller;
    }

    /// <summary>Ends the session of a token hash here and in the store.</summary>
    public async Task EndAsync(byte[] hash, CancellationToken ct)
    {
        _live.Remove(Convert.ToHexString(hash));
        await store.EndAsync(hash, ct);
    }

    /// <inheritdoc />
    public void Dispose() => _live.Dispose();

    private sealed record Remembered(Caller Caller, long ExpiresAtMs, long UntilMs);
}
