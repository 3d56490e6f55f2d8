using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Accounts;

/// <summary>
/// Caps failed logins per account and per client address in a sliding hour. An attempt is
/// counted before the password is checked and uncounted when it succeeds, so parallel guesses
/// cannot slip past the cap.
/// </summary>
public sealed class LoginThrottle(IBackendStore store, BackendClock clock, SecurityOptions security)
{
    private static readonly TimeSpan Window = TimeSpan.FromHours(1);

    /// <summary>Counts an attempt; null when the account or the address has used up its failures.</summary>
    public Task<long?> TryBeginAsync(string titleId, string emailKey, string address, CancellationToken ct)
    {
        var now = clock.NowMs;
        string[] keys = [$"account:{titleId}:{emailKey}", $"address:{address}"];
        return store.TryReserveLoginAttemptAsync(keys, security.LoginFailuresPerHour, now - (long)Window.TotalMilliseconds, now, ct);
    }

    /// <summary>Takes back the attempt of a login that succeeded.</summary>
    public Task SucceededAsync(long attemptId, CancellationToken ct) => store.ReleaseLoginAttemptAsync(attemptId, ct);

    /// <summary>When a refused client may try again, at the latest.</summary>
    public static TimeSpan RetryAfter => Window;
}
