/*
 * Checks that servers sharing one database agree on statistics, post limits, leaderboards and
 * ranks. Each test starts its own cluster, writes through some servers and reads through another,
 * so a right answer can't come from the writing server's memory alone. Time moves through the
 * cluster's clock, which lets the cache tests step past a kept answer without waiting. Those tests
 * must read through the chosen server before the change, or there would be no kept answer to
 * outlive.
 */
using Gridiron.Backend.Players;
using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests;

/// <summary>Three servers over one PostgreSQL schema, the traffic spread over all of them.</summary>
public class ClusterScaleTests
{
    private const string Counter = "test_counter";

    [PostgresFact]
    public async Task NoAcceptedUpdateIsLostWithTwoHundredClientsOverThreeServers()
    {
        await using var cluster = await BackendCluster.StartAsync(3, o =>
        {
            // Summing makes the stored value equal to the number of accepted +1 posts, which is
            // what the test compares.
            o.Statistics[Counter] = new StatisticRule { Aggregation = StatisticAggregation.Sum, SecondsPerPoint = 0 };
            // Each player gets 4 × 10 = 40 posts, so this limit never refuses one and the expected
            // total is exact.
            o.Limits.StatisticUpdatesPerWindow = 1_000;
        });
        var players = new List<TestPlayer>();
        for (var i = 0; i < 50; i++)
            players.Add(await cluster.Node(i).NewPlayerAsync());
        cluster.Clock.Advance(TimeSpan.FromHours(1));

        // Four clients a player, each on the next server in turn, post +1 ten times.
        var accepted = new int[players.Count];
        await Task.WhenAll(Enumerable.Range(0, 200).Select(client => Task.Run(async () =>
        {
            // Clients 7, 57, 107 and 157 all post for player 7. As 50 is not a multiple of three,
            // they don't all use the same server, so updates to one row compete across servers.
            var player = client % players.Count;
            for (var k = 0; k < 10; k++)
            {
                var response = await cluster.Node(client).PostAsync($"v1/players/{players[player].PlayerId}/statistics",
                    new { statistics = new[] { new { name = Counter, value = 1 } } }, players[player].Token);
                // Four clients share each slot, so a plain increment could lose a count and blame
                // the servers for it.
                if (response.IsSuccessStatusCode)
                    Interlocked.Increment(ref accepted[player]);
            }
        })));

        // The maximum of 100 leaves room for all 50 players; a player missing from the board would
        // make the lookup below fail.
        var board = (await TestBackend.ReadAsync(await cluster.Node(1).GetAsync($"v1/leaderboards/{Counter}?max=100", players[0].Token))).GetProperty("entries");
        var stored = board.EnumerateArray().ToDictionary(e => e.GetProperty("playerId").GetString()!, e => e.GetProperty("value").GetInt64());
        // All 2,000 posts must be accepted. Without this, the comparison below would also pass if
        // most of them had been refused.
        Assert.Equal(players.Count * 40, accepted.Sum());
        Assert.All(Enumerable.Range(0, players.Count), i => Assert.Equal(accepted[i], stored[players[i].PlayerId]));
        var rank = await TestBackend.ReadAsync(await cluster.Node(2).GetAsync($"v1/leaderboards/{Counter}/players/{players[0].PlayerId}", players[0].Token));
        Assert.Equal(players.Count, rank.GetProperty("total").GetInt64()); // every move kept the per-value counts whole
    }

    [PostgresFact]
    public async Task ThePerPlayerPostLimitCountsPostsMadeThroughEveryServer()
    {
        await using var cluster = await BackendCluster.StartAsync(3);
        var player = await cluster.Node(0).NewPlayerAsync();
        var limit = cluster.Nodes[0].Options.Limits.StatisticUpdatesPerWindow;

        // The posts go one after another and use up the limit exactly. A server counting only its
        // own posts would have seen about a third of them and would still accept more.
        for (var i = 0; i < limit; i++)
            await TestBackend.ReadAsync(await cluster.Node(i).PostStatisticAsync(player, "zorv_rating", 0));

        foreach (var node in cluster.Nodes)
            Assert.Equal("TooManyStatisticUpdates", await TestBackend.ErrorCodeAsync(await node.PostStatisticAsync(player, "zorv_rating", 0), 429));
    }

    [PostgresFact]
    public async Task APostThroughOneServerShowsInAnotherServersTopFortyWithinTheCacheTime()
    {
        await using var cluster = await BackendCluster.StartAsync(3);
        var leader = await cluster.Node(0).NewPlayerAsync();
        var chaser = await cluster.Node(0).NewPlayerAsync();
        cluster.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await cluster.Node(0).PostStatisticAsync(leader, "zorv_rating", 50));
        var reader = cluster.Nodes[1];
        await TestBackend.ReadAsync(await reader.GetAsync("v1/leaderboards/zorv_rating?max=40", leader.Token)); // now kept by that server

        // The write goes through server 0, so the reading server still holds a board with only the
        // leader on it.
        await TestBackend.ReadAsync(await cluster.Node(0).PostStatisticAsync(chaser, "zorv_rating", 60));
        // Advancing by exactly the cache time also checks the boundary: an answer of that age must
        // no longer be served.
        cluster.Clock.Advance(reader.Options.Limits.LeaderboardCacheTime);
        var entries = (await TestBackend.ReadAsync(await reader.GetAsync("v1/leaderboards/zorv_rating?max=40", leader.Token))).GetProperty("entries");

        Assert.Equal(chaser.PlayerId, entries[0].GetProperty("playerId").GetString());
        Assert.Equal(2, entries.GetArrayLength());
    }

    [PostgresFact]
    public async Task APassThroughOneServerShowsInAnotherServersRanksWithinTheCacheTime()
    {
        await using var cluster = await BackendCluster.StartAsync(3);
        var leader = await cluster.Node(0).NewPlayerAsync();
        var chaser = await cluster.Node(0).NewPlayerAsync();
        cluster.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await cluster.Node(0).PostStatisticAsync(leader, "zorv_rating", 50));
        await TestBackend.ReadAsync(await cluster.Node(0).PostStatisticAsync(chaser, "zorv_rating", 10));
        var reader = cluster.Nodes[1];
        var path = $"v1/leaderboards/zorv_rating/players/{leader.PlayerId}";
        // Positions count from zero, so 0 is the top place: the leader has 50, the chaser 10.
        Assert.Equal(0, (await TestBackend.ReadAsync(await reader.GetAsync(path, leader.Token))).GetProperty("position").GetInt32());

        cluster.Clock.Advance(TimeSpan.FromHours(1)); // time to play the 50 balls, and far past the kept counts' time
        // This read renews the kept counts after the hour's jump. Without it they would already be
        // stale when the chaser passes, and the test would say nothing about the cache time.
        Assert.Equal(0, (await TestBackend.ReadAsync(await reader.GetAsync(path, leader.Token))).GetProperty("position").GetInt32());
        await TestBackend.ReadAsync(await cluster.Node(2).PostStatisticAsync(chaser, "zorv_rating", 60));
        cluster.Clock.Advance(reader.Options.Limits.LeaderboardCacheTime);
        var rank = await TestBackend.ReadAsync(await reader.GetAsync(path, leader.Token));

        // One player is now ahead, so the position is 1. The total stays 2 because the chaser
        // moved and was not added again.
        Assert.Equal((1, 2), (rank.GetProperty("position").GetInt32(), rank.GetProperty("total").GetInt32()));
    }
}
