/*
 * Checks what the game does once the backend of a live duel, played here by the test, gives a
 * result or drops the duel. A LiveMode brings a booted game to its search or to its first open
 * question, PlaySix runs the six questions, and the test then calls the scripted listener:
 * OnResult with an outcome, or OnDuelGone for none. The test moves game time itself, so a check
 * depends on the seconds advanced before it. Params is static and shared, so a test with two games
 * finishes checking the first before it boots the second.
 */
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Duel.Live;

/// <summary>How a live duel ends: six questions played, an opponent gone, or no result at all; prizes as against the bot.</summary>
public sealed class LiveResultTests
{
    private static readonly LiveMode TopLeague = LiveMode.Of(LiveMode.TopLeague);
    private static readonly LiveMode Tournament = LiveMode.Of(LiveMode.Tournament);

    // Plays all six questions: the player right on each with the points given, the opponent on those given.
    private static void PlaySix(LiveDuelGame game, LiveMode mode, int points, int opponentPoints)
    {
        // Question 1 must already be open, as AtFirstLiveQuestion leaves it, and the loop returns
        // right after the sixth End without moving time on. A result sent next therefore arrives
        // at the very start of the last wind-up.
        for (var k = 1; k <= 6; k++)
        {
            if (k > 1)
            {
                // Three seconds wind up the previous question before the next one can be shown.
                game.Duel.Advance(3);
                game.ShowAndOpen(mode.Question(k), mode.Layer);
            }

            game.Duel.Press("ChooseAnswer_1");
            game.Live.Listener.OnOpponentAnswered(k);
            // The last number of a verdict is the running total, points * k: 18 a question makes
            // 18, 36 and so on up to 108. An opponent on 0 points is sent as wrong, although slot
            // 1 was chosen.
            game.End(k, 1, new LiveVerdict(1, true, points, points * k), new LiveVerdict(1, opponentPoints > 0, opponentPoints, opponentPoints * k));
        }
    }

    [Fact]
    public void A_top_league_duel_won_live_pays_the_prize_three_seconds_after_the_win_and_counts_the_win()
    {
        var game = TopLeague.AtFirstLiveQuestion(LiveDuelGame.Boot());
        // The ticket has used up the starting coins, so whatever money is there at the end is the
        // prize alone.
        Assert.Equal(0, Params.money);
        PlaySix(game, TopLeague, 18, 0);
        game.Live.Listener.OnResult(new LiveDuelResult(108, 0, LiveOutcome.Won, LiveEnding.Played));

        // The result waits for the last question's wind-up, as against the bot.
        game.Duel.Advance(2.9);
        Assert.False(game.Duel.Host.IsShown("TopLeagueWinScreen"));
        // With the 2.9 s already spent, this allows the win screen to come between 2.9 and 3.4 s
        // after the last question ended.
        game.Duel.AdvanceUntilShown("TopLeagueWinScreen", maxSeconds: 0.5);
        Assert.Equal("108 : 0", game.Duel.Host.TextOf("TopLeagueWinScreen/FinalScore"));
        // The win is already stored when the screen appears, while the prize is only looked for
        // 3.1 s later.
        Assert.Equal(1, game.Duel.Game.Store.GetInt(StoredKeys.TopLeagueWins, 0));
        game.Duel.Advance(3.1);
        Assert.Equal(TopLeagueManager.Prize, Params.money);
        // The fallback of -1 can't be mistaken for a balance, so a key that was never written
        // fails the check.
        Assert.Equal(TopLeagueManager.Prize, game.Duel.Game.Store.GetInt(StoredKeys.Money, -1));
    }

    /// <summary>
    /// The outcome sent by the backend decides, not a comparison of scores: 90 to 90 arrives as Won
    /// and must open the win screen.
    /// </summary>
    [Fact]
    public void A_top_league_tie_the_backend_calls_a_win_is_a_win_and_a_loss_is_a_loss()
    {
        var game = TopLeague.AtFirstLiveQuestion(LiveDuelGame.Boot());
        PlaySix(game, TopLeague, 15, 15);
        game.Live.Listener.OnResult(new LiveDuelResult(90, 90, LiveOutcome.Won, LiveEnding.Played));
        game.Duel.AdvanceUntilShown("TopLeagueWinScreen", maxSeconds: 4);

        var lost = TopLeague.AtFirstLiveQuestion(LiveDuelGame.Boot());
        PlaySix(lost, TopLeague, 11, 12);
        lost.Live.Listener.OnResult(new LiveDuelResult(66, 72, LiveOutcome.Lost, LiveEnding.Played));
        lost.Duel.AdvanceUntilShown("TopLeagueResultScreen/Card/LoseText", maxSeconds: 4);
        // Waits well past the three seconds after which a win pays, so a prize paid late by
        // mistake would be seen.
        lost.Duel.Advance(5);
        Assert.Equal(0, Params.money);
        Assert.Equal(0, lost.Duel.Game.Store.GetInt(StoredKeys.TopLeagueWins, 0));
    }

