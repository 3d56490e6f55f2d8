/*
 * Compares the route's playerId with the caller SessionAuthFilter stored, so that filter must run
 * earlier on the same endpoint.
 */
using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Http;

/// <summary>Lets a request write under /players/{playerId} only when that player is the caller.</summary>
internal sealed class OwnPlayerFilter : IEndpointFilter
{
    private static readonly ApiError Forbidden = new(StatusCodes.Status403Forbidden, ErrorCodes.NotAuthorizedForPlayer, "A player may only change their own data.");

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var target = http.Request.RouteValues["playerId"] as string;
        // The match is case-sensitive, and a route without playerId yields null, which is refused
        // with 403.
        return target == http.GetCaller().PlayerId ? await next(context) : Forbidden.ToResult();
    }
}
