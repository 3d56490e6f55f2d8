/*
 * Resolves the session token through SessionLookup, then either answers 401 or passes the request
 * on.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Diagnostics;

namespace Gridiron.Backend.Http;

/// <summary>Admits only requests with a live session token and records their caller.</summary>
internal sealed class SessionAuthFilter(SessionLookup sessions) : IEndpointFilter
{
    private static readonly ApiError Missing = new(StatusCodes.Status401Unauthorized, ErrorCodes.NotAuthenticated, "Log in first and send the session token.");

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var started = StepTimes.Start();
        var caller = await sessions.FindAsync(context.HttpContext);
        // Stopped before the null check, so refused requests are timed too.
        StepTimes.Stop(started, "session");
        if (caller is null)
            return Missing.ToResult();
        // Must come before next, because GetCaller, which OwnPlayerFilter uses, throws when no
        // caller is stored.
        context.HttpContext.SetCaller(caller);
        return await next(context);
    }
}
