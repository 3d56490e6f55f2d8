/*
 * Takes a signed-in player's report of another player's display name and turns each outcome into
 * an HTTP answer. The handler refuses a self-report, then counts the hourly limit, and only then
 * lets the store look up the player and write. It relies on the group's session filter having run,
 * since the caller's identity comes from there.
 */
using Gridiron.Backend.Accounts;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Limits;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Gridiron.Backend.Reports;

/// <summary>A player reports another player's display name as the boards show it (POST "/names" under the reports group).</summary>
public static class NameReportEndpoints
{
    private static readonly ApiError TooMany = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRequests, "Too many name reports; try again later.");
    private static readonly ApiError Full = new(StatusCodes.Status503ServiceUnavailable, ErrorCodes.ReportStoreFull, "No more name reports are taken until the ones held are looked at.");
    private static readonly ApiError NoSuchPlayer = new(StatusCodes.Status404NotFound, ErrorCodes.PlayerNotFound, "No such player with a display name.");
    private static readonly ApiError Own = ApiError.BadRequest(ErrorCodes.InvalidReport, "A player reports another player's name, not their own.");

    /// <summary>Maps POST "/names" under the reports group (which has the session filter).</summary>
    public static RouteGroupBuilder MapNameReports(this RouteGroupBuilder group)
    {
        group.MapPost("/names", AddAsync);
        return group;
    }

    private static async Task<Results<NoContent, Refusal>> AddAsync(NameReportRequest request, HttpContext http, NameReportStore store, ReportOptions options,
        RateWindows rates, BackendClock clock, CancellationToken ct)
    {
        var caller = http.GetCaller();
        // Checked before the rate limit, so a self-report uses up none of the caller's hourly
        // allowance.
        if (request.PlayerId == caller.PlayerId)
            return Own.ToResult();
        // Null means the report may go on; otherwise the value is the wait sent with the 429. The
        // key differs from that of question reports, so each kind gets its own count of
        // ReportsPerPlayerPerHour, 20 by default.
        if (await rates.TryHitAsync($"name-reports:player:{caller.PlayerId}", options.ReportsPerPlayerPerHour, TimeSpan.FromHours(1), ct) is { } wait)
            return TooMany.ToResult(http, wait);
        // The title is the caller's, so a player id from another title ends as NoPlayer.
        return await store.AddAsync(caller.TitleId, request.PlayerId, caller.PlayerId, clock.NowMs, options.MaxStoredReports, ct) switch
        {
            NameReportWrite.Stored => TypedResults.NoContent(),
            NameReportWrite.NoPlayer => NoSuchPlayer.ToResult(),
            _ => Full.ToResult(),
        };
    }
}