    [Theory]
    [MemberData(nameof(LiveMode.Both), MemberType = typeof(LiveMode))]
    public void An_opponent_gone_past_the_grace_loses_at_once_whatever_the_scores(string name)
    {
        var mode = LiveMode.Of(name);
        var game = mode.AtFirstLiveQuestion(LiveDuelGame.Boot());
        // The player pressed nothing in question 1, hence slot 0 and no points, while the opponent
        // leads by 19. The win that follows can't come from the scores.
        game.End(1, 2, new LiveVerdict(0, false, 0, 0), new LiveVerdict(2, true, 19, 19));
        game.Duel.Advance(3);
        game.ShowAndOpen(mode.Question(2), mode.Layer);

        game.Live.Listener.OnResult(new LiveDuelResult(0, 19, LiveOutcome.Won, LiveEnding.OpponentLeft));
        // A single frame is enough here, because OpponentLeft cuts into the open question, whereas
        // a duel that was Played waits out its wind-up.
        game.Duel.Host.Step();

        Assert.False(game.Duel.Host.IsShown(mode.Screen));
        // Records compare by value, so the instance made from the name equals the static one
        // although it is a different object.
        if (mode == Tournament)
        {
            Assert.True(game.Duel.Host.IsShown("TournamentResultScreen/Card/WinText"));
            Assert.True(Params.isTournamentWin);
            game.Duel.AdvanceUntil(() => Params.tournamentRound == 2, maxSeconds: 6);
        }
        else
        {
            Assert.True(game.Duel.Host.IsShown("TopLeagueWinScreen"));
            game.Duel.Advance(3.1);
            Assert.Equal(TopLeagueManager.Prize, Params.money);
        }
    }

    /// <summary>
    /// The result comes after the match but before question 1, so the round has to end from the
    /// versus screen, with the score at 0 to 0.
    /// </summary>
    [Fact]
    public void An_opponent_who_left_during_the_versus_screen_loses_the_round_before_it_began()
    {
        var game = LiveDuelGame.Boot();
        Tournament.ReachSearch(game);
        game.Match(9);
        game.Duel.AdvanceUntilShown("TournamentVersusScreen");

        game.Live.Listener.OnResult(new LiveDuelResult(0, 0, LiveOutcome.Won, LiveEnding.OpponentLeft));
        game.Duel.Host.Step();

        Assert.False(game.Duel.Host.IsShown("TournamentVersusScreen"));
        Assert.True(game.Duel.Host.IsShown("TournamentResultScreen/Card/WinText"));
    }

