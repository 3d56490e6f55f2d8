using System.Security.Claims;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Signs the hub's handshake in with the player's session, as the HTTP routes do:
/// "Authorization: Bearer" only (a token in the query string would land in proxies' logs), and
/// 401 before any upgrade when the session is missing or no longer live.
/// </summary>
internal sealed class HubSessionGate(RequestDelegate next, SessionLookup sessions)
{
    private static readonly ApiError Missing = new(StatusCodes.Status401Unauthorized, ErrorCodes.NotAuthenticated, "Log in first and send the session token.");

    public async Task InvokeAsync(HttpContext context)
    {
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
