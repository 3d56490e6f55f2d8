using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Accounts;

/// <summary>
/// Admission to the password hasher. Each check costs a fraction of a second of processor time,
/// so callers never wait in an unbounded line: one client address may have only a few checks
/// running or waiting, and beyond a fixed number waiting overall the server answers busy at once.
/// A flood from one address therefore cannot push other players' logins back.
/// </summary>
public sealed class PasswordCheckQueue(SecurityOptions security)
{
    /// <summary>The answer when one address already has its share of checks under way.</summary>
    public static readonly ApiError AddressBusy = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRequests, "Too many password checks from this address at once; try again shortly.");

    /// <summary>The answer when the hasher's line is full.</summary>
    public static readonly ApiError ServerBusy = new(StatusCodes.Status503ServiceUnavailable, ErrorCodes.ServerBusy, "The server is busy; try again shortly.");

    /// <summary>How long a refused caller should wait.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _byAddress = new(StringComparer.Ordinal);
    private int _total;

    /// <summary>Admits one check for <paramref name="address"/>, or answers why not; an admitted check must be ended with <see cref="Leave"/>.</summary>
    public ApiError? TryEnter(string address)
    {
        lock (_gate)
        {
            if (_total >= security.ConcurrentPasswordChecks + security.QueuedPasswordChecks)
                return ServerBusy;
            var mine = _byAddress.GetValueOrDefault(address);
            if (mine >= security.PasswordChecksPerAddress)
                return AddressBusy;
            _byAddress[address] = mine + 1;
            _total++;
            return null;
        }
    }

    /// <summary>Ends an admitted check.</summary>
    public void Leave(string address)
    {
        lock (_gate)
        {
            _total--;
            var left = _byAddress[address] - 1;
            if (left == 0)
                _byAddress.Remove(address);
            else
                _byAddress[address] = left;
        }
    }
}
