/*
 * Posts statistics as a player and checks what the server stores, which may differ from what was
 * posted. Two rules are at work: an aggregation (last, sum or highest) that combines a post with
 * the stored value, and a growth limit that lets a value rise only as fast as play time allows.
 * Tests move the backend's clock to earn that time, since a new account starts with none. Others
 * cover the limits of a counter, the number of updates in a time window and malformed requests.
 */
using Gridiron.Backend.Players;

namespace Gridiron.Backend.Tests;

public class StatisticTests
{
    /// <summary>
    /// One point of zorv_rating takes three seconds of play, so multiples of this span are the
    /// number of points the clock allows.
    /// </summary>
    private static readonly TimeSpan Ball = TimeSpan.FromSeconds(3);

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task RatingAndTournamentKeepTheHighestValue(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        // Two hours is plenty for the values posted below, so the growth limit does not trim them
        // and only the highest-value rule shows.
        backend.Clock.Advance(TimeSpan.FromHours(2));

        Assert.Equal(7, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 7)));
        Assert.Equal(7, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 3)));
        Assert.Equal(2, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_tournament", 2)));
        Assert.Equal(2, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_tournament", 1)));

        var board = await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=40", player.Token));
        Assert.Equal(7, board.GetProperty("entries")[0].GetProperty("value").GetInt64());
    }

    /// <summary>
    /// For the posts 5, 2, 9 the stored values run 5, 2, 9 with Last; 5, 7, 16 with Sum; and 5, 5,
    /// 9 with Max. Last and Max end on the same number, so the value after each post is needed to
    /// tell them apart.
    /// </summary>
    [Theory]
    [InlineData(StatisticAggregation.Last, new[] { 5, 2, 9 }, 9, new[] { 5L, 2, 9 })]
    [InlineData(StatisticAggregation.Sum, new[] { 5, 2, 9 }, 16, new[] { 5L, 7, 16 })]
    [InlineData(StatisticAggregation.Max, new[] { 5, 2, 9 }, 9, new[] { 5L, 5, 9 })]
    public async Task AggregationFollowsTheServersRule(StatisticAggregation aggregation, int[] posts, long final, long[] afterEach)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite,
            o => o.Statistics["custom"] = new StatisticRule { Aggregation = aggregation });
        var player = await backend.NewPlayerAsync();

        var stored = new List<long>();
        foreach (var value in posts)
            stored.Add(await StoredAsync(await backend.PostStatisticAsync(player, "custom", value)));

        Assert.Equal(afterEach, stored);
        Assert.Equal(final, stored[^1]);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task BallsEarnedBeforeTheAccountAreHeldAtOneEveryThreeSecondsAndCatchUpAsPlayTimePasses(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        backend.Clock.Advance(Ball * 10);

        // Thirty seconds at three seconds a ball allow 10, so a post of 500 is accepted but held
        // at 10.
        Assert.Equal(10, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 500)));
        // Posting again with no time passed gains nothing, so repeating a request is no way round
        // the limit.
        Assert.Equal(10, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 500)));
        backend.Clock.Advance(Ball * 5);
        // Fifteen more seconds add five balls to the 10 already stored.
        Assert.Equal(15, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 500)));
        backend.Clock.Advance(TimeSpan.FromHours(1));
        // An hour allows 1,200 more balls, well beyond the 485 still missing, so the posted 500 is
        // now stored in full.
        Assert.Equal(500, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 500)));

        var board = await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=40", player.Token));
        Assert.Equal(500, board.GetProperty("entries")[0].GetProperty("value").GetInt64());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task GrowthIsMeasuredFromThePreviousAcceptedValueAndItsTime(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        backend.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(100, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 100)));

        backend.Clock.Advance(Ball * 2);
        // Six seconds allow two more points, so 103 is held at 102. Measured from the account's
        // start, more than an hour would allow over 1,200 points and 103 would have passed.
        Assert.Equal(102, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 103)));
        backend.Clock.Advance(Ball);
        // The three seconds count from the previous update and its stored 102, not from the 103
        // that was posted then, and they allow the one missing point.
        Assert.Equal(103, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 103)));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task TournamentWinsNeedSeveralMinutesEach(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        backend.Clock.Advance(TimeSpan.FromMinutes(2));

        // Two minutes are too few for a win, so the post succeeds but stores 0. Six minutes after
        // the account began, the same post is granted.
        Assert.Equal(0, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_tournament", 1)));
        backend.Clock.Advance(TimeSpan.FromMinutes(4));
        Assert.Equal(1, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_tournament", 1)));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ASumNoGameCounterCanHoldIsRefusedAndNothingIsStored(string store)
    {
        await using var backend = await TestBackend.StartAsync(store,
            o => o.Statistics["custom"] = new StatisticRule { Aggregation = StatisticAggregation.Sum });
        var player = await backend.NewPlayerAsync();

        // The largest int is accepted although no time has passed, so a rule that sets only an
        // aggregation does not limit growth.
        Assert.Equal(int.MaxValue, await StoredAsync(await backend.PostStatisticAsync(player, "custom", int.MaxValue)));
        // One more would go past what an int holds. The post is refused with 422, where the growth
        // limit would have trimmed it.
        Assert.Equal("ImplausibleStatisticValue", await TestBackend.ErrorCodeAsync(await backend.PostStatisticAsync(player, "custom", 1), 422));
        // Adding zero to a sum changes nothing, so this post reads the stored value back and shows
        // that the refused one left it alone.
        Assert.Equal(int.MaxValue, await StoredAsync(await backend.PostStatisticAsync(player, "custom", 0)));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AFirstValueBelowZeroIsStoredAsPostedAndRanksBelowZero(string store)
    {
        await using var backend = await TestBackend.StartAsync(store,
            o => o.Statistics["custom"] = new StatisticRule { Aggregation = StatisticAggregation.Last });
        var low = await backend.NewPlayerAsync();
        var zero = await backend.NewPlayerAsync();

        // No time has passed since registration, yet -5 is stored as it is. Were a missing value
        // treated as zero, keeping the highest would have stored 0.
        Assert.Equal(-5, await StoredAsync(await backend.PostStatisticAsync(low, "zorv_rating", -5)));
        // The highest value is kept below zero as well: -8 is less than -5, so -5 stays.
        Assert.Equal(-5, await StoredAsync(await backend.PostStatisticAsync(low, "zorv_rating", -8)));
        Assert.Equal(-3, await StoredAsync(await backend.PostStatisticAsync(low, "custom", -3)));
        Assert.Equal(0, await StoredAsync(await backend.PostStatisticAsync(zero, "zorv_rating", 0)));
        var entries = (await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=40", low.Token))).GetProperty("entries");

        // The player at 0 comes first although the other posted earlier, so the order follows the
        // value.
        Assert.Equal([zero.PlayerId, low.PlayerId], entries.EnumerateArray().Select(e => e.GetProperty("playerId").GetString()));
        Assert.Equal(-5, entries[1].GetProperty("value").GetInt64());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ARefusedSumSaysWhetherItWouldGrowOrFallPastWhatACounterHolds(string store)
    {
        await using var backend = await TestBackend.StartAsync(store,
            o => o.Statistics["custom"] = new StatisticRule { Aggregation = StatisticAggregation.Sum, SecondsPerPoint = 0 });
        var high = await backend.NewPlayerAsync();
        var low = await backend.NewPlayerAsync();
        // The two players start at the opposite ends of the int range, so one step outwards from
        // either is refused.
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(high, "custom", int.MaxValue));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(low, "custom", int.MinValue));

        var rise = await backend.PostStatisticAsync(high, "custom", 1);
        var fall = await backend.PostStatisticAsync(low, "custom", -1);

        Assert.Equal("ImplausibleStatisticValue", await TestBackend.ErrorCodeAsync(rise, 422));
        Assert.Equal("ImplausibleStatisticValue", await TestBackend.ErrorCodeAsync(fall, 422));
        // The sums in these messages lie outside an int. Had the addition wrapped, the first would
        // name -2147483648 as its result.
        Assert.Contains("cannot grow from 2147483647 to 2147483648", await rise.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains("cannot fall from -2147483648 to -2147483649", await fall.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ThirtyUpdatesPerTwoMinutesAreAllowedThenRefusedUntilTheWindowSlides(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        // An hour of play allows 1,200 points, so the small values below are stored as posted and
        // only the number of updates is limited.
        backend.Clock.Advance(TimeSpan.FromHours(1));

        // The thirty posts fall at 0, 3, 6 and so on up to 87 seconds. The clock ends at 90, where
        // all of them still lie within the two minutes.
        for (var i = 1; i <= 30; i++)
        {
            Assert.Equal(i, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", i)));
            backend.Clock.Advance(Ball);
        }
        var refused = await backend.PostStatisticAsync(player, "zorv_rating", 31);
        Assert.Equal("TooManyStatisticUpdates", await TestBackend.ErrorCodeAsync(refused, 429));
        Assert.NotNull(refused.Headers.RetryAfter);

        backend.Clock.Advance(TimeSpan.FromSeconds(30)); // the first update is now two minutes old
        Assert.Equal(31, await StoredAsync(await backend.PostStatisticAsync(player, "zorv_rating", 31)));
        // Only the first post has left the window, and the 31 just stored took its place. The next
        // place opens when the post made at 3 seconds is two minutes old.
        Assert.Equal("TooManyStatisticUpdates", await TestBackend.ErrorCodeAsync(await backend.PostStatisticAsync(player, "zorv_rating", 32), 429));
    }

    /// <summary>
    /// The rows send an unknown name, an empty list, the same name twice and a value above the int
    /// maximum of 2147483647. Only the unknown name has an error code of its own.
    /// </summary>
    [Theory]
    [InlineData("""{"statistics":[{"name":"no_such_stat","value":1}]}""", "UnknownStatistic")]
    [InlineData("""{"statistics":[]}""", "InvalidRequest")]
    [InlineData("""{"statistics":[{"name":"zorv_rating","value":1},{"name":"zorv_rating","value":2}]}""", "InvalidRequest")]
    [InlineData("""{"statistics":[{"name":"zorv_rating","value":3000000000}]}""", "InvalidRequest")]
    public async Task MalformedStatisticUpdatesAreRefused(string body, string errorCode)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        var response = await backend.SendRawAsync(HttpMethod.Post, $"v1/players/{player.PlayerId}/statistics", body, player.Token);

        Assert.Equal(errorCode, await TestBackend.ErrorCodeAsync(response, 400));
    }

    /// <summary>
    /// Takes the value from the server's answer, which is what was stored after combining and
    /// trimming, not what was sent. It reads the first statistic only, which is enough because
    /// PostStatisticAsync is given one name and value.
    /// </summary>
    private static async Task<long> StoredAsync(HttpResponseMessage response) =>
        (await TestBackend.ReadAsync(response)).GetProperty("statistics")[0].GetProperty("value").GetInt64();
}
