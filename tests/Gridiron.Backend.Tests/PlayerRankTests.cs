/*
 * Checks the leaderboard rank reads over HTTP: a player's position, value, total and neighbours
 * must agree with the full board read from the same server. The ranking tests start a TestBackend,
 * fill it through PostValuesAsync, then compare each rank answer, unpacked by Entries, with the
 * list from BoardAsync. Positions count from 0. The virtual clock stands still until it is
 * advanced, so the order of posts and clock steps decides who wins a tie. Each test has a backend
 * of its own, and only the constant Values is shared.
 */
using System.Text.Json;

namespace Gridiron.Backend.Tests;

public class PlayerRankTests
{
    // Values posted in this order, one clock step apart but for the last two, which come at the same
    // moment; equal values rank by who reached them first, then by player identifier.
    private static readonly int[] Values = [30, 50, 30, 10, 50, 70, 30, 10, 90, 30, 30];

    /// <summary>
    /// Without an around parameter the answer's entries hold just the player asked for. The board
    /// read is the yardstick here, so this test proves that the two reads agree, and the last
    /// assertion proves on its own that ties go by time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EveryPlayersRankMatchesTheBoardWithTiesByWhoReachedTheValueFirst(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var players = await PostValuesAsync(backend);

        // For Values the board is 90, 70, 50, 50, five 30s, 10, 10. The 30s of players 0, 2 and 6
        // take positions 4 to 6, and those of players 9 and 10, posted at the same moment, share 7
        // and 8 in identifier order.
        var board = await BoardAsync(backend, players[0]);
        foreach (var player in players)
        {
            var rank = await TestBackend.ReadAsync(await backend.GetAsync($"v1/leaderboards/zorv_rating/players/{player.PlayerId}", player.Token));
            // FindIndex gives a position counted from 0, as the server does, or -1 for a player
            // missing from the board, which then fails the first assertion.
            var position = board.FindIndex(e => e.Id == player.PlayerId);
            Assert.Equal(position, rank.GetProperty("position").GetInt32());
            Assert.Equal(board[position].Value, rank.GetProperty("value").GetInt64());
            Assert.Equal(Values.Length, rank.GetProperty("total").GetInt64());
            Assert.Equal([(position, player.PlayerId)], Entries(rank).Select(e => (e.Position, e.Id)));
        }
        // The fixture's ties really are decided by time: the first 30s are ahead of the two reached together.
        Assert.Equal([players[0].PlayerId, players[2].PlayerId, players[6].PlayerId],
            board.Where(e => e.Value == 30).Take(3).Select(e => e.Id));
    }

    /// <summary>
    /// Checks the window of entries on both sides of a player, with the expected slice cut from the
    /// full board by the same clamping at the ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AroundAddsTheNeighboursInBoardOrderAndStopsAtEitherEnd(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var players = await PostValuesAsync(backend);
        var board = await BoardAsync(backend, players[0]);

        // The pairs cover both ends and the middle: (0, 3) has nobody above and gives positions 0
        // to 3, (8, 3) is cut off below and gives 5 to 10, (10, 10) spans all 11 entries, and (5,
        // 0) gives the player alone.
        foreach (var (position, around) in new[] { (0, 3), (1, 3), (4, 2), (8, 3), (10, 10), (9, 1), (5, 0) })
        {
            // The cases name positions, so the player holding each one is looked up on the board;
            // Single also fails if the board shows an identifier that was not created here.
            var owner = players.Single(p => p.PlayerId == board[position].Id);
            var rank = await TestBackend.ReadAsync(await backend.GetAsync($"v1/leaderboards/zorv_rating/players/{owner.PlayerId}?around={around}", owner.Token));
            var first = Math.Max(0, position - around);
            var last = Math.Min(board.Count - 1, position + around);
            // Skip and Take renumber from 0, so first is added back to get board positions. For
            // (9, 1), first is 8 and last is 10, which makes three entries numbered 8, 9 and 10.
            var expected = board.Skip(first).Take(last - first + 1).Select((e, i) => (first + i, e.Id, e.Value));
            Assert.Equal(expected, Entries(rank).Select(e => (e.Position, e.Id, e.Value)));
        }
    }

    /// <summary>
    /// Ranks are read once before the changes and again after them, so a count kept from the first
    /// read would show as a wrong position or total if the posts did not update it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ARiseMovesThePlayerUpAndEveryonePassedDownAndANewcomerCountsAtOnce(string store)
    {
        // Kept counts never expire here, so every figure after the changes comes from keeping them in step.
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.LeaderboardCacheTime = TimeSpan.FromDays(1));
        var players = await PostValuesAsync(backend);
        var climber = players[3]; // 10, reached before players[7]'s 10: second last
        var newcomer = await backend.NewPlayerAsync();
        Assert.Equal(Values.Length - 2, (await RankAsync(backend, climber)).GetProperty("position").GetInt32());

        // The climber reaches 50 an hour after players 1 and 4 did, so the tie puts it behind
        // both. The board becomes 90, 70, 60, 50, 50, 50, with the newcomer at 2 and the climber
        // at 5.
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(climber, "zorv_rating", 50));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(newcomer, "zorv_rating", 60));
        players.Add(newcomer);

        var board = await BoardAsync(backend, climber);
        Assert.Equal([newcomer.PlayerId, climber.PlayerId], [board[2].Id, board[5].Id]); // after 90, 70 / and the two earlier 50s
        foreach (var player in players)
        {
            var rank = await RankAsync(backend, player);
            Assert.Equal(board.FindIndex(e => e.Id == player.PlayerId), rank.GetProperty("position").GetInt32());
            Assert.Equal(Values.Length + 1, rank.GetProperty("total").GetInt64());
        }
    }

    /// <summary>
    /// A player has a rank only on a board where a value was posted for them. Being registered, or
    /// ranked on another board, is not enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task APlayerWithoutAValueIsNotFoundAndTheBoardsAreApart(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var ranked = await backend.NewPlayerAsync();
        var unranked = await backend.NewPlayerAsync();
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(ranked, "zorv_rating", 5));

        // In turn: a registered player with no value, a player ranked only on the other board, and
        // an identifier nobody has. The reader is signed in each time, so the 404 concerns the
        // player asked for and not the session.
        foreach (var path in new[]
                 {
                     $"v1/leaderboards/zorv_rating/players/{unranked.PlayerId}",
                     $"v1/leaderboards/zorv_tournament/players/{ranked.PlayerId}",
                     "v1/leaderboards/zorv_rating/players/no-such-player",
                 })
        {
            Assert.Equal("PlayerNotFound", await TestBackend.ErrorCodeAsync(await backend.GetAsync(path, unranked.Token), 404));
        }
        // The unranked player may read another player's rank, and is not counted in the total.
        var rank = await TestBackend.ReadAsync(await backend.GetAsync($"v1/leaderboards/zorv_rating/players/{ranked.PlayerId}", unranked.Token));
        Assert.Equal(1, rank.GetProperty("total").GetInt64());
    }

    /// <summary>
    /// The second player first lands below the first on both boards (10 against 20, 1 against 2)
    /// and then passes on both (30 and 3). The first must end at position 1 of 2 on each, which
    /// fails if a combined post updates only one board.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task OnePostOfBothStatisticsMovesThePlayerOnBothBoards(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.LeaderboardCacheTime = TimeSpan.Zero);
        var first = await backend.NewPlayerAsync();
        var second = await backend.NewPlayerAsync();
        backend.Clock.Advance(TimeSpan.FromHours(2));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(first, "zorv_rating", 20));
        await TestBackend.ReadAsync(await backend.PostStatisticAsync(first, "zorv_tournament", 2));
        foreach (var (rating, wins) in new[] { (10, 1), (30, 3) })
        {
            backend.Clock.Advance(TimeSpan.FromHours(1));
            await TestBackend.ReadAsync(await backend.PostAsync($"v1/players/{second.PlayerId}/statistics", new
            {
                statistics = new[] { new { name = "zorv_tournament", value = wins }, new { name = "zorv_rating", value = rating } },
            }, second.Token));
        }

        foreach (var board in new[] { "zorv_rating", "zorv_tournament" })
        {
            var rank = await TestBackend.ReadAsync(await backend.GetAsync($"v1/leaderboards/{board}/players/{first.PlayerId}", first.Token));
            Assert.Equal((1, 2), (rank.GetProperty("position").GetInt32(), rank.GetProperty("total").GetInt32()));
        }
    }

    /// <summary>
    /// An around of 10 and of 0 is accepted by the neighbour test above, so 11 and -1 are the first
    /// values outside the range. The last case has a real player, so the unknown statistic is what
    /// causes the 404.
    /// </summary>
    [Theory]
    [InlineData("v1/leaderboards/zorv_rating/players/{0}?around=11", 400, "InvalidRequest")]
    [InlineData("v1/leaderboards/zorv_rating/players/{0}?around=-1", 400, "InvalidRequest")]
    [InlineData("v1/leaderboards/no_such_stat/players/{0}", 404, "UnknownStatistic")]
    public async Task RankReadsAreBounded(string path, int status, string errorCode)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        Assert.Equal(errorCode, await TestBackend.ErrorCodeAsync(await backend.GetAsync(string.Format(path, player.PlayerId), player.Token), status));
    }

    /// <summary>
    /// The player exists and the path is well formed; only the token is left out, so the 401 can
    /// come from nothing else.
    /// </summary>
    [Fact]
    public async Task RankReadsNeedASession()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await backend.GetAsync($"v1/leaderboards/zorv_rating/players/{player.PlayerId}"), 401));
    }

    /// <summary>
    /// Returns the players in the order of Values, so players[i] holds Values[i]; the tests rely on
    /// that index. All are registered before the first post.
    /// </summary>
    private static async Task<List<TestPlayer>> PostValuesAsync(TestBackend backend)
    {
        var players = new List<TestPlayer>();
        foreach (var _ in Values)
            players.Add(await backend.NewPlayerAsync());
        backend.Clock.Advance(TimeSpan.FromHours(1));
        for (var i = 0; i < Values.Length; i++)
        {
            await TestBackend.ReadAsync(await backend.PostStatisticAsync(players[i], "zorv_rating", Values[i]));
            // The clock steps after posts 0 to 8 only. Post 9 therefore comes a second after post
            // 8, and post 10 at the same moment as post 9, which leaves that tie to the
            // identifiers.
            if (i < Values.Length - 2)
                backend.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        return players;
    }

    private static async Task<JsonElement> RankAsync(TestBackend backend, TestPlayer player) =>
        await TestBackend.ReadAsync(await backend.GetAsync($"v1/leaderboards/zorv_rating/players/{player.PlayerId}", player.Token));

    /// <summary>
    /// Keeps the server's order, so a list index is a board position. The max of 100 is well above
    /// the 12 players a test here can rank, so nobody is cut off.
    /// </summary>
    private static async Task<List<(string Id, long Value)>> BoardAsync(TestBackend backend, TestPlayer reader)
    {
        var entries = (await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=100", reader.Token))).GetProperty("entries");
        return [.. entries.EnumerateArray().Select(e => (e.GetProperty("playerId").GetString()!, e.GetProperty("value").GetInt64()))];
    }

    private static IEnumerable<(int Position, string Id, long Value)> Entries(JsonElement rank) =>
        rank.GetProperty("entries").EnumerateArray().Select(e =>
            (e.GetProperty("position").GetInt32(), e.GetProperty("playerId").GetString()!, e.GetProperty("value").GetInt64()));
}