    [Fact]
    public void A_tournament_round_lost_live_knocks_out_and_a_draw_goes_through()
    {
        var game = Tournament.AtFirstLiveQuestion(LiveDuelGame.Boot());
        PlaySix(game, Tournament, 12, 14);
        game.Live.Listener.OnResult(new LiveDuelResult(72, 84, LiveOutcome.Lost, LiveEnding.Played));
        game.Duel.AdvanceUntilShown("TournamentResultScreen/Card/LoseText", maxSeconds: 4);
        Assert.False(Params.isTournamentWin);
        // The live opponent's name stands in the row that is called BotRow.
        Assert.Equal(LiveDuelGame.Opponent, game.Duel.Host.TextOf("TournamentResultScreen/Card/BotRow/Name"));

        var drawn = Tournament.AtFirstLiveQuestion(LiveDuelGame.Boot());
        PlaySix(drawn, Tournament, 14, 14);
        drawn.Live.Listener.OnResult(new LiveDuelResult(84, 84, LiveOutcome.Draw, LiveEnding.Played));
        drawn.Duel.AdvanceUntilShown("DrawText", maxSeconds: 4);
        // A draw counts as a tournament win: 14 points six times is 84 on both sides, and the
        // player still goes on to round 2.
        Assert.True(Params.isTournamentWin);
        Assert.Equal(84f, Params.tournamentPlayerScore);

        // The next round searches again, in its own loading.
        drawn.Duel.AdvanceUntil(() => drawn.Live.Calls.Count(c => c.StartsWith("Find", StringComparison.Ordinal)) == 2, maxSeconds: 10);
        Assert.Equal(2, Params.tournamentRound);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    public void A_top_league_question_the_backend_sends_from_the_games_own_table_shows_in_the_players_language(string language)
    {
        // The language is seeded into the store before the start, so the game comes up in it.
        var game = LiveDuelGame.Boot(seed: store => store.SetString(StoredKeys.SaveLanguage, language));
        TopLeague.ReachSearch(game);
        game.Match();
        game.Duel.Advance(6);
        var row = Gridiron.Game.Data.CsvTopLeagueManager.instance!.Find_id("5")!;
        string[] english = [row.question, row.answer_1, row.answer_2, row.answer_3, row.answer_4];
        // The backend sends the English wording of row 5, and english[1..] drops the question to
        // leave the four choices. Nothing in the message names the row, so the text is what ties
        // it to the table.
        game.ShowAndOpen(ScriptedLiveDuels.Question(1) with { Text = row.question, Choices = english[1..] }, TopLeague.Layer);

        string[] fields = ["question", "answer_1", "answer_2", "answer_3", "answer_4"];
        // For English the sent text is itself the expected text. Otherwise each field is looked up
        // under its own key for row 5, in the same order as Shown reads the screen.
        var expected = language == "English" ? english : [.. fields.Select(f => Localizer.Get(Gridiron.Game.Data.Rules.TopLeagueRules.Key("5", f)))];
        Assert.Equal(expected, Shown(game));

        // A question this game's table does not hold (newer facts on the backend) shows as sent.
        game.End(1, 2, new LiveVerdict(0, false, 0, 0), new LiveVerdict(0, false, 0, 0));
        game.Duel.Advance(3);
        game.ShowAndOpen(ScriptedLiveDuels.Question(2), TopLeague.Layer);
        Assert.Equal(["Live question 2?", "A2", "B2", "C2", "D2"], Shown(game));
    }

    /// <summary>
    /// Reads the question first and then slots 1 to 4, the order the expected arrays must follow.
    /// </summary>
    private static string[] Shown(LiveDuelGame game) =>
        [game.Duel.Host.TextOf(TopLeague.Screen + "/Photo/TopLeagueQuestion"), .. Enumerable.Range(1, 4).Select(slot => game.Duel.Host.TextOf($"{TopLeague.Screen}/ChooseAnswer_{slot}/Text"))];

    [Fact]
    public void A_top_league_duel_gone_without_a_result_gives_the_ticket_back()
    {
        var game = TopLeague.AtFirstLiveQuestion(LiveDuelGame.Boot(coins: 40));
        // The ticket took 25 of the 40 coins. The refund below has to bring back exactly those, on
        // screen state and in the store, without counting a win.
        Assert.Equal(15, Params.money);

        game.Live.Listener.OnDuelGone();
        game.Duel.Host.Step(2);

        Assert.True(game.Duel.Host.IsShown("MainScreen"));
        Assert.Equal(40, Params.money);
        Assert.Equal(40, game.Duel.Game.Store.GetInt(StoredKeys.Money, -1));
        Assert.Equal(0, game.Duel.Game.Store.GetInt(StoredKeys.TopLeagueWins, 0));
    }

    [Fact]
    public void A_tournament_round_gone_without_a_result_is_played_again_from_its_loading()
    {
        var game = Tournament.AtFirstLiveQuestion(LiveDuelGame.Boot());
        game.Duel.Press("ChooseAnswer_1");
        // Gives the player 18 points first, so that the zero scores checked below prove a reset
        // and not just a round without points.
        game.End(1, 1, new LiveVerdict(1, true, 18, 18), new LiveVerdict(0, false, 0, 0));

        game.Live.Listener.OnDuelGone();
        game.Duel.Host.Step();

        Assert.True(game.Duel.Host.IsShown("TournamentLoadingScreen"));
        Assert.False(game.Duel.Host.IsShown(Tournament.Screen));
        Assert.Equal((1, 0f, 0), (Params.tournamentRound, Params.tournamentPlayerScore, Params.tournamentBotScore));
        // The first Find belongs to the abandoned attempt, so a count of 2 shows that the replayed
        // round searches for an opponent again.
        game.Duel.AdvanceUntil(() => game.Live.Calls.Count(c => c.StartsWith("Find", StringComparison.Ordinal)) == 2, maxSeconds: 5);
        // With no match the round goes ahead without a live opponent, so the versus screen comes
        // up without its live mark.
        game.Live.Listener.OnNoMatch();
        game.Duel.AdvanceUntilShown("TournamentVersusScreen");
        Assert.False(game.Duel.Host.IsShown("TournamentVersusScreen/LiveMark"));
    }
}
