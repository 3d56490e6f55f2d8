/*
 * Plays duels between the headless game and a scripted rival through running servers, with both on
 * one server or on two of three. Two kinds of time are in play: the servers' BackendClock, which
 * stands still until AdvanceTo moves it, and the game's own frames, run by Frames. Each question
 * moves the server clock, waits with NetworkAsync until both sides have the news, and only then
 * goes on; without the wait an answer could arrive at a later server time. The time a question
 * comes is carried from one to the next in "at".
 */
using Gridiron.Backend.Duels;
using Gridiron.Engine.Timing;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Duel.Live.Acceptance;

/// <summary>
/// The headless game and a rival, each with the real live-duel client, against real servers: they
/// are matched, see the same questions, and the points, the winner and the prize the game shows
/// are what the backend told both.
/// </summary>
public sealed class LiveAcceptanceTests
{
    internal const string TopLeagueScreen = "TopLeagueGameScreen";
    private const string TournamentScreen = "TournamentGameScreen";

    // The right slots of the six top-league questions the seeded backend draws.
    private static readonly int[] TopLeagueRightSlots = [.. TopLeagueDraws.DrawSix(DuelTables.Shipped(), new SystemRandom(LiveCluster.Seed), _ => { }).Ids
        .Select(id => TopLeagueDraws.Read(DuelTables.Shipped(), id, _ => { })!.Correct)];

    [Fact]
    public async Task A_whole_top_league_duel_on_one_server()
    {
        await using var cluster = await LiveCluster.StartOneAsync();
        await PlayTopLeagueAsync(cluster, gameServer: 0, rivalServer: 0);
    }

    [ClusterFact]
    public async Task A_whole_top_league_duel_with_the_players_on_two_servers_of_three()
    {
        await using var cluster = await LiveCluster.StartThreeAsync();
        // Servers 0 and 2 hold one player each, so the match, the answers and the result have to
        // cross between servers.
        await PlayTopLeagueAsync(cluster, gameServer: 0, rivalServer: 2);
    }

    [Fact]
    public async Task A_tournament_round_on_one_server()
    {
        await using var cluster = await LiveCluster.StartOneAsync();
        await PlayTournamentRoundAsync(cluster, gameServer: 0, rivalServer: 0);
    }

    [ClusterFact]
    public async Task A_tournament_round_with_the_players_on_two_servers_of_three()
    {
        await using var cluster = await LiveCluster.StartThreeAsync();
        await PlayTournamentRoundAsync(cluster, gameServer: 1, rivalServer: 0);
    }

    // The game answers each question right 1.6 s after it opens, the rival wrong 5.2 s in.
    private static async Task PlayTopLeagueAsync(LiveCluster cluster, int gameServer, int rivalServer)
    {
        // Disposed on return, before the caller disposes of the cluster it runs against.
        await using var match = await LiveMatch.StartAsync(cluster, gameServer, rivalServer);
        var at = await ReachTopLeagueDuelAsync(match);
        for (var k = 1; k <= 6; k++)
        {
            at = await PlayTopLeagueQuestionAsync(match, k, at);
        }

        // Six right answers at 19 points each make 114.
        await TopLeagueWonAsync(match, 114);
    }

    /// <summary>Both queue for the top league and meet; the time question 1 comes.</summary>
    internal static async Task<long> ReachTopLeagueDuelAsync(LiveMatch match)
    {
        // Exactly one ticket's price, so the balance is 0 once it is bought and the final check
        // can expect the prize alone.
        Wallet.Set(RewardKind.Coins, Params.ticketCost);
        var rival = match.Rival;
        // The rival queues first and passes itself as the listener; the waits below look at the
        // events it recorded.
        rival.Duels.FindOpponent(LiveDuelMode.TopLeague, 1, TimeSpan.FromSeconds(10), rival);
        match.Press("ShowModesMenu");
        match.Press("StartTopLeague");
        match.Frames(() => match.Game.Host.IsShown("BuyTicket"));
        match.Press("BuyTicket");
        match.Frames(() => match.Game.Host.IsShown("TopLeagueLoadingScreen"));

        await match.NetworkAsync(() => match.Game.Host.IsShown("TopLeagueVersusScreen") && rival.Count<LiveOpponent>() == 1);
        Assert.Equal("Rival Ruth", match.Game.Host.TextOf("TopLeagueVersusScreen/BotCard/Name"));
        Assert.True(match.Game.Host.IsShown("TopLeagueVersusScreen/LiveMark"));
        Assert.Equal((SettingsStore.GetString(StoredKeys.PlayerName), "US"), (rival.Last<LiveOpponent>().DisplayName, rival.Last<LiveOpponent>().CountryCode));
        // Question 1 comes 6 s after the match on the server clock, which does not run on with
        // real time, however long the waits took.
        return match.Cluster.Clock.NowMs + 6_000;
    }

