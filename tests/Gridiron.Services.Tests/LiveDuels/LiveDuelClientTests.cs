/*
 * Plays live duels between real clients and a real server whose time the tests move by hand. Each
 * player has its own dispatcher, listener and clients; the duel client posts callbacks to the
 * dispatcher, UntilAsync pumps them, and the listener records them. The tests alternate between
 * advancing the ServerClock and waiting until the players have seen the effect, because an answer
 * is scored by the server time at which it arrives. One test takes a player through a
 * LoopbackRelay to cut its connection, and two cover a search that finds nobody.
 */
using Gridiron.Backend;
using Gridiron.Backend.Duels;
using Gridiron.Engine.Timing;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Platform;
using Gridiron.Services.Backend;
using Gridiron.Services.Tests.Backend;

namespace Gridiron.Services.Tests.LiveDuels;

/// <summary>The game's live-duel client against the real server: two players matched, a whole top-league duel, and no match.</summary>
public sealed class LiveDuelClientTests
{
    /// <summary>
    /// Seeds both the server's draw and the tests' own, so that the tests know the six questions
    /// and their right answers beforehand.
    /// </summary>
    private const int Seed = 7;

    /// <summary>
    /// One player's side of a duel. Having a dispatcher each, the two can be pumped separately:
    /// events of the one not being pumped wait in its queue in order.
    /// </summary>
    private sealed record Player(RecordingDispatcher Dispatcher, RecordingListener Listener, LiveDuelClient Duels, GameBackendClient Backend);

