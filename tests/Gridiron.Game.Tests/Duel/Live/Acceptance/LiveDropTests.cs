using Gridiron.Game.Platform;
using Gridiron.Game.State;
using static Gridiron.Game.Tests.Duel.Live.Acceptance.LiveAcceptanceTests;

namespace Gridiron.Game.Tests.Duel.Live.Acceptance;

/// <summary>A top-league duel whose network drops under a player: back within the grace goes on, away past it forfeits, both away is nothing for either.</summary>
public sealed class LiveDropTests
{
    // The backend's drop grace, and a moment past it.
    private const long PastGraceMs = 10_000 + 1_000;

    [Fact]
    public async Task A_drop_shorter_than_the_grace_resumes_the_duel_where_it_is()
    {
        await using var cluster = await LiveCluster.StartOneAsync();
        await using var relay = new LoopbackRelay(cluster.Address(0));
        await using var match = await LiveMatch.StartAsync(cluster, relay.Address, cluster.Address(0));
        var at = await ReachTopLeagueDuelAsync(match);
        at = await PlayTopLeagueQuestionAsync(match, 1, at);

        // The network drops after the game has answered question 2: back in its seat, the answer stands and the answers stay closed.
        at = await PlayTopLeagueQuestionAsync(match, 2, at, async () =>
        {
            relay.Cut();
            await match.NetworkAsync(() => match.Logged("seat taken again") && match.Rival.Events.Contains("OpponentBack"));
            match.Run(0.5);
            Assert.False(match.Game.Host.Get("CanvasTopLeague").GetComponent<Engine.Widgets.ScreenLayer>()!.InputEnabled);
            Assert.True(match.Game.Host.IsShown(TopLeagueScreen + "/OpponentWait"));
        });
        for (var k = 3; k <= 6; k++)
        {
            at = await PlayTopLeagueQuestionAsync(match, k, at);
        }

        await TopLeagueWonAsync(match, 114);
    }

    [Fact]
    public async Task An_opponent_away_past_the_grace_forfeits_and_the_game_wins_and_is_paid()
    {
        await using var cluster = await LiveCluster.StartOneAsync();
        await using var relay = new LoopbackRelay(cluster.Address(0));
        await using var match = await LiveMatch.StartAsync(cluster, cluster.Address(0), relay.Address);
        var at = await ReachTopLeagueDuelAsync(match);
        at = await PlayTopLeagueQuestionAsync(match, 1, at);

        relay.Down();
        await match.NetworkAsync(() => match.Logged("the opponent dropped"));
        match.Cluster.Clock.AdvanceTo(match.Cluster.Clock.NowMs + PastGraceMs);
        await match.NetworkAsync(() => match.Logged("Live duel result"));
        relay.Up();

        await TopLeagueWonAsync(match, 19, LiveEnding.OpponentLeft);
    }

    [Fact]
    public async Task Both_away_past_the_grace_have_no_result_the_ticket_comes_back_and_nothing_is_paid()
    {
        await using var cluster = await LiveCluster.StartOneAsync();
        await using var gameRelay = new LoopbackRelay(cluster.Address(0));
        await using var rivalRelay = new LoopbackRelay(cluster.Address(0));
        await using var match = await LiveMatch.StartAsync(cluster, gameRelay.Address, rivalRelay.Address);
        var at = await ReachTopLeagueDuelAsync(match);
        await PlayTopLeagueQuestionAsync(match, 1, at);
        Assert.Equal(0, Params.money);

        // Both stay away: each client gives up after its tries to reconnect, and the backend's clock runs past the grace.
        gameRelay.Down();
        rivalRelay.Down();
        await match.NetworkAsync(() => match.Logged("connection lost") && match.Rival.Events.Contains("ConnectionLost"));
        match.Cluster.Clock.AdvanceTo(match.Cluster.Clock.NowMs + PastGraceMs);
        await match.NetworkAsync(() => match.Logged("Live duel over without a result") && match.Rival.Events.Contains("DuelGone"));
        match.Frames(() => match.Game.Host.IsShown("MainScreen"), maxSeconds: 2);

        Assert.Equal(Params.ticketCost, Params.money);
        Assert.Equal(0, match.Game.Store.GetInt(StoredKeys.TopLeagueWins, 0));
        Assert.DoesNotContain(match.Rival.Events, e => e is LiveDuelResult);
        match.Run(5);
        Assert.Equal(Params.ticketCost, Params.money);
    }
}
