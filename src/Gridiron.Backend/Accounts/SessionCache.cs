using Microsoft.Extensions.Caching.Memory;

namespace Gridiron.Backend.Accounts;

/// <summary>
/// The sessions this server found live lately, trusted instead of a database read on every request
/// (never past their expiry): for <see cref="SecurityOptions.SessionTrustTime"/> while the poll of
/// session endings keeps up, since each ending elsewhere is forgotten here within a poll, else for
/// the short <see cref="SecurityOptions.SessionCacheTime"/>. Ending a session here forgets it at
/// once, and a lookup that was already reading the database when any session ended cannot remember
/// what it read: it may have read the ended session as live.
/// </summary>
public sealed class SessionCache(SecurityOptions security) : IDisposable
{
    private readonly MemoryCache _live = new(new MemoryCacheOptions { SizeLimit = 100_000 });
    private readonly Lock _gate = new();
    private long _endings;
    private long _polledAtMs = long.MinValue;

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
        _live.TryGetValue(key, out Remembered? known) && known!.Session.ExpiresAtMs > nowMs && known.RememberedAtMs + TrustMs(nowMs) > nowMs ? known.Session : null;

    /// <summary>
    /// Notes a poll that read every session ending up to <paramref name="nowMs"/>. After a poll
    /// that failed for longer than the bound, everything remembered is forgotten first: endings
    /// from the gap may have been swept before this server could read them.
    /// </summary>
    public void Polled(long nowMs)
    {
        lock (_gate)
        {
            if (!PollKeptUp(nowMs))
            {
                _endings++;
                _live.Compact(1.0);
            }
            Volatile.Write(ref _polledAtMs, nowMs);
        }
    }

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
            var longest = security.SessionTrustTime > security.SessionCacheTime ? security.SessionTrustTime : security.SessionCacheTime;
            _live.Set(key, new Remembered(session, nowMs),
                new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = longest + TimeSpan.FromSeconds(1) });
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

    private bool PollKeptUp(long nowMs) => Volatile.Read(ref _polledAtMs) > nowMs - (long)security.SessionEndingPollBound.TotalMilliseconds;

    private long TrustMs(long nowMs) => (long)(PollKeptUp(nowMs) ? security.SessionTrustTime : security.SessionCacheTime).TotalMilliseconds;

    private sealed record Remembered(StoredSession Session, long RememberedAtMs);
}
