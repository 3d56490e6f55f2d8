using System.Security.Claims;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Signs the hub's handshake in with the player's session, as the HTTP routes do:
/// "Authorization: Bearer" only (a token in the query string would land in proxies' logs), and
/// 401 before any upgrade when the session is missing or no longer live; 503 when this server
/// holds <see cref="DuelOptions.MaxConnections"/> hub connections already.
/// </summary>
internal sealed class HubSessionGate(RequestDelegate next, SessionLookup sessions, HubConnections connections, DuelOptions options)
{
    private static readonly ApiError Missing = new(StatusCodes.Status401Unauthorized, ErrorCodes.NotAuthenticated, "Log in first and send the session token.");
    private static readonly ApiError Full = new(StatusCodes.Status503ServiceUnavailable, ErrorCodes.ServerBusy, "The server holds as many live duels as it can; try again shortly.");

    public async Task InvokeAsync(HttpContext context)
    {
        // Past the hub's share of the connections, the rest stays for logins and the other routes.
        if (connections.Count >= options.MaxConnections)
        {
            await Full.ToResult().ExecuteAsync(context);
            return;
        }

        if (await sessions.FindAsync(context) is not { } caller)
        {
            await Missing.ToResult().ExecuteAsync(context);
            return;
        }

        context.User = new ClaimsPrincipal(new ClaimsIdentity(
            [new Claim(ClaimTypes.NameIdentifier, caller.PlayerId), new Claim(DuelHub.TitleClaim, caller.TitleId)], "session"));
        await next(context);
    }
}
