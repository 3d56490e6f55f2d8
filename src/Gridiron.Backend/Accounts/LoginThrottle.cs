namespace Gridiron.Backend.Accounts;

/// <summary>
/// Slows password guessing without letting a stranger lock the owner out. Failures are counted
/// per account and client address together, and per address alone, in a sliding hour: after a few
/// free failures each further try of that account from that address waits twice as long as the
/// last (up to a ceiling), and one address may fail at most a fixed number of times an hour over
/// all accounts. Nothing is counted per account alone, so failures from elsewhere never stop the
/// right password. An attempt is counted before the password is checked and uncounted when it
/// succeeds, so parallel guesses cannot slip past either limit.
/// </summary>
public sealed class LoginThrottle(LoginAttemptStore attempts, BackendClock clock, SecurityOptions security)
{
    /// <summary>How far back attempts count; older ones may be deleted.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    /// <summary>Counts an attempt; answers its id, or when the caller may try again.</summary>
    public Task<LoginReservation> TryBeginAsync(string titleId, string emailKey, string address, CancellationToken ct)
    {
        var now = clock.NowMs;
        string[] keys = [$"pair:{titleId}:{emailKey}:{address}", $"address:{address}"];
        return attempts.TryReserveAsync(keys, now - (long)Window.TotalMilliseconds, now, history => RetryAfter(history[0], history[1], now), ct);
    }

    /// <summary>Takes back the attempt of a login that succeeded.</summary>
    public Task SucceededAsync(long attemptId, CancellationToken ct) => attempts.ReleaseAsync(attemptId, ct);

    /// <summary>How long the pair or the address must still wait, or null when the attempt may go ahead.</summary>
    private TimeSpan? RetryAfter(AttemptHistory pair, AttemptHistory address, long nowMs)
    {
        TimeSpan? wait = null;
        if (address.Count >= security.LoginFailuresPerHour)
            wait = TimeSpan.FromMilliseconds(address.OldestAtMs + (long)Window.TotalMilliseconds - nowMs);
        if (pair.Count >= security.FreeLoginFailures)
        {
            var doublings = (int)Math.Min(20, pair.Count - security.FreeLoginFailures);
            var delay = TimeSpan.FromTicks(Math.Min(security.MaxLoginDelay.Ticks, security.FirstLoginDelay.Ticks << doublings));
            var left = TimeSpan.FromMilliseconds(pair.LatestAtMs + (long)delay.TotalMilliseconds - nowMs);
            if (left > TimeSpan.Zero && (wait is null || left > wait))
                wait = left;
        }
        return wait;
    }
}
