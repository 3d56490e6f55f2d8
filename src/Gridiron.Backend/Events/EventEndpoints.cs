using System.Text.Json;
using Gridiron.Backend.Accounts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Events;

/// <summary>
/// Analytics batches. A session token is optional, since events happen before the first login
/// succeeds; when one is sent it must be live and of the batch's title.
/// </summary>
public static class EventEndpoints
{
    /// <summary>Name of the per-address rate limit policy applied to this group.</summary>
    public const string RateLimitPolicy = "events";

    /// <summary>Maps POST "" under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapEvents(this RouteGroupBuilder group, long maxBodyBytes)
    {
        group.MapPost("", AddAsync).Validate<EventBatchRequest>().WithRequestSizeLimit(maxBodyBytes);
        return group;
    }

    private static async Task<IResult> AddAsync(EventBatchRequest request, HttpContext http, TitleRegistry titles, IBackendStore store, SessionLookup sessions, BackendClock clock, CancellationToken ct)
    {
        if (!titles.IsKnown(request.TitleId))
            return TitleRegistry.UnknownTitle.ToResult();
        string? playerId = null;
        if (SessionLookup.HasCredentials(http.Request))
        {
            var caller = await sessions.FindAsync(http);
            if (caller is null || caller.TitleId != request.TitleId)
                return new ApiError(StatusCodes.Status401Unauthorized, ErrorCodes.NotAuthenticated, "The session token is not valid for this title.").ToResult();
            playerId = caller.PlayerId;
        }

        var now = clock.NowMs;
        var stored = request.Events
            .Select(e => new StoredEvent(request.TitleId, playerId, e.Kind.ToString(), e.Name,
                e.Attributes is null ? null : JsonSerializer.Serialize(e.Attributes), e.Delta, now))
            .ToList();
        await store.AddEventsAsync(stored, ct);
        return Results.Json(new EventBatchResponse(stored.Count), statusCode: StatusCodes.Status202Accepted);
    }
}
