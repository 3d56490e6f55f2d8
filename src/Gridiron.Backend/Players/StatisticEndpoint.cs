/*
 * Takes a post of statistic values from request to HTTP answer. UpdateAsync times the whole call
 * around DecideAsync, which refuses unknown names, has the store run the policy's decision within
 * its transaction, and maps the outcome to a result. Both caches are told of changes only for an
 * accepted outcome, after the store call has returned.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Diagnostics;
using Gridiron.Backend.Http;
using Gridiron.Backend.Leaderboards;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Gridiron.Backend.Players;

/// <summary>Posting statistic values: known names only, rate-limited and checked for plausibility.</summary>
internal static class StatisticEndpoint
{
    public static async Task<Results<Ok<StatisticsResponse>, Refusal>> UpdateAsync(string playerId, UpdateStatisticsRequest request, HttpContext http, StatisticStore statistics,
        StatisticPolicy policy, LeaderboardCache boards, ValueCountCache valueCounts, BackendClock clock, ILogger<StatisticPolicy> logger, CancellationToken ct)
    {
        var started = StepTimes.Start();
        try
        {
            return await DecideAsync(playerId, request, http, statistics, policy, boards, valueCounts, clock, logger, ct);
        }
        finally
        {
            // In a finally block, so refusals and exceptions are timed too.
            StepTimes.Stop(started, "post");
        }
    }

    private static async Task<Results<Ok<StatisticsResponse>, Refusal>> DecideAsync(string playerId, UpdateStatisticsRequest request, HttpContext http, StatisticStore statistics,
        StatisticPolicy policy, LeaderboardCache boards, ValueCountCache valueCounts, BackendClock clock, ILogger<StatisticPolicy> logger, CancellationToken ct)
    {
        // Must precede the store call, because the policy looks up each name's rule directly and
        // would throw on an unknown one.
        if (request.Statistics.FirstOrDefault(s => !policy.IsKnown(s.Name)) is { } unknown)
            return ApiError.BadRequest(ErrorCodes.UnknownStatistic, $"No statistic named '{unknown.Name}'.").ToResult();

        var posted = request.Statistics.Select(s => new StatisticValue(s.Name, s.Value)).ToList();
        var names = posted.Select(s => s.Name).ToList();
        // Read before the store waits for the player's row, so a stored time may be later than
        // this; the policy then counts the elapsed time as 0.
        var now = clock.NowMs;
        var titleId = http.GetCaller().TitleId;
        var writing = StepTimes.Start();
        // The policy runs while the store holds the player's row lock, so it judges the same state
        // its decision overwrites.
        var outcome = await statistics.UpdateAsync(titleId, playerId, names, state => policy.Decide(state, posted, now), ct);
        StepTimes.Stop(writing, "write");
        switch (outcome)
        {
            case StatisticsAccepted accepted:
                var moving = StepTimes.Start();
                foreach (var change in accepted.Changes)
                {
                    // OldValue is long.MinValue when the player had no value yet; real values stay
                    // within 32 bits, so the two cannot be confused.
                    boards.Changed(titleId, change.Name, change.OldValue, change.NewValue);
                    valueCounts.Changed(titleId, change.Name, change.OldValue, change.NewValue);
                }
                StepTimes.Stop(moving, "cache");
                foreach (var cut in accepted.Held)
                {
                    if (logger.IsEnabled(LogLevel.Information))
                        logger.LogInformation("Held {Statistic} for player {PlayerId} at {Stored}: {Requested} is more than {Elapsed} of play allow",
                            cut.Name, playerId, cut.Stored, cut.Requested, cut.Elapsed);
                }
                // These are the stored values, not the posted ones: a post of 500 held at 320
                // answers 320.
                return TypedResults.Ok(new StatisticsResponse(accepted.Values));
            case StatisticsRateLimited limited:
                return new ApiError(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyStatisticUpdates, "Too many statistic updates; try again later.").ToResult(http, limited.RetryAfter);
            case StatisticsImplausible refused:
                logger.LogWarning("Refused impossible {Statistic} for player {PlayerId}: {Current} to {Requested}",
                    refused.Name, playerId, refused.Current, refused.Requested);
                // Posted values are ints, so only a sum can get here: 2147483647 plus 1 would
                // "grow", -2147483648 plus -1 would "fall".
                return new ApiError(StatusCodes.Status422UnprocessableEntity, ErrorCodes.ImplausibleStatisticValue,
                    $"'{refused.Name}' cannot {(refused.Requested < refused.Current ? "fall" : "grow")} from {refused.Current} to {refused.Requested}.").ToResult();
            // The store returns null for a player not in the caller's title, and null matches none
            // of the type patterns above.
            default:
                return new ApiError(StatusCodes.Status404NotFound, ErrorCodes.PlayerNotFound, "No such player.").ToResult();
        }
    }
}