    /// <summary>Question <paramref name="k"/>, shown at <paramref name="at"/>: the game right 1.6 s in, the rival wrong 5.2 s in; the time the next comes.</summary>
    internal static async Task<long> PlayTopLeagueQuestionAsync(LiveMatch match, int k, long at, Func<Task>? afterTheGamesAnswer = null)
    {
        var rival = match.Rival;
        var clock = match.Cluster.Clock;
        clock.AdvanceTo(at);
        // More than k question events are accepted here, as Last compares the newest one.
        await match.NetworkAsync(() => Params.topLeagueQuestion == k && match.Game.Host.IsShown(TopLeagueScreen) && rival.Count<LiveQuestion>() >= k);
        var question = rival.Last<LiveQuestion>();
        Assert.Equal(question.Text, match.Game.Host.TextOf(TopLeagueScreen + "/Photo/TopLeagueQuestion"));
        Assert.Equal(question.Choices, [.. Enumerable.Range(1, 4).Select(slot => match.Game.Host.TextOf($"{TopLeagueScreen}/ChooseAnswer_{slot}/Text"))]);
        match.Frames(() => InputOpen(match, "CanvasTopLeague"));

        var right = TopLeagueRightSlots[k - 1];
        // Answers open 4.5 s after the question comes. With at = 6,000 the game answers at 12,100,
        // the rival at 15,700, and the next question comes at 18,700.
        clock.AdvanceTo(at + 4_500 + 1_600);
        match.Press("ChooseAnswer_" + right);
        // The rival hears of the answer only once the backend has it; moving the clock earlier
        // could time the game's answer at 5.2 s instead of 1.6 s.
        await match.NetworkAsync(() => rival.Events.Contains($"OpponentAnswered {k}"));
        if (afterTheGamesAnswer != null)
        {
            // Runs with the game's answer in and the rival's still open, 1.6 s into the answering
            // time.
            await afterTheGamesAnswer();
        }

        clock.AdvanceTo(at + 4_500 + 5_200);
        // Steps to the next slot and wraps, 2 to 3 and 4 to 1, so it is always a wrong one.
        rival.Duels.Answer(right % 4 + 1);
        await match.NetworkAsync(() => rival.Events.OfType<LiveQuestionEnd>().Any(e => e.Number == k) && Params.correctTopLeagueAnswer != 0);

        var end = rival.Last<LiveQuestionEnd>();
        // Seen from the rival's side: Opponent is the game, with 19 points for this question, and
        // You is the rival, still on 0.
        Assert.Equal((right, 19, 0), (end.RightSlot, end.Opponent.Points, end.You.Score));
        Assert.Equal((end.Opponent.Score.ToString(), "0"), (match.Game.Host.TextOf(TopLeagueScreen + "/Header/PlayerScore"), match.Game.Host.TextOf(TopLeagueScreen + "/Header/BotScore")));
        Assert.True(match.Game.Host.IsShown($"{TopLeagueScreen}/ChooseAnswer_{right}/Check"));
        return at + 4_500 + 5_200 + 3_000;
    }

    /// <summary>The game won with <paramref name="score"/> to 0: the rival told so, the win shown, the prize paid and the win counted.</summary>
    internal static async Task TopLeagueWonAsync(LiveMatch match, int score, LiveEnding ending = LiveEnding.Played)
    {
        var rival = match.Rival;
        await match.NetworkAsync(() => rival.Count<LiveDuelResult>() == 1 && match.Logged("Live duel result"));
        // The rival's view mirrors the game's: its own 0 comes first, and when the game sees
        // OpponentLeft the rival is told YouLeft. Other endings read the same on both sides.
        Assert.Equal(new LiveDuelResult(0, score, LiveOutcome.Lost, ending == LiveEnding.OpponentLeft ? LiveEnding.YouLeft : ending), rival.Last<LiveDuelResult>());
        match.Frames(() => match.Game.Host.IsShown("TopLeagueWinScreen"));
        Assert.Equal($"{score} : 0", match.Game.Host.TextOf("TopLeagueWinScreen/FinalScore"));
        match.Frames(() => Params.money == TopLeagueManager.Prize, maxSeconds: 4);
        Assert.Equal(1, match.Game.Store.GetInt(StoredKeys.TopLeagueWins, 0));
    }

