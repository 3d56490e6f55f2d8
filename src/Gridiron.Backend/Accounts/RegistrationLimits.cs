using Gridiron.Backend.Limits;

namespace Gridiron.Backend.Accounts;

/// <summary>
/// The hourly limits on new accounts. Every registration counts against its address and its
/// network before anything else, refused or not, so a flood from one place stays cheap and stays
/// refused. Only an account actually created counts against the title's ceiling: a place under it
/// is reserved before the password is hashed and handed back when no account comes of it, so
/// refused registrations (an e-mail already taken) cannot use the ceiling up. Past half the
/// ceiling, each network's share shrinks with the room left, so the networks that registered most
/// are slowed first and a newcomer still gets in until the ceiling itself is reached (anti-automation
/// that does not turn into a denial of service for everyone, as OWASP ASVS asks).
/// </summary>
public sealed class RegistrationLimits(RateWindows rates, LimitOptions limits)
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>Counts a registration attempt of an address and its network; answers when to retry if either is over its budget.</summary>
    public async Task<TimeSpan?> TryAttemptAsync(string address, string network, CancellationToken ct) =>
        await rates.TryHitAsync($"register:address:{address}", limits.RegistrationsPerAddressPerHour, Hour, ct)
        ?? await rates.TryHitAsync($"register:network:{network}", limits.RegistrationsPerNetworkPerHour, Hour, ct);

    /// <summary>Reserves a place under the title's ceiling for an account from <paramref name="network"/>, or answers when to retry.</summary>
    public Task<(RateReservation? Held, TimeSpan RetryAfter)> TryReserveAsync(string titleId, string network, CancellationToken ct) =>
        rates.TryReserveAsync([$"register:title:{titleId}", $"register:created:{network}"], Hour, created => Admits(created[0], created[1]), ct);

    /// <summary>Hands back a reserved place when no account was created.</summary>
    public Task ReleaseAsync(RateReservation reservation) => rates.ReleaseAsync(reservation, CancellationToken.None);

    // Below half the ceiling only the attempt budgets apply; above it a network may hold a share of
    // its budget in proportion to the room left, and at least one account.
    private bool Admits(long titleCreated, long networkCreated)
    {
        var ceiling = limits.RegistrationsPerTitlePerHour;
        if (titleCreated >= ceiling)
            return false;
        var half = ceiling / 2.0;
        if (titleCreated < half)
            return true;
        var share = Math.Max(1, Math.Ceiling(limits.RegistrationsPerNetworkPerHour * (ceiling - titleCreated) / (ceiling - half)));
        return networkCreated < share;
    }
}
