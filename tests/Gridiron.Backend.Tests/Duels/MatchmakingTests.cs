/*
 * Covers the search for an opponent, from joining a queue to a match, a timeout, a withdrawal or a
 * refusal. Clients search with FindAsync, which replies at once whether they were queued; the
 * outcome comes later as a Matched or NoMatch message. Waits run on the backend's clock, so a test
 * moves it with AtTime to let a search expire or to widen the league gap. That something did not
 * happen is checked with Pending, after a message to another client has shown that the server has
 * got that far.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>One queue per mode, pairing by league with a gap that widens with the wait; never a player with themselves.</summary>
public class MatchmakingTests
{
    /// <summary>
    /// Two connections of one player search in the same mode, where they would be each other's only
    /// candidates.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task APlayerInTwoWindowsIsNeverPairedWithThemselves(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        await using var window1 = await DuelClient.ConnectAsync(backend.Server.BaseAddress, player);
        await using var window2 = await DuelClient.ConnectAsync(backend.Server.BaseAddress, player);

        Assert.True((await window1.FindAsync(DuelModes.TopLeague)).Queued);
        Assert.True((await window2.FindAsync(DuelModes.TopLeague)).Queued);
        // The second window's search replaces the first's, which the game then plays against its bot.
        await window1.NextAsync<NoMatchMessage>(DuelHubNames.NoMatch);

        // A third client of another player shows that the second window's search survived the
        // replacement and can still be paired.
        await using var other = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        Assert.True((await other.FindAsync(DuelModes.TopLeague)).Queued);
        var matched = await window2.NextAsync<MatchedMessage>(DuelHubNames.Matched);
        Assert.Equal(matched.DuelId, (await other.NextAsync<MatchedMessage>(DuelHubNames.Matched)).DuelId);
        // Read after both matched clients have their message, so a wrong match for the first
        // window would have been sent by then.
        Assert.False(window1.Pending(DuelHubNames.Matched));
        // The seats come from the duel's state on the server, since the messages to the clients do
        // not give the opponent's id.
        var seats = (await LiveDuel.StateAsync(backend, matched.DuelId)).GetProperty("Seats");
        Assert.NotEqual(seats[0].GetProperty("PlayerId").GetString(), seats[1].GetProperty("PlayerId").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task NobodyInTimeIsNoMatchAndTheQueueIsLeftEmpty(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        await using var alone = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        await using var later = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());

        Assert.True((await alone.FindAsync(DuelModes.Tournament, waitMs: 3_000)).Queued);
        // Moves exactly to the end of the 3 s wait, which already counts as run out.
        LiveDuel.AtTime(backend.Clock, backend.Clock.Now.ToUnixTimeMilliseconds() + 3_000);
        Assert.Equal(DuelModes.Tournament, (await alone.NextAsync<NoMatchMessage>(DuelHubNames.NoMatch)).Mode);

        // The one who gave up is not matched afterwards with someone who comes later.
        Assert.True((await later.FindAsync(DuelModes.Tournament, waitMs: 1_000)).Queued);
        LiveDuel.AtTime(backend.Clock, backend.Clock.Now.ToUnixTimeMilliseconds() + 1_000);
        await later.NextAsync<NoMatchMessage>(DuelHubNames.NoMatch);
        // The later search found nobody and timed out, so the first one had truly left the queue.
        Assert.False(alone.Pending(DuelHubNames.Matched));
    }

    /// <summary>
    /// Three players, none of whom may meet: one has left, and the other two wait in different
    /// modes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task LeavingTheQueueOrAnotherModeMeansNoPairing(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        await using var leaver = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        await using var tournament = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        await using var topLeague = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());

        Assert.True((await leaver.FindAsync(DuelModes.TopLeague)).Queued);
        await leaver.LeaveQueueAsync(DuelModes.TopLeague);
        Assert.True((await tournament.FindAsync(DuelModes.Tournament, waitMs: 2_000)).Queued);
        // Joins the queue the leaver has just left. A leftover entry there would pair the two and
        // no NoMatch would come.
        Assert.True((await topLeague.FindAsync(DuelModes.TopLeague, waitMs: 2_000)).Queued);
        LiveDuel.AtTime(backend.Clock, backend.Clock.Now.ToUnixTimeMilliseconds() + 2_000);

        await tournament.NextAsync<NoMatchMessage>(DuelHubNames.NoMatch);
        await topLeague.NextAsync<NoMatchMessage>(DuelHubNames.NoMatch);
        // Leaving is silent: the one who left gets neither a match nor a no-match.
        Assert.False(leaver.Pending(DuelHubNames.NoMatch) || leaver.Pending(DuelHubNames.Matched));
    }

    [Fact]
    public async Task TheNearestLeagueIsPairedFirstAndTheGapWidensWithTheWait()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        // Taken before anyone queues, so the later times count from the start of the rookie's and
        // the champion's waits.
        var start = backend.Clock.Now.ToUnixTimeMilliseconds();
        await using var rookie = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        await using var champion = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        await using var nearRookie = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        await using var middling = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());

        // Leagues 0 and 14 are as far apart as leagues can be, so these two stay unpaired. The 20
        // s waits outlast the 4 s of the test, so nobody times out.
        Assert.True((await rookie.FindAsync(DuelModes.TopLeague, league: 0, waitMs: 20_000)).Queued);
        Assert.True((await champion.FindAsync(DuelModes.TopLeague, league: 14, waitMs: 20_000)).Queued);
        // With 1 s gone, the newcomer of league 1 is 1 away from the rookie and 13 from the
        // champion.
        LiveDuel.AtTime(backend.Clock, start + 1_000);
        // Both are still waiting: the newcomer of league 1 goes to the rookie, the nearer one.
        Assert.True((await nearRookie.FindAsync(DuelModes.TopLeague, league: 1)).Queued);
        var pair = await nearRookie.NextAsync<MatchedMessage>(DuelHubNames.Matched);
        Assert.Equal(pair.DuelId, (await rookie.NextAsync<MatchedMessage>(DuelHubNames.Matched)).DuelId);

        // League 5 is 9 away from the champion: too far at first, not once the champion has waited 4 s.
        Assert.True((await middling.FindAsync(DuelModes.TopLeague, league: 5, waitMs: 20_000)).Queued);
        // At this point the champion has waited 1 s, too short for a gap of 9.
        Assert.False(middling.Pending(DuelHubNames.Matched));
        // The champion has now waited 4 s and the middling player 3 s. Nobody calls the hub here:
        // moving the clock alone must bring the pairing about.
        LiveDuel.AtTime(backend.Clock, start + 4_000);
        var late = await middling.NextAsync<MatchedMessage>(DuelHubNames.Matched);
        Assert.Equal(late.DuelId, (await champion.NextAsync<MatchedMessage>(DuelHubNames.Matched)).DuelId);
    }

    /// <summary>
    /// Each row breaks one rule and keeps the others, so the refusal names the right cause. Leagues
    /// -1 and 15 lie just outside 0 to 14, and 30,001 ms is a wait above the limit.
    /// </summary>
    [Theory]
    [InlineData("classic", 0, 1_000, DuelRefusals.UnknownMode)]
    [InlineData(DuelModes.TopLeague, -1, 1_000, DuelRefusals.InvalidLeague)]
    [InlineData(DuelModes.TopLeague, 15, 1_000, DuelRefusals.InvalidLeague)]
    [InlineData(DuelModes.Tournament, 0, -1, DuelRefusals.InvalidWait)]
    [InlineData(DuelModes.Tournament, 0, 30_001, DuelRefusals.InvalidWait)]
    public async Task ABadSearchIsRefused(string mode, int league, int waitMs, string refusal)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        await using var client = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());

        Assert.Equal(new QueueReply(false, refusal), await client.FindAsync(mode, league, waitMs));
    }

    /// <summary>
    /// The second window is another connection and asks for another mode, so the refusal must go by
    /// the player and not by the connection or the queue.
    /// </summary>
    [Fact]
    public async Task APlayerInALiveDuelCannotQueueAgain()
    {
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.TopLeague);
        await using var window = await DuelClient.ConnectAsync(duel.Backend.Server.BaseAddress, duel.FirstPlayer);

        Assert.Equal(new QueueReply(false, DuelRefusals.InDuel), await window.FindAsync(DuelModes.Tournament));
    }
}
