using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.SignalR;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Every hub call, before it runs: at most <see cref="DuelOptions.CallsPerSecond"/> a second per
/// connection (beyond them refused, logged once a second), and only while the session that opened
/// the connection lives: after a logout or a login that ended the others, every call is refused,
/// and <see cref="HubSessionSweep"/> closes the connection.
/// </summary>
internal sealed class HubCallGuard(HubConnections connections, SessionLookup sessions, BackendClock clock, DuelOptions options, ILogger<HubCallGuard> logger) : IHubFilter
{
    private const string WindowKey = "gridiron:calls";

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocation, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var context = invocation.Context;
        if (!WithinRate(context, invocation.HubMethodName))
            throw new HubException(ErrorCodes.TooManyRequests);
        if (connections.SessionOf(context.ConnectionId) is not { } hash || await sessions.FindAsync(hash, context.ConnectionAborted) is null)
        {
            if (logger.IsEnabled(LogLevel.Information))
                logger.LogInformation("Hub call {Method} of player {Player} refused: the session has ended", invocation.HubMethodName, context.UserIdentifier);
            throw new HubException(ErrorCodes.NotAuthenticated);
        }

        return await next(invocation);
    }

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
