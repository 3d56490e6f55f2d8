/*
 * Serves two reads of a board: a page of rows, and one player's rank with its neighbours. Both
 * handlers check the statistic name, then the numbers, and only then take the title from the
 * caller and read. Pages go through LeaderboardCache, with LeaderboardStore as its loader, and
 * their JSON bytes are kept per cached list; ranks go through PlayerRankReader and are serialized
 * for each request.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Players;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.Extensions.Options;

namespace Gridiron.Backend.Leaderboards;

/// <summary>Reading a statistic's leaderboard, one page at a time.</summary>
public static class LeaderboardEndpoints
{
    /// <summary>Most entries one read returns.</summary>
    public const int MaxEntries = 100;

    /// <summary>Deepest start position; deeper pages would scan too much.</summary>
    public const int MaxStart = 100_000;

    /// <summary>Most rows a rank read adds on each side of the player.</summary>
    public const int MaxAround = 10;

    /// <summary>Maps GET /{statistic} and /{statistic}/players/{playerId} under <paramref name="group"/>, behind a session.</summary>
    public static RouteGroupBuilder MapLeaderboards(this RouteGroupBuilder group)
    {
        group.AddEndpointFilter<SessionAuthFilter>();
        group.MapGet("/{statistic}", ReadAsync);
        group.MapGet("/{statistic}/players/{playerId}", ReadRankAsync);
        return group;
    }

    // A cached page is the same list for every reader, so its JSON is written once.
    private static readonly ConditionalWeakTable<IReadOnlyList<LeaderboardRow>, byte[]> Serialized = [];

    private static async Task<Results<FileContentHttpResult, Refusal>> ReadAsync(string statistic, HttpContext http, LeaderboardStore store, StatisticPolicy policy, LeaderboardCache cache,
        IOptions<JsonOptions> json, CancellationToken ct,
        int start = 0, int max = 10)
    {
        if (!policy.IsKnown(statistic))
            return new ApiError(StatusCodes.Status404NotFound, ErrorCodes.UnknownStatistic, $"No statistic named '{statistic}'.").ToResult();
        // Both bounds are inclusive, so the deepest request, start 100,000 with max 100, ends at
        // position 100,099.
        if (start is < 0 or > MaxStart || max is < 1 or > MaxEntries)
            return ApiError.BadRequest(ErrorCodes.InvalidRequest, $"start is 0 to {MaxStart} and max is 1 to {MaxEntries}.").ToResult();

        var titleId = http.GetCaller().TitleId;
        // The loader reads the range the cache hands it, not start and max, so the cache may load
        // a different range from the one requested.
        var rows = await cache.ReadAsync(titleId, statistic, start, max, (from, count) => store.ReadPageAsync(titleId, statistic, from, count, ct));
        // The table finds bytes by list instance, not by contents: a newly loaded list is
        // serialized again, and old bytes can be collected with their list. A list must therefore
        // stay unchanged once it has been served. These bytes bypass the framework's own JSON
        // writing, so the configured options are passed by hand.
        var body = Serialized.GetValue(rows, r => JsonSerializer.SerializeToUtf8Bytes(
            new LeaderboardResponse(statistic, r.Select(LeaderboardAnswers.Entry).ToList()), json.Value.SerializerOptions));
        return TypedResults.Bytes(body, "application/json");
    }

    private static async Task<Results<Ok<PlayerRankResponse>, Refusal>> ReadRankAsync(string statistic, string playerId, HttpContext http, PlayerRankReader ranks, StatisticPolicy policy,
        CancellationToken ct, int around = 0)
    {
        // Unknown names must stop here, because ValueCountCache keeps an entry for each title and
        // statistic it is asked about.
        if (!policy.IsKnown(statistic))
            return new ApiError(StatusCodes.Status404NotFound, ErrorCodes.UnknownStatistic, $"No statistic named '{statistic}'.").ToResult();
        if (around is < 0 or > MaxAround)
            return ApiError.BadRequest(ErrorCodes.InvalidRequest, $"around is 0 to {MaxAround}.").ToResult();

        // The position is the players with a higher value plus those tied ahead: 4 and 2 give
        // position 6, and around = 1 adds the rows at 5 and 7 where they exist.
        var rank = await ranks.ReadAsync(http.GetCaller().TitleId, statistic, playerId, around, ct);
        return rank is null
            ? new ApiError(StatusCodes.Status404NotFound, ErrorCodes.PlayerNotFound, "The player has no value on this board.").ToResult()
            : TypedResults.Ok(LeaderboardAnswers.Rank(statistic, rank));
    }
}
