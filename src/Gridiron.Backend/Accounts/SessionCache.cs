using Microsoft.Extensions.Caching.Memory;

namespace Gridiron.Backend.Accounts;

/// <summary>
/// The sessions this server found live lately, trusted for a few seconds (and never past their
/// expiry) instead of a database read on every request. Ending a session here forgets it at once,
/// and a lookup that was already reading the database when any session ended cannot remember what
/// it read: it may have read the ended session as live.
/// </summary>
public sealed class SessionCache(SecurityOptions security) : IDisposable
{
    private readonly MemoryCache _live = new(new MemoryCacheOptions { SizeLimit = 100_000 });
    private readonly Lock _gate = new();
    private long _endings;

    /// <summary>Where a lookup begins; hand it to <see cref="TryRemember"/> once the database has answered.</summary>
    public long BeginLookup()
    {
        lock (_gate)
            return _endings;
    }

    /// <summary>How many times sessions were ended through this server; a change says some session is no longer live.</summary>
    public long Endings
    {
        get
        {
            lock (_gate)
                return _endings;
        }
    }

    /// <summary>The remembered live session of <paramref name="key"/>, or null.</summary>
    public StoredSession? Find(string key, long nowMs) =>
        _live.TryGetValue(key, out Remembered? known) && known!.Session.ExpiresAtMs > nowMs && known.UntilMs > nowMs ? known.Session : null;

    /// <summary>
    /// Remembers a session the database answered as live for a lookup that began at
    /// <paramref name="lookupBegan"/> (its time <paramref name="nowMs"/>), unless a session ended
    /// since; false then, and the caller must read the database again.
    /// </summary>
    public bool TryRemember(string key, StoredSession session, long lookupBegan, long nowMs)
    {
        lock (_gate)
        {
            if (_endings != lookupBegan)
                return false;
            _live.Set(key, new Remembered(session, nowMs + (long)security.SessionCacheTime.TotalMilliseconds),
                new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = security.SessionCacheTime + TimeSpan.FromSeconds(1) });
            return true;
        }
    }

    /// <summary>Forgets sessions that have just ended in the database, so none of them is trusted here again.</summary>
    public void Forget(IEnumerable<byte[]> tokenHashes)
    {
        lock (_gate)
        {
            _endings++;
            foreach (var hash in tokenHashes)
                _live.Remove(Key(hash));
        }
    }

    /// <summary>The cache key of a token hash.</summary>
    public static string Key(byte[] tokenHash) => Convert.ToHexString(tokenHash);

    /// <inheritdoc />
    public void Dispose() => _live.Dispose();

    private sealed record Remembered(StoredSession Session, long UntilMs);
}
