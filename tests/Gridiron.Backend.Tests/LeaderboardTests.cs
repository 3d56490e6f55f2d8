using Gridiron.Backend.Leaderboards;
using Microsoft.Extensions.DependencyInjection;

namespace Gridiron.Backend.Tests;

public class LeaderboardTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task TopFortyComeHighestFirstWithZeroBasedPositionsNamesAndCountries(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        // With 45 players a page of 40 leaves five for the second read, so the join between pages
        // is tested too. Players with an even index get a country, the others none.
        var players = new List<TestPlayer>();
        for (var i = 0; i < 45; i++)
            players.Add(await backend.NewPlayerAsync(countryCode: i % 2 == 0 ? "US" : null));
        backend.Clock.Advance(TimeSpan.FromHours(1));
        for (var i = 0; i < players.Count; i++)
        {
            await TestBackend.ReadAsync(await backend.PutAsync($"v1/players/{players[i].PlayerId}/display-name", new { displayName = $"P{i}" }, players[i].Token));
            // Values run from 10 to 54 in order of creation, so the board must come out in the
            // reverse order and cannot pass by listing players as they were created.
            await TestBackend.ReadAsync(await backend.PostStatisticAsync(players[i], "zorv_rating", 10 + i));
        }

        var top = (await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?start=0&max=40", players[0].Token))).GetProperty("entries");
        var rest = (await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?start=40&max=40", players[0].Token))).GetProperty("entries");

        Assert.Equal(40, top.GetArrayLength());
        Assert.Equal(5, rest.GetArrayLength());
        var all = top.EnumerateArray().Concat(rest.EnumerateArray()).ToList();
        for (var position = 0; position < all.Count; position++)
        {
            // Position 0 belongs to player 44 with the value 54, position 40 (the first of the
            // second page) to player 4 with 14, and position 44 to player 0 with 10.
            var owner = 44 - position;
            Assert.Equal(position, all[position].GetProperty("position").GetInt32());
            Assert.Equal(players[owner].PlayerId, all[position].GetProperty("playerId").GetString());
            Assert.Equal($"P{owner}", all[position].GetProperty("displayName").GetString());
            Assert.Equal(10 + owner, all[position].GetProperty("value").GetInt64());
            // A player without a country must still have a locations array, only an empty one;
            // GetArrayLength throws on a missing or null value.
            Assert.Equal(owner % 2 == 0 ? 1 : 0, all[position].GetProperty("locations").GetArrayLength());
        }
        Assert.Equal("US", all[0].GetProperty("locations")[0].GetProperty("countryCode").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EqualValuesRankTheEarlierAchieverFirstAndPlayersWithoutANameShowEmpty(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        // The earlier achiever has the later id, so ties broken by id (or left to the database) come out the wrong way round.
        var players = new[] { await backend.NewPlayerAsync(), await backend.NewPlayerAsync() }.OrderBy(p => p.PlayerId, StringComparer.Ordinal).ToList();
        var (earlier, later) = (players[1], players[0]);
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(earlier, "zorv_tournament", 3));
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(later, "zorv_tournament", 3));

        var entries = (await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_tournament?max=40", later.Token))).GetProperty("entries");

        Assert.Equal(earlier.PlayerId, entries[0].GetProperty("playerId").GetString());
        Assert.Equal(later.PlayerId, entries[1].GetProperty("playerId").GetString());
        Assert.Equal("", entries[0].GetProperty("displayName").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ReadingHundredsOfDistinctPagesKeepsNoMoreThanTheCachesPages(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.LeaderboardCachePages = 16);
        var player = await backend.NewPlayerAsync();
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(player, "zorv_rating", 5));

        for (var i = 0; i < 400; i++)
            await TestBackend.ReadAsync(await backend.GetAsync($"v1/leaderboards/zorv_rating?start={i * 250}&max={1 + i % 100}", player.Token));
        var top = (await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=40", player.Token))).GetProperty("entries");

        Assert.InRange(backend.Server.Services.GetRequiredService<LeaderboardCache>().PagesKept, 1, 16);
        Assert.Equal(player.PlayerId, Assert.Single(top.EnumerateArray()).GetProperty("playerId").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task BoardReadRightAfterAPostShowsTheNewValue(string store)
    {
        // The cache time of one day outlasts the five minutes that pass below, so a fresh board
        // can only come from the post itself dropping the page.
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.LeaderboardCacheTime = TimeSpan.FromDays(1));
        var leader = await backend.NewPlayerAsync();
        var chaser = await backend.NewPlayerAsync();
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(leader, "zorv_rating", 50));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(chaser, "zorv_rating", 10));
        // Puts the old board, 50 before 10, into the cache; without this read the last one would
        // load from the database anyway and prove nothing.
        await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=40", chaser.Token));
        backend.Clock.Advance(TimeSpan.FromMinutes(5));

        // Rising from 10 to 60 passes the leader's 50, so both the order and the value differ from
        // the cached page.
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(chaser, "zorv_rating", 60));
        var entries = (await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=40", chaser.Token))).GetProperty("entries");

        Assert.Equal(chaser.PlayerId, entries[0].GetProperty("playerId").GetString());
        Assert.Equal(60, entries[0].GetProperty("value").GetInt64());
    }

    /// <summary>
    /// The values sit just outside the allowed range: 0 and 101 for max, -1 for start. Text in
    /// place of a number is refused the same way, while an unknown statistic gives 404 and not an
    /// empty board.
    /// </summary>
    [Theory]
    [InlineData("v1/leaderboards/zorv_rating?max=101", 400, "InvalidRequest")]
    [InlineData("v1/leaderboards/zorv_rating?max=0", 400, "InvalidRequest")]
    [InlineData("v1/leaderboards/zorv_rating?start=-1", 400, "InvalidRequest")]
    [InlineData("v1/leaderboards/zorv_rating?max=ten", 400, "InvalidRequest")]
    [InlineData("v1/leaderboards/no_such_stat", 404, "UnknownStatistic")]
    public async Task LeaderboardReadsAreBounded(string path, int status, string errorCode)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        Assert.Equal(errorCode, await TestBackend.ErrorCodeAsync(await backend.GetAsync(path, player.Token), status));
    }

    [Fact]
    public async Task AHundredEntriesMayBeReadAtOnce()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        // The largest page allowed, one below the 101 that LeaderboardReadsAreBounded expects to
        // be refused.
        await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=100", player.Token));
    }
}
