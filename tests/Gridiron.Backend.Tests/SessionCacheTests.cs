/*
 * Exercises SessionCache alone, with times passed in as plain milliseconds, so no server or clock
 * is needed. A caller takes a marker from BeginLookup before reading the database and hands it to
 * TryRemember afterwards, which lets the cache refuse a session that ended in between.
 */
using Gridiron.Backend.Accounts;

namespace Gridiron.Backend.Tests;

public class SessionCacheTests
{
    private static readonly byte[] Hash = [1, 2, 3];
    private static readonly string Key = SessionCache.Key(Hash);
    private static readonly StoredSession Live = new("P1", "t", ExpiresAtMs: 100_000);

    private readonly SessionCache _cache = new(new SecurityOptions { SessionCacheTime = TimeSpan.FromSeconds(5) });

    [Fact]
    public void ALookupThatBeganBeforeASessionEndedCannotRememberWhatItRead()
    {
        var began = _cache.BeginLookup();
        _cache.Forget([Hash]); // ends while the lookup reads the database

        Assert.False(_cache.TryRemember(Key, Live, began, nowMs: 1_000));
        Assert.Null(_cache.Find(Key, 1_000));
    }

    [Fact]
    public void ForgettingDropsARememberedSessionAtOnce()
    {
        Assert.True(_cache.TryRemember(Key, Live, _cache.BeginLookup(), nowMs: 1_000));
        Assert.Equal(Live, _cache.Find(Key, 1_001));

        _cache.Forget([Hash]);

        Assert.Null(_cache.Find(Key, 1_002));
    }

    /// <summary>
    /// Remembered at 1_000 with a cache time of 5_000 ms, the session is found up to 5_999 and no
    /// longer at 6_000, so the end of the span is exclusive.
    /// </summary>
    [Theory]
    [InlineData(5_999, true)]
    [InlineData(6_000, false)] // the cache time has passed: another server may have ended it
    public void ARememberedSessionIsTrustedOnlyForTheCacheTime(long nowMs, bool trusted)
    {
        _cache.Forget([[9]]); // an earlier ending does not stop a later lookup
        Assert.True(_cache.TryRemember(Key, Live, _cache.BeginLookup(), nowMs: 1_000));

        Assert.Equal(trusted, _cache.Find(Key, nowMs) is not null);
    }

    [Fact]
    public void ARememberedSessionIsNeverTrustedPastItsExpiry()
    {
        // The cache time alone would run to 6_000, but the session expires at 2_000. The earlier
        // of the two wins, and the moment of expiry already counts as expired.
        Assert.True(_cache.TryRemember(Key, Live with { ExpiresAtMs = 2_000 }, _cache.BeginLookup(), nowMs: 1_000));

        Assert.Null(_cache.Find(Key, 2_000));
    }
}
