using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Gridiron.Backend.Reports;

/// <summary>
/// A maintainer lists the reported questions (GET "") and clears one question's reports once it is
/// looked at or fixed (DELETE "?titleId=...&amp;key=..."), behind the maintainer key only.
/// </summary>
public static class MaintainerReportEndpoints
{
    /// <summary>Maps the maintainer's report routes under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapMaintainerReports(this RouteGroupBuilder group)
    {
        group.AddEndpointFilter<MaintainerKeyFilter>();
        group.MapGet("", ListAsync);
        group.MapDelete("", ClearAsync);
        return group;
    }

    private static async Task<Ok<ReportListResponse>> ListAsync(ReportStore store, ReportOptions options, CancellationToken ct)
    {
        var questions = (await store.AllAsync(ct))
            .GroupBy(r => (r.TitleId, r.QuestionKey))
            .Select(g =>
            {
                // Reports come newest first.
                var latest = g.First();
                var reasons = g.GroupBy(r => r.Reason).ToDictionary(r => r.Key, r => r.Count(), StringComparer.Ordinal);
                var players = g.Count();
                return new ReportedQuestion(g.Key.TitleId, g.Key.QuestionKey, QuestionKey.Parse(g.Key.QuestionKey), players, reasons,
                    [.. latest.Answers], latest.AtMs, players >= options.HoldBackPlayers);
            })
            .OrderByDescending(q => q.Players).ThenByDescending(q => q.LastReportedAtMs)
            .ToList();
        return TypedResults.Ok(new ReportListResponse(questions));
    }

    private static async Task<Results<Ok<ReportsClearedResponse>, Refusal>> ClearAsync(string titleId, string key, ReportStore store, CancellationToken ct)
    {
        var cleared = await store.ClearAsync(titleId, key, ct);
        return cleared == 0
            ? new ApiError(StatusCodes.Status404NotFound, ErrorCodes.NotFound, "No reports of that question.").ToResult()
            : TypedResults.Ok(new ReportsClearedResponse(cleared));
    }
}