    /// <summary>
    /// Registers and logs in a new player, then builds its duel client on the same backend client.
    /// With hub given, only the duel connection goes to that address; the account calls still use
    /// the server's own client.
    /// </summary>
    private static async Task<Player> SignedInAsync(ClientTestServer server, Uri? hub = null)
    {
        var dispatcher = new RecordingDispatcher();
        var backend = server.NewClient(dispatcher, "DE");
        var email = server.NewEmail();
        await dispatcher.CallAsync<GameBackendRegistration>((ok, fail) => backend.RegisterWithEmail(email, ClientTestServer.Password, false, ok, fail));
        await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => backend.LoginWithEmail(email, ClientTestServer.Password, ok, fail));
        var duels = new LiveDuelClient(new LiveDuelClientOptions { BaseAddress = hub ?? server.Server.BaseAddress }, backend, dispatcher.Post);
        return new Player(dispatcher, new RecordingListener(dispatcher), duels, backend);
    }

    // Pumps the player's main-thread queue until the listener has seen what is asked (the dispatcher gives up after its guard time).
    private static async Task UntilAsync(Player player, Func<RecordingListener, bool> seen)
    {
        // The condition is checked before the first read and after each single callback, so a
        // count is seen at every value it passes through and later events stay queued. The guard
        // time applies to each callback, not to the whole wait.
        while (!seen(player.Listener))
            await player.Dispatcher.RunNextAsync();
    }

    /// <summary>
    /// The first player answers each question after 1.6 s and the second after 5.2 s, so six rounds
    /// give 6 x 19 = 114 points against 6 x 15 = 90.
    /// </summary>
    [Fact]
    public async Task TwoGamesPlayAWholeDuelOnTheServersClockAndEachGetsItsResultOnce()
    {
        var clock = new ServerClock();
        await using var server = await ClientTestServer.StartAsync(o =>
        {
            o.Clock = clock;
            // A separate generator with the same seed as the one used for questions below: sharing
            // one instance would let one draw move the other's sequence on.
            o.Duels.Draws = new SystemRandom(Seed);
        });
        var a = await SignedInAsync(server);
        var b = await SignedInAsync(server);
        var questions = TopLeagueDraws.DrawSix(DuelTables.Shipped(), new SystemRandom(Seed), _ => { }).Ids
            .Select(id => TopLeagueDraws.Read(DuelTables.Shipped(), id, _ => { })!).ToList();

        a.Duels.FindOpponent(LiveDuelMode.TopLeague, 3, TimeSpan.FromSeconds(10), a.Listener);
        b.Duels.FindOpponent(LiveDuelMode.TopLeague, 4, TimeSpan.FromSeconds(10), b.Listener);
        // Both must know of the match before the clock moves, as the start time below is reckoned
        // from the current server time.
        await UntilAsync(a, l => l.Count<LiveOpponent>() == 1);
        await UntilAsync(b, l => l.Count<LiveOpponent>() == 1);
        var opponent = a.Listener.Last<LiveOpponent>();
        Assert.Equal(("DE", TimeSpan.FromSeconds(6)), (opponent.CountryCode, opponent.StartsIn));

        // The server time at which question 1 is due: now plus the 6 s of StartsIn.
        var at = clock.NowMs + 6_000;
        for (var k = 1; k <= 6; k++)
        {
            clock.AdvanceTo(at);
            // Both must have the question before time goes on, or an answer could be given to a
            // question that its player has not received.
            await UntilAsync(a, l => l.Count<LiveQuestion>() == k);
            await UntilAsync(b, l => l.Count<LiveQuestion>() == k);
            var shown = a.Listener.Last<LiveQuestion>();
            // The client's clock is months from the server's: only the server's own times count.
            Assert.Equal((k, TimeSpan.FromSeconds(4.5), TimeSpan.FromSeconds(14.5)), (shown.Number, shown.OpensIn, shown.ClosesIn));
            Assert.Equal(questions[k - 1].Text, shown.Text);
            Assert.Equal(shown.Choices, b.Listener.Last<LiveQuestion>().Choices);

            // Both answer right: the first with 1.6 s gone (19 points), the second with 5.2 s gone (15 points).
            var right = questions[k - 1].Correct;
            clock.AdvanceTo(at + 4_500 + 1_600);
            a.Duels.Answer(right);
            // Shows that the server has taken the first answer while its clock still stands at 1.6
            // s. Advancing earlier could let it be scored at 5.2 s.
            await UntilAsync(b, l => l.Events.Contains($"OpponentAnswered {k}"));
            clock.AdvanceTo(at + 4_500 + 5_200);
            b.Duels.Answer(right);
            await UntilAsync(a, l => l.Count<LiveQuestionEnd>() == k);
            await UntilAsync(b, l => l.Count<LiveQuestionEnd>() == k);
            // The player's own verdict comes first, then the opponent's, each with the points of
            // this question and the running total. For k = 3 that is 19 and 57 against 15 and 45.
            Assert.Equal(new LiveQuestionEnd(k, right, new LiveVerdict(right, true, 19, 19 * k), new LiveVerdict(right, true, 15, 15 * k)), a.Listener.Last<LiveQuestionEnd>());
            // The second answer ends the question, and the next one is due 3 s later. Rounds are
            // thus 4.5 + 5.2 + 3 = 12.7 s apart rather than waiting for the close at 14.5 s.
            at += 4_500 + 5_200 + 3_000;
        }

        await UntilAsync(a, l => l.Count<LiveDuelResult>() == 1);
        await UntilAsync(b, l => l.Count<LiveDuelResult>() == 1);
        Assert.Equal(new LiveDuelResult(114, 90, LiveOutcome.Won, LiveEnding.Played), a.Listener.Last<LiveDuelResult>());
        Assert.Equal(new LiveDuelResult(90, 114, LiveOutcome.Lost, LiveEnding.Played), b.Listener.Last<LiveDuelResult>());
        // Events holds both records and plain strings, hence the type test before looking at the
        // text.
        Assert.DoesNotContain(a.Listener.Events, e => e is string s && s.StartsWith("AnswerRefused", StringComparison.Ordinal));
        await a.Duels.DisposeAsync();
        await b.Duels.DisposeAsync();
    }

    /// <summary>
    /// Cuts the first player's connection twice: once during question 1, and once after the result
    /// has arrived but before its confirmation has reached the server.
    /// </summary>
    [Fact]
    public async Task ADroppedConnectionTakesItsSeatAgainAndAResultSentAgainIsPassedOnOnce()
    {
        var clock = new ServerClock();
        await using var server = await ClientTestServer.StartAsync(o =>
        {
            o.Clock = clock;
            o.Duels.Draws = new SystemRandom(Seed);
        });
        await using var relay = new LoopbackRelay(server.Server.BaseAddress);
        var a = await SignedInAsync(server, relay.Address);
        var b = await SignedInAsync(server);
        var questions = TopLeagueDraws.DrawSix(DuelTables.Shipped(), new SystemRandom(Seed), _ => { }).Ids
            .Select(id => TopLeagueDraws.Read(DuelTables.Shipped(), id, _ => { })!).ToList();
        a.Duels.FindOpponent(LiveDuelMode.TopLeague, 3, TimeSpan.FromSeconds(10), a.Listener);
        b.Duels.FindOpponent(LiveDuelMode.TopLeague, 4, TimeSpan.FromSeconds(10), b.Listener);
        await UntilAsync(a, l => l.Count<LiveOpponent>() == 1);
        var at = clock.NowMs + 6_000;
        // From here until the first answer the server's clock stands still, so the break costs no
        // server time.
        clock.AdvanceTo(at);
        await UntilAsync(a, l => l.Count<LiveQuestion>() == 1);

        // The network drops under the first game: it says so, reconnects, takes its seat and gets the question again.
        relay.Cut();
        await UntilAsync(a, l => l.Events.Contains("Rejoined"));
        await UntilAsync(a, l => l.Count<LiveQuestion>() == 2);
        // Pumping up to this event also runs those queued before it, so the check for OpponentAway
        // below needs no wait of its own.
        await UntilAsync(b, l => l.Events.Contains("OpponentBack"));
        Assert.Contains("ConnectionLost", a.Listener.Events);
        Assert.Contains("OpponentAway 10", b.Listener.Events);
        // Still question 1 and still the full 4.5 s, since the server's clock has not moved since
        // it was first shown.
        Assert.Equal((1, TimeSpan.FromSeconds(4.5)), (a.Listener.Last<LiveQuestion>().Number, a.Listener.Last<LiveQuestion>().OpensIn));

        for (var k = 1; k <= 6; k++)
        {
            // Question 1 is already on show, so only the later ones need the clock moved to their
            // start.
            if (k > 1)
            {
                clock.AdvanceTo(at);
                // One more than the question's number, because question 1 was recorded twice.
                await UntilAsync(a, l => l.Count<LiveQuestion>() == k + 1);
            }

            clock.AdvanceTo(at + 4_500 + 1_600);
            a.Duels.Answer(questions[k - 1].Correct);
            await UntilAsync(b, l => l.Events.Contains($"OpponentAnswered {k}"));
            // Must come after the first player's last answer has reached the server, which the
            // wait above proves, and before the second's answer, which ends the duel and brings
            // the result to be confirmed.
            if (k == 6)
                relay.HoldUpstream(); // the first game's confirmation of the result will be lost
            b.Duels.Answer(questions[k - 1].Correct);
            await UntilAsync(a, l => l.Count<LiveQuestionEnd>() == k);
            // Both answer at 1.6 s here, so rounds are 4.5 + 1.6 + 3 = 9.1 s apart.
            at += 4_500 + 1_600 + 3_000;
        }

        await UntilAsync(a, l => l.Count<LiveDuelResult>() == 1);
        // Back again: the backend sends the result it was never told arrived; the game hears of it once.
        relay.Cut();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // The stored duel tells when the repeated result has been confirmed. Neither queue is
        // pumped meanwhile, so a second callback would still be waiting for RunPending below;
        // counting sooner could miss it. The deadline ends the loop with an exception.
        while (!await BothConfirmedAsync(server))
            await Task.Delay(20, deadline.Token);
        a.Dispatcher.RunPending();
        Assert.Equal(1, a.Listener.Count<LiveDuelResult>());
        // Six times 19 points for each, yet the outcome is Won for the first player, who answered
        // first in every round.
        Assert.Equal(new LiveDuelResult(114, 114, LiveOutcome.Won, LiveEnding.Played), a.Listener.Last<LiveDuelResult>());
        await a.Duels.DisposeAsync();
        await b.Duels.DisposeAsync();
    }

    /// <summary>
    /// Reads the state column of the first row, so it expects the single duel of this test to be
    /// stored already. True once every seat in that JSON has ResultConfirmed set.
    /// </summary>
    private static async Task<bool> BothConfirmedAsync(ClientTestServer server)
    {
        // Without pooling the database file is released as soon as the connection is disposed,
        // instead of being kept open for reuse.
        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={server.DatabaseFile};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT state FROM duels";
        var state = System.Text.Json.JsonDocument.Parse((string)(await command.ExecuteScalarAsync())!).RootElement;
        return state.GetProperty("Seats").EnumerateArray().All(seat => seat.GetProperty("ResultConfirmed").GetBoolean());
    }

    [Fact]
    public async Task AlonePlayerHearsNoMatchOnceTheWaitRunsOut()
    {
        var clock = new ServerClock();
        await using var server = await ClientTestServer.StartAsync(o => o.Clock = clock);
        var alone = await SignedInAsync(server);

        alone.Duels.FindOpponent(LiveDuelMode.Tournament, 0, TimeSpan.FromSeconds(3), alone.Listener);
        // The server's clock moves on; the client's own timer would give up only seconds later.
        while (alone.Listener.Events.Count == 0)
        {
            // Half a second of server time for at most about 100 ms of real time: the 3 s are over
            // after six passes, in roughly 0.6 s.
            clock.AdvanceTo(clock.NowMs + 500);
            // The delay keeps the clock moving when no callback comes. A read left over from an
            // earlier pass stays pending and may be the one that runs the callback, so the loop
            // looks at the events and not at the task.
            await Task.WhenAny(alone.Dispatcher.RunNextAsync(), Task.Delay(100));
        }

        Assert.Equal(["NoMatch"], alone.Listener.Events);
        await alone.Duels.DisposeAsync();
    }

    /// <summary>
    /// The backend client is neither registered nor logged in. One callback is pumped, so NoMatch
    /// has to be the first thing the listener hears.
    /// </summary>
    [Fact]
    public async Task WithoutASessionTheSearchIsNoMatch()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        var backend = server.NewClient(dispatcher);
        var listener = new RecordingListener(dispatcher);
        await using var duels = new LiveDuelClient(new LiveDuelClientOptions { BaseAddress = server.Server.BaseAddress }, backend, dispatcher.Post);

        duels.FindOpponent(LiveDuelMode.TopLeague, 0, TimeSpan.FromSeconds(5), listener);
        await dispatcher.RunNextAsync();

        Assert.Equal(["NoMatch"], listener.Events);
    }
}
