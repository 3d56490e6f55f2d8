using Gridiron.Backend.Accounts;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.SignalR;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Every hub call, before it runs: at most <see cref="DuelOptions.CallsPerSecond"/> a second per
/// connection (beyond them refused, logged once a second), and only while the session that opened
/// the connection lives: after a logout or a login that ended the others, every call is refused,
/// and <see cref="HubSessionSweep"/> closes the connection. A session found live is trusted for
/// the connection's calls of the next <see cref="DuelOptions.SessionCheckInterval"/> while no session
/// ends through this server, so an answer does not wait for the database.
/// </summary>
internal sealed class HubCallGuard(HubConnections connections, SessionLookup sessions, SessionCache cache, BackendClock clock, DuelOptions options, ILogger<HubCallGuard> logger) : IHubFilter
{
    private const string WindowKey = "gridiron:calls";
    private const string CheckedKey = "gridiron:session-checked";

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocation, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var context = invocation.Context;
        if (!WithinRate(context, invocation.HubMethodName))
            throw new HubException(ErrorCodes.TooManyRequests);
        if (!await SessionLivesAsync(context))
        {
            if (logger.IsEnabled(LogLevel.Information))
                logger.LogInformation("Hub call {Method} of player {Player} refused: the session has ended", invocation.HubMethodName, context.UserIdentifier);
            throw new HubException(ErrorCodes.NotAuthenticated);
        }

        return await next(invocation);
    }

    private async Task<bool> SessionLivesAsync(HubCallerContext context)
    {
        var (now, endings) = (clock.NowMs, cache.Endings);
        if (context.Items.TryGetValue(CheckedKey, out var value) && value is SessionCheck last
            && last.Endings == endings && now - last.AtMs < options.SessionCheckInterval.TotalMilliseconds && now >= last.AtMs)
            return true;
        if (connections.SessionOf(context.ConnectionId) is not { } hash || await sessions.FindAsync(hash, context.ConnectionAborted) is null)
            return false;
        context.Items[CheckedKey] = new SessionCheck(now, endings);
        return true;
    }

    private sealed record SessionCheck(long AtMs, long Endings);

    // A window of one second from its first call; the calls of one connection run one at a time.
    private bool WithinRate(HubCallerContext context, string method)
    {
        var now = clock.NowMs;
        if (context.Items.TryGetValue(WindowKey, out var value) is false || value is not CallWindow window)
            context.Items[WindowKey] = window = new CallWindow { StartMs = now };
        if (now - window.StartMs >= 1_000 || now < window.StartMs)
            (window.StartMs, window.Calls, window.Logged) = (now, 0, false);
        if (++window.Calls <= options.CallsPerSecond)
            return true;
        if (!window.Logged)
        {
            window.Logged = true;
            if (logger.IsEnabled(LogLevel.Warning))
                logger.LogWarning("Hub calls of player {Player} refused: more than {Limit} a second ({Method})", context.UserIdentifier, options.CallsPerSecond, method);
        }

        return false;
    }

    private sealed class CallWindow
    {
        public long StartMs;
        public int Calls;
        public bool Logged;
    }
}
