/*
 * Checks how the computer opponent answers in the tournament and the top league, and how the score
 * bars follow. Tests that watch one question go through a fixed order: reach it, set the bot's
 * delay, chance and bonus with OpenQuestion, let the player answer, then move the clock until the
 * bot has answered. Scores and answered flags are read from the static Params, bar lengths and
 * colours from the pictures in the game screen's header.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.State;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Duel;

public sealed class BotTests
{
    /// <summary>
    /// A draw above 50 is a wrong answer, so the smaller the range, the surer the bot: with 50 it
    /// cannot miss, while with 120 more than half of the draws are wrong.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 50)]
    [InlineData(1, 2, 70)]
    [InlineData(2, 5, 120)]
    [InlineData(2, 6, 90)]
    [InlineData(3, 1, 50)]
    [InlineData(3, 3, 55)]
    [InlineData(3, 5, 100)]
    [InlineData(4, 3, 50)]
    [InlineData(4, 4, 60)]
    [InlineData(5, 6, 70)]
    public void The_tournament_bot_gets_sharper_round_by_round(int round, int question, int range) =>
        Assert.Equal(range, TournamentBotManager.ChanceRangeFor(round, question));

    /// <summary>
    /// Plays the first question with both sides right, so that the bot enters the second with 20
    /// points, 10 and a bonus of 10, and the bars are no longer empty.
    /// </summary>
    private static TournamentPlay AtSecondQuestion()
    {
        var play = new TournamentPlay(DuelGame.Boot());
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 2, chance: 0, bonus: 10);
        play.Answer(TournamentPlay.RightSlot);
        play.WaitForQuestion(2);
        return play;
    }

    private static Picture Bar(DuelGame duel, string name) => duel.Host.Get("TournamentGameScreen/Header/" + name).GetComponent<Picture>()!;

    /// <summary>
    /// The bot brings 20 points from the first question. A right answer adds 10 and the bonus of 10
    /// to make 40; a wrong one leaves 20.
    /// </summary>
    [Theory]
    [InlineData(50, 40)]
    [InlineData(51, 20)]
    public void A_draw_of_50_or_less_is_right_and_above_is_wrong(int chance, int botScore)
    {
        var play = AtSecondQuestion();
        play.OpenQuestion(delay: 2, chance: chance, bonus: 10);
        play.Answer(TournamentPlay.RightSlot);
        play.Duel.AdvanceUntil(() => Params.tournamentBotAnswered);

        Assert.Equal(botScore, Params.tournamentBotScore);
        Assert.Empty(play.Duel.Errors);
        Assert.Equal(chance > 50 ? DuelStyle.BarRed : DuelStyle.BarGreen, Bar(play.Duel, "BotBar").color);
    }

    [Fact]
    public void A_wrong_bot_answer_keeps_both_bars_where_they_were_and_the_red_goes_with_the_next_question()
    {
        var play = AtSecondQuestion();
        var duel = play.Duel;
        // Lets the bars come to rest, since a bar still moving would spoil the comparison below.
        duel.Advance(2);
        var (lead, front) = (Bar(duel, "BotBarLead").fillAmount, Bar(duel, "BotBar").fillAmount);
        Assert.True(front > 0);

        // 69 is above 50, so the bot is wrong, and it still lies under the range of 70 for this
        // question.
        play.OpenQuestion(delay: 2, chance: 69);
        play.Answer(TournamentPlay.WrongSlot);
        duel.AdvanceUntil(() => Params.tournamentBotAnswered);
        duel.Advance(1);

        Assert.Equal((lead, front), (Bar(duel, "BotBarLead").fillAmount, Bar(duel, "BotBar").fillAmount));
        Assert.Equal(DuelStyle.BarRed, Bar(duel, "BotBar").color);
        Assert.Equal(DuelStyle.BarRed, Bar(duel, "PlayerBar").color);
        // The red outlasts the answer and turns back to green when the third question comes.
        play.WaitForQuestion(3);
        Assert.Equal(DuelStyle.BarGreen, Bar(duel, "BotBar").color);
        Assert.Equal(DuelStyle.BarGreen, Bar(duel, "PlayerBar").color);
    }

    [Fact]
    public void The_back_bar_runs_ahead_and_the_front_bar_follows_half_a_second_after_it_arrives()
    {
        var play = new TournamentPlay(DuelGame.Boot());
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 4, chance: 0);
        var duel = play.Duel;
        play.Answer(TournamentPlay.RightSlot);

        // The end both bars must reach, about 0.167 of their length.
        var end = 20 / 120f;
        var leadArrived = duel.AdvanceUntil(() => Bar(duel, "PlayerBarLead").fillAmount >= end, 2);
        Assert.Equal(0f, Bar(duel, "PlayerBar").fillAmount);
        // This wait begins when the back bar has arrived, so its result is the pause alone and not
        // the time since the answer.
        var frontMoved = duel.AdvanceUntil(() => Bar(duel, "PlayerBar").fillAmount > 0, 2);
        Assert.InRange(frontMoved, 0.5, 0.55);
        duel.Advance(1);

        Assert.InRange(leadArrived, 0.15, 0.4);
        Assert.InRange(Bar(duel, "PlayerBarLead").fillAmount, end, end + 0.01f);
        Assert.InRange(Bar(duel, "PlayerBar").fillAmount, end, end + 0.01f);
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(6, 10)]
    public void The_top_league_bot_answers_after_4_to_6_seconds_with_a_bonus_of_6_to_10(int delay, int bonus)
    {
        var play = TopLeaguePlay.Boot();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.OpenQuestion(delay, chance: 50, bonus);
        play.Answer(TopLeaguePlay.WrongSlot);

        // Looks 0.1 s before and 0.1 s after the set delay, which pins the answer to that moment.
        play.Duel.Advance(delay - 0.1);
        Assert.False(Params.topLeagueBotAnswered);
        play.Duel.Advance(0.2);
        Assert.True(Params.topLeagueBotAnswered);
        // A chance of 50 is still right, so the bot gets 10 and its bonus: 16 in the first case,
        // 20 in the second.
        Assert.Equal(10 + bonus, Params.topLeagueBotScore);
    }

    [Fact]
    public void The_top_league_bot_draws_its_chance_below_75_on_every_question()
    {
        var play = TopLeaguePlay.Boot();
        play.PlayEveryQuestionRight();

        play.Duel.AdvanceUntilShown("TopLeagueWinScreen");
        // A right answer would bring the bot at least 10 points, so 0 at the end means that it was
        // wrong throughout.
        Assert.Equal(0, Params.topLeagueBotScore);
        Assert.Empty(play.Duel.Errors);
    }
}
