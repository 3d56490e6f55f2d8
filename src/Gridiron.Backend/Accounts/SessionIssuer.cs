namespace Gridiron.Backend.Accounts;

/// <summary>Hands out session tokens and stores only their hashes.</summary>
public sealed class SessionIssuer(SessionStore store, SessionCache cache, BackendClock clock, SecurityOptions security)
{
    /// <summary>
    /// Opens a session, ending the account's oldest ones beyond the allowed number, or all its
    /// others when asked (here at once too); returns the token for the client and whether this was
    /// the account's first login.
    /// </summary>
    public async Task<(string Token, bool FirstLogin)> OpenAsync(string playerId, string titleId, SessionKind kind, string? countryCode, bool endOthers, CancellationToken ct)
    {
        var (token, hash) = SessionTokens.Create();
        var now = clock.NowMs;
        var session = new NewSession(hash, playerId, titleId, now, now + (long)security.SessionLifetime.TotalMilliseconds);
        var keep = endOthers ? 1 : Math.Max(1, security.MaxSessionsPerAccount);
        var opened = await store.OpenAsync(session, kind, countryCode, keep, ct);
        if (opened.Ended.Count > 0)
            cache.Forget(opened.Ended);
        return (token, opened.FirstLogin);
    }
}
