namespace Gridiron.Backend.Accounts;

/// <summary>
/// Reads the session endings written through any server, about once every
/// <see cref="SecurityOptions.SessionEndingPollInterval"/>, by rising id, and forgets the ended
/// sessions in this server's <see cref="SessionCache"/>. Ids are handed out before their
/// transactions commit, so a lower id can appear after a higher one was read: each poll reads
/// again from the highest id seen <see cref="Overlap"/> ago and skips the endings already applied.
/// </summary>
public sealed class SessionEndingPoller(SessionStore store, SessionCache cache, BackendClock clock, SecurityOptions security, ILogger<SessionEndingPoller> logger) : BackgroundService
{
    /// <summary>How long an ending transaction may take between its id and its commit and still be read.</summary>
    public static readonly TimeSpan Overlap = TimeSpan.FromSeconds(10);

    /// <summary>How long endings are kept for the servers to read; the sweep removes older ones.</summary>
    public static readonly TimeSpan Retention = TimeSpan.FromMinutes(5);

    /// <summary>Endings one read takes at most; a poll reads on until it has them all.</summary>
    public const int PageSize = 1_000;

    private readonly Lock _gate = new();
    private readonly Dictionary<long, long> _applied = []; // ending id, when it was first read
    private readonly Queue<(long AtMs, long HighestId)> _seen = new();
    private long _cursor;
    private long _highest;

    /// <summary>Reads every ending not yet applied and forgets those sessions here; throws when the database cannot be read.</summary>
    public async Task PollAsync(CancellationToken ct)
    {
        var now = clock.NowMs;
        long after;
        lock (_gate)
        {
            while (_seen.TryPeek(out var mark) && mark.AtMs <= now - (long)Overlap.TotalMilliseconds)
                _cursor = Math.Max(_cursor, _seen.Dequeue().HighestId);
            _applied.Keys.Where(id => id <= _cursor).ToList().ForEach(id => _applied.Remove(id));
            after = _cursor;
        }
        while (true)
        {
            var page = await store.EndingsAfterAsync(after, PageSize, ct);
            var fresh = new List<byte[]>();
            lock (_gate)
            {
                foreach (var ending in page)
                {
                    if (_applied.TryAdd(ending.Id, now))
                        fresh.Add(ending.TokenHash);
                    _highest = Math.Max(_highest, ending.Id);
                }
            }
            if (fresh.Count > 0)
                cache.Forget(fresh);
            if (page.Count < PageSize)
                break;
            after = page[^1].Id;
        }
        lock (_gate)
            _seen.Enqueue((now, _highest));
        cache.Polled(now);
    }

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (security.SessionEndingPollInterval <= TimeSpan.Zero)
            return;
        using var timer = new PeriodicTimer(security.SessionEndingPollInterval);
        do
        {
            try
            {
                await PollAsync(stoppingToken);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A lost database: the cache falls back to the short trust until a poll succeeds.
                logger.LogWarning(e, "Reading session endings failed");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
