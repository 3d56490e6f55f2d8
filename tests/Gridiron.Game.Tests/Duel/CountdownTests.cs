/*
 * Checks the ten-second countdown of a duel question: its ticks, what it is worth in points, and
 * how a question ends by time-out or by the second answer. Tests open a question with a scripted
 * bot, advance game time and compare the header's text and circle with the static Params. Time is
 * advanced to points slightly off a tick, so that a frame more or less does not change the result.
 * Several tests run four seconds past the change of question, because a second pending change
 * would show up only then.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.State;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Duel;

public sealed class CountdownTests
{
    /// <summary>
    /// Stops at question 1 before it is opened, so each test can choose the bot's draws itself.
    /// </summary>
    private static TournamentPlay AtFirstQuestion()
    {
        var play = new TournamentPlay(DuelGame.Boot());
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        return play;
    }

    private static Picture Circle(DuelGame duel) => duel.Host.Get("TournamentGameScreen/Header/TimerCircle").GetComponent<Picture>()!;

    [Fact]
    public void An_unanswered_question_expires_after_exactly_ten_ticks_and_moves_on_once()
    {
        var play = AtFirstQuestion();
        var duel = play.Duel;
        play.OpenQuestion(delay: 4, chance: 0, bonus: 8);
        Assert.Equal("10", duel.Host.TextOf("TournamentGameScreen/Header/TimerText"));
        Assert.Equal(1f, Circle(duel).fillAmount);

        // At 9.9 seconds nine ticks have passed: the text reads 1, a tenth of the circle is left
        // and answers are still accepted. The next 0.2 seconds cross the tenth tick.
        duel.Advance(9.9);
        Assert.Equal("1", duel.Host.TextOf("TournamentGameScreen/Header/TimerText"));
        Assert.Equal(0.1f, Circle(duel).fillAmount, 0.001f);
        Assert.True(duel.InputOpen(TournamentPlay.Layer));

        duel.Advance(0.2);
        Assert.Equal("0", duel.Host.TextOf("TournamentGameScreen/Header/TimerText"));
        Assert.Equal(0f, Circle(duel).fillAmount, 0.001f);
        Assert.False(duel.InputOpen(TournamentPlay.Layer));

        // The bot answered right 4 s in, just before the fourth tick: 7 seconds left and 8 of bonus.
        // The player scores nothing.
        Assert.Equal((0f, 15), (Params.tournamentPlayerScore, Params.tournamentBotScore));
        // The time-out closes the answers at once, but the question number changes only after a
        // pause of three seconds.
        Assert.Equal(1, Params.tournamentQuestion);

        duel.Advance(3.05);
        Assert.Equal(2, Params.tournamentQuestion);
        // Four more seconds would reveal a second change of question. The clock still reads 0
        // afterwards, so moving on does not reset it by itself.
        duel.Advance(4);
        Assert.Equal(2, Params.tournamentQuestion);
        Assert.Equal("0", duel.Host.TextOf("TournamentGameScreen/Header/TimerText"));
    }

    /// <summary>
    /// Runs the same steps against both modes. The branches pick the layer to inspect and hand over
    /// the question and score as functions, so that each check reads the current static value and
    /// not the one from set-up.
    /// </summary>
    [Theory]
    [InlineData("tournament")]
    [InlineData("top league")]
    public void A_time_out_blocks_the_answers_and_ends_the_question_exactly_once(string mode)
    {
        DuelGame duel;
        string layer;
        Func<int> question;
        Func<float> score;
        if (mode == "tournament")
        {
            var play = AtFirstQuestion();
            play.OpenQuestion(delay: 4, chance: 0);
            (duel, layer, question, score) = (play.Duel, TournamentPlay.Layer, () => Params.tournamentQuestion, () => Params.tournamentPlayerScore);
        }
        else
        {
            var play = TopLeaguePlay.Boot();
            play.ReachFirstQuestion();
            play.WaitForQuestion(1);
            play.OpenQuestion(delay: 4, chance: 0);
            (duel, layer, question, score) = (play.Duel, TopLeaguePlay.Layer, () => Params.topLeagueQuestion, () => Params.topLeaguePlayerScore);
        }

        duel.Advance(10.1);
        Assert.False(duel.InputOpen(layer));
        // Remembers how many sounds were played before the presses, so that the check below looks
        // just at what the presses added.
        var played = duel.Game.Audio.Played.Count;
        duel.Press("ChooseAnswer_1");
        duel.Press("ChooseAnswer_2");

        Assert.Equal(0f, score());
        Assert.DoesNotContain(duel.Game.Audio.Played.Skip(played), sound => sound is "correct" or "wrong");
        // The limit of 3.5 seconds covers the three-second pause; a question that never ended
        // would throw a TimeoutException here.
        duel.AdvanceUntil(() => question() == 2, 3.5);
        duel.Advance(4);
        Assert.Equal(2, question());
    }

    /// <summary>
    /// Each full second waited costs one point: after 3.5 seconds three ticks have passed, so 7
    /// seconds are left and the score is 7 + 10 = 17.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(3, 17)]
    [InlineData(9, 11)]
    public void A_right_answer_earns_the_seconds_left_plus_ten(int secondsWaited, int score)
    {
        var play = AtFirstQuestion();
        play.OpenQuestion(delay: 4, chance: 0);

        // The extra half second puts the answer midway between two ticks, where the seconds left
        // are unambiguous.
        play.Duel.Advance(secondsWaited + 0.5);
        play.Answer(TournamentPlay.RightSlot);

        Assert.Equal(score, Params.tournamentPlayerScore);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), play.Duel.Host.TextOf("TournamentGameScreen/Header/PlayerScore"));
    }

    [Fact]
    public void A_bot_answering_after_the_player_reads_the_time_frozen_at_the_player_s_answer()
    {
        var play = AtFirstQuestion();
        play.OpenQuestion(delay: 4, chance: 0, bonus: 9);

        // Even a wrong answer stops the clock at 10. The bot replies four seconds later and still
        // gets 10 + 9 = 19, where a running clock would have given it less.
        play.Answer(TournamentPlay.WrongSlot);
        play.Duel.Advance(4.1);

        Assert.Equal(19, Params.tournamentBotScore);
        Assert.Equal("19", play.Duel.Host.TextOf("TournamentGameScreen/Header/BotScore"));
        Assert.Equal("10", play.Duel.Host.TextOf("TournamentGameScreen/Header/TimerText"));
    }

    /// <summary>
    /// With the player first, the bot's delay of 4 puts its answer after the player's at 3 seconds;
    /// otherwise its delay of 2 puts it before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Whoever_answers_second_ends_the_question_once_three_seconds_later(bool playerFirst)
    {
        var play = AtFirstQuestion();
        var duel = play.Duel;
        play.OpenQuestion(delay: playerFirst ? 4 : 2, chance: 0);
        duel.Advance(3);
        Assert.Equal(!playerFirst, Params.tournamentBotAnswered);

        play.Answer(TournamentPlay.RightSlot);
        if (playerFirst)
        {
            duel.AdvanceUntil(() => Params.tournamentBotAnswered);
        }

        // Measured from the second answer in both cases, since the loop above stops on the frame
        // in which a later bot has replied.
        var wait = duel.AdvanceUntil(() => Params.tournamentQuestion == 2);
        Assert.InRange(wait, 2.95, 3.05);
        // Both answered flags have to be cleared with the change of question, or the next one
        // would begin as already answered.
        Assert.False(Params.playerAnswered || Params.tournamentBotAnswered);
        duel.Advance(4);
        Assert.Equal(2, Params.tournamentQuestion);
    }

    /// <summary>
    /// The time-out first empties the circle, which makes the difference visible: a reset restores
    /// the number and the text to 10 but leaves the fill at 0, and the start sets it to 1.
    /// </summary>
    [Fact]
    public void Reset_alone_leaves_the_circle_as_it_was_and_only_a_start_refills_it()
    {
        var play = AtFirstQuestion();
        play.OpenQuestion(delay: 4, chance: 0);
        play.Duel.Advance(10.1);
        var timer = play.Duel.Game.Find<Modes.Tournament.Timer>();

        timer.ResetTimer();
        Assert.Equal((10, "10"), (timer.time, play.Duel.Host.TextOf("TournamentGameScreen/Header/TimerText")));
        Assert.Equal(0f, Circle(play.Duel).fillAmount, 0.001f);

        timer.StartTimer();
        Assert.Equal(1f, Circle(play.Duel).fillAmount);
        timer.StopTimer();
    }

    [Fact]
    public void Only_the_top_league_countdown_logs_its_starts_and_stops()
    {
        var tournament = AtFirstQuestion();
        tournament.OpenQuestion(delay: 4, chance: 0);
        tournament.Answer(TournamentPlay.RightSlot);
        Assert.DoesNotContain(tournament.Duel.Host.LogLines, line => line.Contains("countdown", StringComparison.OrdinalIgnoreCase));

        var topLeague = TopLeaguePlay.Boot();
        topLeague.ReachFirstQuestion();
        topLeague.OpenQuestion(delay: 4, chance: 0);
        topLeague.Answer(TopLeaguePlay.RightSlot);
        // One line for the start on opening the question and one for the stop on the answer.
        Assert.Equal(2, topLeague.Duel.Host.LogLines.Count(line => line.Contains("countdown", StringComparison.OrdinalIgnoreCase)));
        Assert.Contains("Top league countdown started", topLeague.Duel.Host.LogLines);
    }
}