    // Both answer slot 1, the game 1.6 s after the question opens and the rival 5.2 s in: whoever is right, the game is not behind.
    private static async Task PlayTournamentRoundAsync(LiveCluster cluster, int gameServer, int rivalServer)
    {
        await using var match = await LiveMatch.StartAsync(cluster, gameServer, rivalServer);
        var rival = match.Rival;
        rival.Duels.FindOpponent(LiveDuelMode.Tournament, 0, TimeSpan.FromSeconds(10), rival);
        match.Press("ShowModesMenu");
        match.Press("StartTournament");

        // The match is logged before the versus screen has to show, so the screen gets up to 6 s
        // of frames afterwards.
        await match.NetworkAsync(() => match.Logged("matched") && rival.Count<LiveOpponent>() == 1);
        match.Frames(() => match.Game.Host.IsShown("TournamentVersusScreen"), maxSeconds: 6);
        Assert.Equal("Rival Ruth", match.Game.Host.TextOf("TournamentVersusScreen/BotCard/Name"));
        Assert.True(match.Game.Host.IsShown("TournamentVersusScreen/LiveMark"));

        // The tournament's first question comes 9 s after the match, against 6 s in the top
        // league.
        var at = cluster.Clock.NowMs + 9_000;
        for (var k = 1; k <= 6; k++)
        {
            cluster.Clock.AdvanceTo(at);
            await match.NetworkAsync(() => Params.tournamentQuestion == k && match.Game.Host.IsShown(TournamentScreen) && rival.Count<LiveQuestion>() == k);
            var question = rival.Last<LiveQuestion>();
            Assert.Equal(question.Choices, [.. Enumerable.Range(1, 4).Select(slot => match.Game.Host.TextOf($"{TournamentScreen}/ChooseAnswer_{slot}/Text"))]);
            Assert.Equal(k, Params.tournamentQuestion);
            match.Frames(() => InputOpen(match, "CanvasTournament"));

            cluster.Clock.AdvanceTo(at + 4_500 + 1_600);
            match.Press("ChooseAnswer_1");
            await match.NetworkAsync(() => rival.Events.Contains($"OpponentAnswered {k}"));
            cluster.Clock.AdvanceTo(at + 4_500 + 5_200);
            rival.Duels.Answer(1);
            // Here -1 means no right answer yet, since the field counts slots from 0; the top
            // league counts from 1 and uses 0.
            await match.NetworkAsync(() => rival.Count<LiveQuestionEnd>() == k && Params.correctTournamentAnswer != -1);

            var end = rival.Last<LiveQuestionEnd>();
            Assert.Equal(end.Opponent.Score.ToString(), match.Game.Host.TextOf(TournamentScreen + "/Header/PlayerScore"));
            Assert.Equal(end.You.Score.ToString(), match.Game.Host.TextOf(TournamentScreen + "/Header/BotScore"));
            Assert.Equal(end.RightSlot, Params.correctTournamentAnswer + 1);
            at += 4_500 + 5_200 + 3_000;
        }

        await match.NetworkAsync(() => rival.Count<LiveDuelResult>() == 1 && match.Logged("Live duel result"));
        var result = rival.Last<LiveDuelResult>();
        match.Frames(() => match.Game.Host.IsShown("TournamentResultScreen"));
        // The rival's OpponentScore is the game's score, so the pair is swapped; the player's
        // score is cast to compare it as a whole number.
        Assert.Equal((result.OpponentScore, result.YourScore), ((int)Params.tournamentPlayerScore, Params.tournamentBotScore));
        Assert.Equal(result.Outcome == LiveOutcome.Lost, match.Game.Host.IsShown("TournamentResultScreen/Card/WinText"));
        Assert.Equal(result.Outcome == LiveOutcome.Draw, match.Game.Host.IsShown("TournamentResultScreen/Card/DrawText"));
        // Both players are wrong together when slot 1 is not right, so a draw is possible, and it
        // too carries the player on to round 2.
        Assert.True(Params.isTournamentWin);
        match.Frames(() => Params.tournamentRound == 2, maxSeconds: 6);
    }

    private static bool InputOpen(LiveMatch match, string layer) => match.Game.Host.Get(layer).GetComponent<Engine.Widgets.ScreenLayer>()!.InputEnabled;
}
