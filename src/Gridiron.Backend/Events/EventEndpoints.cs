/*
 * Accepts analytics batches over POST and hands them to the event store. MapEvents wires the route
 * with its body limit and rule check; AddAsync then works in a fixed order: known title, session
 * if credentials were sent, rate windows, storage. Each step can end the request with its own
 * refusal, and nothing is stored until the earlier ones pass. The player id found on the way
 * decides which rate windows apply and which source the bytes are charged to.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Accounts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Limits;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Gridiron.Backend.Events;

/// <summary>
/// Analytics batches. A session token is optional, since events happen before the first login
/// succeeds; when one is sent it must be live and of the batch's title.
/// </summary>
public static class EventEndpoints
{
    // Stored, never shown in a page: characters beyond ASCII are kept as they are rather than escaped to six bytes each.
    private static readonly JsonSerializerOptions CompactJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly ApiError TooMany = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRequests, "Too many analytics batches; slow down.");

    /// <summary>
    /// Names the smaller of the two quotas because EventStore.AddAsync refuses on that same
    /// minimum: with 1000 bytes in all and 200 per source, the message says 200.
    /// </summary>
    private static ApiError TooLarge(EventQuota quota) => new(StatusCodes.Status413PayloadTooLarge, ErrorCodes.RequestTooLarge,
        $"A batch may hold at most {Math.Min(quota.Bytes, quota.SourceBytes)} bytes of events, as stored; send fewer at a time.");

    /// <summary>Maps POST "" under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapEvents(this RouteGroupBuilder group, long maxBodyBytes)
    {
        group.MapPost("", AddAsync).Validate<EventBatchRequest>(EventRequestRules.Check).WithRequestSizeLimit(maxBodyBytes);
        return group;
    }

    private static async Task<Results<JsonHttpResult<EventBatchResponse>, Refusal>> AddAsync(EventBatchRequest request, HttpContext http, TitleRegistry titles, EventStore store, SessionLookup sessions,
        RateWindows rates, LimitOptions limits, BackendClock clock, CancellationToken ct)
    {
        if (!titles.IsKnown(request.TitleId))
            return TitleRegistry.UnknownTitle.ToResult();
        string? playerId = null;
        // Credentials that fail are refused with 401 instead of being treated as anonymous; only
        // their absence leaves playerId null.
        if (SessionLookup.HasCredentials(http.Request))
        {
            var caller = await sessions.FindAsync(http);
            if (caller is null || caller.TitleId != request.TitleId)
                return new ApiError(StatusCodes.Status401Unauthorized, ErrorCodes.NotAuthenticated, "The session token is not valid for this title.").ToResult();
            playerId = caller.PlayerId;
        }
        var address = ClientAddress.Of(http);
        // A non-null result is the wait to report. The address is counted first, so a batch
        // refused here uses up nothing of the player's own allowance.
        if (await rates.TryHitAsync($"events:address:{address}", limits.EventBatchesPerMinute, TimeSpan.FromMinutes(1), ct) is { } addressWait)
            return TooMany.ToResult(http, addressWait);
        if (playerId is not null && await rates.TryHitAsync($"events:player:{playerId}", limits.EventBatchesPerPlayerPerMinute, TimeSpan.FromMinutes(1), ct) is { } playerWait)
            return TooMany.ToResult(http, playerWait);

        var now = clock.NowMs;
        // Kind is stored as its enum number (Event 0, Profile 1, Ad 2), so reordering EventKind
        // would change what existing rows mean. Absent attributes stay null rather than becoming
        // JSON text.
        var stored = request.Events
            .Select(e => new StoredEvent(request.TitleId, playerId, (short)e.Kind, e.Name,
                e.Attributes is null ? null : JsonSerializer.Serialize(e.Attributes, CompactJson), e.Delta, now))
            .ToList();
        // The cutoff comes from the same now that stamps the events, so expiry is measured from
        // this batch's arrival.
        var quota = new EventQuota(limits.EventStorageBytes, limits.EventSourceBytes, now - (long)limits.EventRetention.TotalMilliseconds);
        if (!await store.AddAsync(stored, EventSource.Of(playerId, address), quota, ct))
            return TooLarge(quota).ToResult();
        return TypedResults.Json(new EventBatchResponse(stored.Count), statusCode: StatusCodes.Status202Accepted);
    }
}
