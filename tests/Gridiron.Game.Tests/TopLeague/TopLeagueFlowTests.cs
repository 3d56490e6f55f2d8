/*
 * Follows a top league game from the ticket through the versus screen and the questions to the win
 * or lose screen, checking coins, scores, sounds and timing. TopLeaguePlay takes the player's
 * steps, and its Duel advances the game's time and scripts the bot. The outcome is read from the
 * static Params, from the saved store and from the screens, so what is in memory, saved and shown
 * is compared. Times are checked in narrow ranges because the game moves in frames.
 */
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.TopLeague;

public sealed class TopLeagueFlowTests
{
    /// <summary>
    /// The two rows sit on either side of the price: 25 coins leave 0, while 24 stay 24 and the
    /// ticket screen remains.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(24, false)]
    public void The_ticket_costs_25_coins_and_too_few_buy_nothing(int coins, bool bought)
    {
        var play = TopLeaguePlay.Boot(coins);
        var duel = play.Duel;
        play.Enter();
        Assert.True(duel.Host.IsShown("TicketScreen"));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), duel.Host.TextOf("TicketScreen/Wallet/CoinsText"));
        // Sounds up to here are skipped below, so the list compared holds those that follow the
        // press.
        var played = duel.Game.Audio.Played.Count;

        duel.Press("BuyTicket");
        duel.Advance(0.25);

        Assert.Equal(bought ? 0 : coins, Params.money);
        // The fallback of -1 tells a balance that was never saved from a saved 0.
        Assert.Equal(bought ? 0 : coins, duel.Game.Store.GetInt(StoredKeys.Money, -1));
        Assert.Equal(bought, duel.Host.IsShown("TopLeagueLoadingScreen"));
        Assert.Equal(!bought, duel.Host.IsShown("TicketScreen"));
        Assert.Equal(bought ? ["purchase"] : [], duel.Game.Audio.Played.Skip(played));
    }

    /// <summary>
    /// 60 coins would pay for two tickets, so a second charge would show as 10 instead of 35.
    /// </summary>
    [Fact]
    public void A_second_press_before_the_ticket_screen_closes_buys_nothing_more()
    {
        var play = TopLeaguePlay.Boot(60);
        var duel = play.Duel;
        play.Enter();

        duel.Press("BuyTicket");
        duel.Press("BuyTicket");
        // The screen is still up after both presses, so the second one did reach an open ticket
        // screen.
        Assert.True(duel.Host.IsShown("TicketScreen"));

        duel.AdvanceUntilShown(TopLeaguePlay.GameScreen);
        Assert.Equal(35, Params.money);
        Assert.Single(duel.Game.Audio.Played, s => s == "purchase");
        // The player gives no answer, so the game has to stay on question 1; a second game flow
        // started by the second press could move it on.
        duel.Advance(8);
        Assert.Equal(1, Params.topLeagueQuestion);
    }

    [Fact]
    public void The_prize_counts_from_0_to_50_from_2_5_seconds_and_the_game_follows_6_seconds_after_the_versus_screen()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        play.Enter();
        duel.Press("BuyTicket");
        duel.AdvanceUntilShown("TopLeagueVersusScreen");
        var prize = duel.Host.Get("TopLeagueVersusScreen/PrizePanel/PrizeCount").GetComponent<Engine.Widgets.Label>()!;
        // Emptied so that the first text the game writes is recorded, even if the label already
        // held the same one.
        prize.text = "";

        var seen = new List<(string Text, double At)>();
        var start = duel.Game.Runtime.Time;
        var gameAfter = duel.AdvanceUntil(() =>
        {
            // Until something is recorded, any text counts; after that, just a text that differs
            // from the last one. Frames that leave the number unchanged add nothing.
            if (seen.Count == 0 ? prize.text.Length > 0 : seen[^1].Text != prize.text)
            {
                seen.Add((prize.text, duel.Game.Runtime.Time - start));
            }

            return duel.Host.IsShown(TopLeaguePlay.GameScreen);
        });

        // 0 to 50 with both ends is 51 texts, so a skipped, repeated or reversed number fails.
        Assert.Equal(Enumerable.Range(0, 51).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), seen.Select(s => s.Text));
        Assert.InRange(seen[0].At, 2.5, 2.55);
        Assert.InRange(gameAfter, 5.98, 6.05);
        Assert.False(duel.Host.IsShown("TopLeagueVersusScreen"));
    }

    [Fact]
    public void The_bot_on_the_versus_screen_is_the_one_in_the_game_header()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;

        // The last valid index, so the upper end of the bot list is covered too.
        play.ReachFirstQuestion(bot: TopLeagueManager.BotCount - 1);

        var flow = duel.Game.Find<TopLeagueManager>();
        var name = flow.botNames[TopLeagueManager.BotCount - 1];
        // The versus screen has closed by now, but its label and flag still hold what they showed.
        Assert.Equal(name, duel.Host.TextOf("TopLeagueVersusScreen/BotCard/Name"));
        Assert.Equal(name, duel.Host.TextOf("TopLeagueGameScreen/Header/BotName"));
        Assert.Same(
            duel.Host.Get("TopLeagueVersusScreen/BotCard/Flag").GetComponent<Engine.Widgets.Picture>()!.sprite,
            duel.Host.Get("TopLeagueGameScreen/Header/BotFlag").GetComponent<Engine.Widgets.Picture>()!.sprite);
        Assert.Equal(Tests.Duel.DuelGame.PlayerName, duel.Host.TextOf("TopLeagueGameScreen/Header/PlayerName"));
    }

    [Fact]
    public void Without_a_connection_only_the_panel_shows_and_it_leads_back_to_the_menu()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        duel.Game.Web.Online = false;

        play.Enter();
        Assert.True(duel.Host.IsShown("NoInternet"));
        Assert.False(duel.Host.IsShown("TicketScreen"));

        duel.Press("BackFromTopLeague");
        duel.Advance(0.5);
        Assert.True(duel.Host.IsShown("MainScreen"));
        // The ticket was never offered, so the 25 coins are all there.
        Assert.Equal(25, Params.money);
    }

    /// <summary>
    /// A tie goes to the player. The ticket takes all 25 coins, so any coins seen later come from
    /// the prize.
    /// </summary>
    [Fact]
    public void Equal_scores_win_count_a_win_and_pay_50_coins_once_three_seconds_later()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        play.ReachFirstQuestion();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            // With a bonus of 10 the bot gets the same 20 points a question as the player's
            // immediate right answers: 6 x 20 = 120 each.
            play.OpenQuestion(delay: 4, chance: 0, bonus: 10);
            play.Answer(TopLeaguePlay.RightSlot);
        }

        duel.AdvanceUntilShown("TopLeagueWinScreen");
        Assert.Equal((120f, 120), (Params.topLeaguePlayerScore, Params.topLeagueBotScore));
        Assert.Equal(1, duel.Game.Store.GetInt(StoredKeys.TopLeagueWins, 0));
        Assert.Equal(["firework", "goal_3"], duel.Game.Audio.Played[^2..]);
        Assert.Equal("120 : 120", duel.Host.TextOf("TopLeagueWinScreen/FinalScore"));

        // 2.9 seconds is just before the payout and 3.1 just after it.
        duel.Advance(2.9);
        Assert.Equal(0, Params.money);
        duel.Advance(0.2);
        Assert.Equal(TopLeagueManager.Prize, Params.money);
        // Long enough for a second payout to show, which would make the balance twice the prize.
        duel.Advance(10);
        Assert.Equal(TopLeagueManager.Prize, duel.Game.Store.GetInt(StoredKeys.Money, -1));
        Assert.Empty(duel.Errors);
    }

    [Fact]
    public void A_lower_score_shows_the_lose_screen_pays_nothing_and_leaving_clears_the_scores()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        play.ReachFirstQuestion();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            play.OpenQuestion(delay: 4, chance: 0, bonus: 6);
            play.Answer(TopLeaguePlay.WrongSlot);
        }

        duel.AdvanceUntilShown("TopLeagueResultScreen");
        foreach (var shown in new[] { "TopLeagueResultScreen/Card/LoseText", "TopLeagueResultScreen/LoseFx", "TopLeagueResultScreen/Card/BackFromTopLeague", "TopLeagueResultScreen/Card/PlayTopLeagueAgain" })
        {
            Assert.True(duel.Host.IsShown(shown), shown);
        }

        Assert.False(duel.Host.IsShown("TopLeagueResultScreen/Card/WinText"));
        Assert.False(duel.Host.IsShown("TopLeagueWinScreen"));
        Assert.Equal("lose", duel.Game.Audio.Played[^1]);
        // Goes past the three seconds after which a win would have paid.
        duel.Advance(5);
        Assert.Equal(0, Params.money);
        // The key must be missing altogether: a loss does not even save a count of 0.
        Assert.False(duel.Game.Store.HasKey(StoredKeys.TopLeagueWins));

        duel.Press("BackFromTopLeague");
        duel.Advance(0.5);
        Assert.True(duel.Host.IsShown("MainScreen"));
        Assert.Equal((0f, 0), (Params.topLeaguePlayerScore, Params.topLeagueBotScore));
    }

    /// <summary>
    /// Covers both orders of answering, since the wait must run from the later answer and not from
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_question_comes_three_seconds_after_whoever_answers_second(bool playerFirst)
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        // The look at 5 seconds falls between the two delays: a bot with delay 4 has answered by
        // then, one with delay 6 has not.
        play.OpenQuestion(delay: playerFirst ? 6 : 4, chance: 0);
        duel.Advance(5);
        Assert.Equal(!playerFirst, Params.topLeagueBotAnswered);

        play.Answer(TopLeaguePlay.RightSlot);
        if (playerFirst)
        {
            // The player was first here, so the wait is measured from the bot's answer; otherwise
            // it starts right at the player's.
            duel.AdvanceUntil(() => Params.topLeagueBotAnswered);
        }

        Assert.InRange(duel.AdvanceUntil(() => Params.topLeagueQuestion == 2), 2.95, 3.05);
        // Question 2 is left unanswered by the player, so a move to 3 would mean that the step to
        // the next question was scheduled twice.
        duel.Advance(4);
        Assert.Equal(2, Params.topLeagueQuestion);
    }

    [Fact]
    public void No_answer_counts_before_the_first_clock_starts_4_5_seconds_after_the_question_shows()
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        play.ReachFirstQuestion();
        // Scripted directly, as OpenQuestion would also run on to the moment input opens, and the
        // early press has to come before that.
        play.Duel.ScriptBot(4, 0, 6);

        duel.Advance(2);
        duel.Press("ChooseAnswer_1");
        Assert.False(Params.topLeaguePlayerAnswered);
        Assert.Equal(0f, Params.topLeaguePlayerScore);

        // 2 seconds have passed already, so about 2.5 more make the 4.5.
        Assert.InRange(duel.AdvanceUntil(() => duel.InputOpen(TopLeaguePlay.Layer)), 2.45, 2.55);
        // The clock is still at its full 10, so the early press cost no answering time.
        Assert.Equal("10", duel.Host.TextOf("TopLeagueGameScreen/Header/TimerText"));
    }

    /// <summary>
    /// The prize is paid three seconds into the win screen, so 1.0 leaves while it is pending and
    /// 3.5 after it has been paid. Both ways out must end with exactly one prize, in memory and in
    /// the store.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0)]
    [InlineData(false, 1.0)]
    [InlineData(true, 3.5)]
    [InlineData(false, 3.5)]
    public void Leaving_or_quitting_before_or_after_the_prize_is_paid_pays_it_once(bool quit, double secondsOnTheWinScreen)
    {
        var play = TopLeaguePlay.Boot();
        var duel = play.Duel;
        play.PlayEveryQuestionRight();

        duel.AdvanceUntilShown("TopLeagueWinScreen");
        duel.Advance(secondsOnTheWinScreen);
        if (quit)
        {
            // The host closes right after the quit notification: no frame follows it.
            duel.Host.Quit();
        }
        else
        {
            duel.Press("BackFromTopLeague");
            // Time for a payout that is still scheduled to fire, which would pay a second time.
            duel.Advance(5);
        }

        Assert.Equal(TopLeagueManager.Prize, Params.money);
        Assert.Equal(TopLeagueManager.Prize, duel.Game.Store.GetInt(StoredKeys.Money, -1));
    }
}
