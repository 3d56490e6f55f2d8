/*
 * Maps the player routes and holds the handlers for display names, user data and profiles;
 * statistic updates go to StatisticEndpoint. The session filter covers the whole group, while
 * OwnPlayerFilter is added to the writes alone, so reads accept any player's id. Handlers take the
 * title from the caller and the player from the route, and turn a store's null or false into the
 * same not-found refusal.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Limits;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Gridiron.Backend.Players;

/// <summary>A player's display name, user data, profile and statistics; writes only for the caller's own player.</summary>
public static class PlayerEndpoints
{
    private static readonly ApiError NoSuchPlayer = new(StatusCodes.Status404NotFound, ErrorCodes.PlayerNotFound, "No such player.");
    private static readonly ApiError TooManyWrites = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRequests, "Too many user-data writes; try again later.");

    /// <summary>Maps the player routes under <paramref name="group"/>, every one behind a session.</summary>
    public static RouteGroupBuilder MapPlayers(this RouteGroupBuilder group)
    {
        group.AddEndpointFilter<SessionAuthFilter>();
        group.MapPut("/{playerId}/display-name", UpdateDisplayNameAsync).AddEndpointFilter<OwnPlayerFilter>().Validate<UpdateDisplayNameRequest>(PlayerRequestRules.Check);
        group.MapPut("/{playerId}/user-data", UpdateUserDataAsync).AddEndpointFilter<OwnPlayerFilter>().Validate<UpdateUserDataRequest>(PlayerRequestRules.Check);
        // Without OwnPlayerFilter this route is open to other players, so the handler itself has
        // to decide whether private entries are included.
        group.MapGet("/{playerId}/user-data", GetUserDataAsync);
        group.MapGet("/{playerId}/profile", GetProfileAsync);
        group.MapPost("/{playerId}/statistics", StatisticEndpoint.UpdateAsync).AddEndpointFilter<OwnPlayerFilter>().Validate<UpdateStatisticsRequest>(PlayerRequestRules.Check);
        return group;
    }

    private static async Task<Results<Ok<DisplayNameResponse>, Refusal>> UpdateDisplayNameAsync(string playerId, UpdateDisplayNameRequest request, HttpContext http, PlayerStore players, CancellationToken ct)
    {
        // Normalize answers null for a name that may not be used, so the ! relies on the request
        // check having refused such names. The normalized form is both stored and returned, and
        // may differ from what was sent: an e followed by a combining acute comes back as one
        // character.
        var name = DisplayNames.Normalize(request.DisplayName)!;
        return await players.SetDisplayNameAsync(http.GetCaller().TitleId, playerId, name, ct)
            ? TypedResults.Ok(new DisplayNameResponse(name))
            : NoSuchPlayer.ToResult();
    }

    private static async Task<Results<NoContent, Refusal>> UpdateUserDataAsync(string playerId, UpdateUserDataRequest request, HttpContext http, UserDataStore userData,
        RateWindows rates, LimitOptions limits, CancellationToken ct)
    {
        // The hit is counted before the write, so a write refused later, over quota for instance,
        // still uses one up. With a limit of 30, the 31st hit in a window is refused. Windows
        // start on whole clock minutes, not at the first write: a refusal 45 seconds into one
        // gives a wait of 15 seconds.
        if (await rates.TryHitAsync($"user-data:player:{playerId}", limits.UserDataWritesPerMinute, TimeSpan.FromMinutes(1), ct) is { } wait)
            return TooManyWrites.ToResult(http, wait);
        var quota = new UserDataQuota(limits.UserDataKeys, limits.UserDataBytes);
        // Permission is reduced to a flag that is true for Public alone. Outcomes other than
        // Stored and OverQuota are answered as a missing player.
        return await userData.SetAsync(http.GetCaller().TitleId, playerId, request.Data, request.Permission == UserDataPermission.Public, quota, ct) switch
        {
            UserDataWrite.Stored => TypedResults.NoContent(),
            UserDataWrite.OverQuota => new ApiError(StatusCodes.Status409Conflict, ErrorCodes.UserDataQuotaExceeded,
                $"A player keeps at most {quota.Keys} keys and {quota.Bytes} bytes of user data.").ToResult(),
            _ => NoSuchPlayer.ToResult(),
        };
    }

    private static async Task<Results<Ok<UserDataResponse>, Refusal>> GetUserDataAsync(string playerId, HttpContext http, UserDataStore userData, CancellationToken ct)
    {
        var caller = http.GetCaller();
        // Private entries are asked for only when the caller's own id equals the route's.
        var data = await userData.GetAsync(caller.TitleId, playerId, includePrivate: caller.PlayerId == playerId, ct);
        return data is null ? NoSuchPlayer.ToResult() : TypedResults.Ok(new UserDataResponse(data));
    }

    private static async Task<Results<Ok<ProfileResponse>, Refusal>> GetProfileAsync(string playerId, HttpContext http, PlayerStore players, CancellationToken ct, bool showLocations = false)
    {
        var profile = await players.GetProfileAsync(http.GetCaller().TitleId, playerId, ct);
        if (profile is null)
            return NoSuchPlayer.ToResult();
        // Null means locations were not requested, while an empty list means they were but the
        // profile has no country.
        IReadOnlyList<LocationResponse>? locations = !showLocations ? null
            : profile.CountryCode is { } country ? [new LocationResponse(country)] : [];
        return TypedResults.Ok(new ProfileResponse(profile.PlayerId, profile.DisplayName, locations));
    }
}
