using System.Globalization;
using System.Security.Cryptography;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Gridiron.Backend.Reports;

/// <summary>
/// A maintainer lists the reported display names (GET ""), resets one to a default name as the
/// game makes them (POST "/reset?titleId=…&amp;playerId=…"), or clears its reports and keeps it
/// (DELETE "?titleId=…&amp;playerId=…"), behind the maintainer key only.
/// </summary>
public static class MaintainerNameEndpoints
{
    private static readonly ApiError NoSuchPlayer = new(StatusCodes.Status404NotFound, ErrorCodes.PlayerNotFound, "No such player.");

    /// <summary>Maps the maintainer's name routes under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapMaintainerNames(this RouteGroupBuilder group)
    {
        group.AddEndpointFilter<MaintainerKeyFilter>();
        group.MapGet("", ListAsync);
        group.MapPost("/reset", ResetAsync);
        group.MapDelete("", ClearAsync);
        return group;
    }

    /// <summary>A default name as the game gives a new player: PLAYER and a number from 100 to 9998.</summary>
    public static string DefaultName() => "PLAYER" + RandomNumberGenerator.GetInt32(100, 9999).ToString(CultureInfo.InvariantCulture);

    private static async Task<Ok<NameReportListResponse>> ListAsync(NameReportStore store, CancellationToken ct) =>
        TypedResults.Ok(new NameReportListResponse([.. (await store.AllAsync(ct))
            .Select(n => new ReportedName(n.TitleId, n.PlayerId, n.DisplayName, n.ReportedName, n.Reporters, n.LastReportedAtMs))]));

    private static async Task<Results<Ok<NameResetResponse>, Refusal>> ResetAsync(string titleId, string playerId, NameReportStore store, CancellationToken ct)
    {
        var name = DefaultName();
        return await store.ResetAsync(titleId, playerId, name, ct) ? TypedResults.Ok(new NameResetResponse(name)) : NoSuchPlayer.ToResult();
    }

    private static async Task<Results<Ok<ReportsClearedResponse>, Refusal>> ClearAsync(string titleId, string playerId, NameReportStore store, CancellationToken ct)
    {
        var cleared = await store.ClearAsync(titleId, playerId, ct);
        return cleared == 0
            ? new ApiError(StatusCodes.Status404NotFound, ErrorCodes.NotFound, "No reports of that player's name.").ToResult()
            : TypedResults.Ok(new ReportsClearedResponse(cleared));
    }
}
