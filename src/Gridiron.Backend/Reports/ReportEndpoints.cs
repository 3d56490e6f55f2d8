using System.Security.Cryptography;
using System.Text;
using Gridiron.Backend.Accounts;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Limits;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Net.Http.Headers;

namespace Gridiron.Backend.Reports;

/// <summary>
/// Players report questions (POST ""), one report per player and question counting once, and read
/// which questions enough players reported for the game to hold back (GET "/held"), both behind a session.
/// </summary>
public static class ReportEndpoints
{
    /// <summary>How long the game may keep the list of held questions before asking again.</summary>
    public static readonly TimeSpan HeldCacheTime = TimeSpan.FromMinutes(5);

    private static readonly ApiError TooMany = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRequests, "Too many reports; try again later.");
    private static readonly ApiError Full = new(StatusCodes.Status503ServiceUnavailable, ErrorCodes.ReportStoreFull, "No more reports are taken until the ones held are looked at.");

    /// <summary>Maps the players' report routes under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapReports(this RouteGroupBuilder group)
    {
        group.AddEndpointFilter<SessionAuthFilter>();
        group.MapPost("", AddAsync).Validate<QuestionReportRequest>(ReportRequestRules.Check);
        group.MapGet("/held", HeldAsync);
        return group;
    }

    private static async Task<Results<NoContent, Refusal>> AddAsync(QuestionReportRequest request, HttpContext http, ReportStore store, ReportOptions options,
        RateWindows rates, BackendClock clock, CancellationToken ct)
    {
        var caller = http.GetCaller();
        if (await rates.TryHitAsync($"reports:player:{caller.PlayerId}", options.ReportsPerPlayerPerHour, TimeSpan.FromHours(1), ct) is { } wait)
            return TooMany.ToResult(http, wait);
        var key = QuestionKey.Of(new QuestionRef(request.Kind, request.Ids, request.PackVersion));
        var report = new StoredReport(caller.TitleId, key, caller.PlayerId, NameOf(request.Reason), request.Answers, clock.NowMs);
        return await store.AddAsync(report, options.MaxStoredReports, ct) ? TypedResults.NoContent() : Full.ToResult();
    }

    private static async Task<Results<Ok<HeldQuestionsResponse>, StatusCodeHttpResult>> HeldAsync(HttpContext http, ReportStore store, ReportOptions options, CancellationToken ct)
    {
        var keys = await store.HeldAsync(http.GetCaller().TitleId, options.HoldBackPlayers, ct);
        var etag = "\"" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", keys))))[..32] + "\"";
        var headers = http.Response.GetTypedHeaders();
        headers.CacheControl = new CacheControlHeaderValue { Private = true, MaxAge = HeldCacheTime };
        headers.ETag = new EntityTagHeaderValue(etag);
        if (http.Request.GetTypedHeaders().IfNoneMatch.Any(tag => !tag.IsWeak && tag.Tag.Value == etag))
            return TypedResults.StatusCode(StatusCodes.Status304NotModified);
        return TypedResults.Ok(new HeldQuestionsResponse([.. keys.Select(QuestionKey.Parse)]));
    }

    // The name a reason is sent by, which is also how it is stored.
    private static string NameOf(ReportReason reason) => reason switch
    {
        ReportReason.WrongAnswer => "wrong_answer",
        ReportReason.Unclear => "unclear",
        ReportReason.OutOfDate => "out_of_date",
        _ => "other",
    };
}
