using Gridiron.Backend.Accounts;
using Gridiron.Backend.Storage;
using Microsoft.Extensions.Caching.Memory;

namespace Gridiron.Backend.Http;

/// <summary>
/// Finds the player behind an "Authorization: Bearer" session token. Sessions never change once
/// stored, so live ones are remembered for a few minutes (by token hash, still checked against
/// their expiry) instead of costing a database read on every request.
/// </summary>
public sealed class SessionLookup(IBackendStore store, BackendClock clock) : IDisposable
{
    private const string Scheme = "Bearer ";
    private static readonly TimeSpan Remember = TimeSpan.FromMinutes(5);

    private readonly MemoryCache _live = new(new MemoryCacheOptions { SizeLimit = 100_000 });

    /// <summary>True when the request carries any Authorization header.</summary>
    public static bool HasCredentials(HttpRequest request) => request.Headers.Authorization.Count > 0;

    /// <summary>The caller of a live session, or null for a missing, malformed, unknown or expired token.</summary>
    public async Task<Caller?> FindAsync(HttpContext http)
    {
        var header = http.Request.Headers.Authorization.ToString();
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            return null;
        var hash = SessionTokens.TryHash(header[Scheme.Length..].Trim());
        if (hash is null)
            return null;

        var now = clock.NowMs;
        var key = Convert.ToHexString(hash);
        if (_live.TryGetValue(key, out StoredSession? known) && known!.ExpiresAtMs > now)
            return known.Caller;
        var session = await store.FindSessionAsync(hash, now, http.RequestAborted);
        if (session is not null)
            _live.Set(key, session, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = Remember });
        return session?.Caller;
    }

    /// <inheritdoc />
    public void Dispose() => _live.Dispose();
}
