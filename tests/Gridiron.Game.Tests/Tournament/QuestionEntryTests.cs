/*
 * Checks the tournament question screen around the moments when the player cannot act: the entry
 * before input opens and the wait for the bot after an answer. The tests reach question 1 through
 * TournamentPlay, then move the clock in small steps and read alpha, visibility and text between
 * them. The bot's delay is chosen longer than the steps a test takes, so the state under test
 * lasts until it has been read.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.Tournament;

/// <summary>What the tournament question shows while it arrives, while the player waits for the bot, and which round it is.</summary>
public sealed class QuestionEntryTests
{
    private const string Screen = TournamentPlay.GameScreen;

    private static bool Pressable(DuelGame duel, int slot) =>
        duel.Host.Get($"{Screen}/ChooseAnswer_{slot}").GetComponent<Button>()!.interactable;

    /// <summary>
    /// Returns while the entry is still running, with input closed. A test that needs open input
    /// calls OpenQuestion afterwards.
    /// </summary>
    private static TournamentPlay AtFirstQuestion()
    {
        var play = new TournamentPlay(DuelGame.Boot());
        play.Enter();
        play.ReachFirstQuestion();
        return play;
    }

    private static float AlphaOf(DuelGame duel, string path) => duel.Host.Get($"{Screen}/{path}").Alpha;

    [Fact]
    public void Until_the_entry_ends_the_answers_arrive_one_by_one_inactive_and_ignore_clicks_and_keys()
    {
        var play = AtFirstQuestion();
        var duel = play.Duel;
        // Scripted by hand instead of through OpenQuestion, which would run past the entry that
        // this test steps through.
        duel.ScriptBot(2, 0, 8);

        Assert.All(Enumerable.Range(1, 4), slot => Assert.False(Pressable(duel, slot)));
        Assert.True(duel.Host.IsShown("GetReady"));
        Assert.False(duel.Host.IsShown("TimerText"));
        Assert.Equal(Localizer.Get("duel_get_ready"), duel.Host.TextOf("GetReady"));

        duel.Advance(0.6);
        // At 0.6 seconds the picture is fully in and the first answer has not begun; at 1.2
        // seconds slot 1 is ahead of slot 4.
        Assert.Equal(1f, AlphaOf(duel, "Photo"));
        Assert.Equal(0f, AlphaOf(duel, "ChooseAnswer_1"));
        duel.Advance(0.6);
        Assert.True(AlphaOf(duel, "ChooseAnswer_1") > AlphaOf(duel, "ChooseAnswer_4"));

        duel.Press("ChooseAnswer_" + TournamentPlay.RightSlot);
        // The digit keys follow one another, so right slot 3 gives Digit1 + 2, which is Digit3.
        duel.Host.PressKey(Key.Digit1 + (TournamentPlay.RightSlot - 1));
        Assert.False(Params.playerAnswered);

        var opened = duel.AdvanceUntil(() => duel.InputOpen(TournamentPlay.Layer));
        // AdvanceUntil returns the seconds it ran. The two steps of 0.6 taken before it are added
        // to get the length of the whole entry.
        Assert.InRange(opened + 1.2, DuelQuestionManager.EntryPause - 0.05, DuelQuestionManager.EntryPause + 0.05);
        Assert.All(Enumerable.Range(1, 4), slot => Assert.True(Pressable(duel, slot)));
        Assert.All(Enumerable.Range(1, 4), slot => Assert.Equal(1f, AlphaOf(duel, $"ChooseAnswer_{slot}")));
        Assert.False(duel.Host.IsShown("GetReady"));
        Assert.Equal("10", duel.Host.TextOf("TimerText"));
    }

    [Fact]
    public void The_next_question_does_not_show_the_seconds_left_of_the_last_one()
    {
        var play = AtFirstQuestion();
        play.OpenQuestion(2, 0);
        play.Duel.Advance(1.5);
        play.Answer(TournamentPlay.RightSlot);
        // Makes sure the clock has left 10; otherwise the check on question 2 could pass without
        // proving anything.
        Assert.NotEqual("10", play.Duel.Host.TextOf("TimerText"));

        play.WaitForQuestion(2);

        Assert.False(play.Duel.Host.IsShown("TimerText"));
        Assert.True(play.Duel.Host.IsShown("GetReady"));
    }

    [Theory]
    [InlineData(true, "FxCorrect")]
    [InlineData(false, "FxWrong")]
    public void The_wait_line_leaves_the_verdict_mark_on_the_picture_in_sight(bool right, string effect)
    {
        var play = AtFirstQuestion();
        var duel = play.Duel;
        play.OpenQuestion(4, 0);

        play.Answer(right ? TournamentPlay.RightSlot : TournamentPlay.WrongSlot);
        duel.Advance(0.2);

        var line = duel.Host.Get($"{Screen}/OpponentWait").LayoutRect;
        var mark = duel.Host.Get($"{Screen}/Photo/{effect}(Clone)/Mark").LayoutRect;
        // The line has to be on screen, as the place of a hidden one would say nothing about what
        // the player sees.
        Assert.True(duel.Host.IsShown("OpponentWait"));
        // Two rectangles are apart when one ends before the other begins, above, below, left or
        // right. Touching edges count as apart.
        Assert.True(line.YMax <= mark.Y || mark.YMax <= line.Y || line.XMax <= mark.X || mark.XMax <= line.X, $"the wait line {line} covers the mark {mark}");
    }

    [Fact]
    public void After_an_answer_before_the_bot_the_screen_says_it_waits_for_the_opponent()
    {
        var play = AtFirstQuestion();
        var duel = play.Duel;
        play.OpenQuestion(4, 0);
        Assert.False(duel.Host.IsShown("OpponentWait"));

        play.Answer(TournamentPlay.WrongSlot);
        duel.Advance(0.2);
        Assert.True(duel.Host.IsShown("OpponentWait"));
        Assert.Equal(Localizer.Get("duel_waiting_opponent"), duel.Host.TextOf("OpponentWaitText"));
        // Samples one second in 60 steps. With 0.2 seconds already gone, it ends well inside the
        // bot's 4 second delay, so the pulse is not cut short.
        var pulse = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            duel.Advance(1.0 / 60);
            pulse.Add(duel.Host.Get($"{Screen}/Header/BotName").Alpha);
        }

        Assert.True(pulse.Min() < 0.5f && pulse.Max() > 0.9f, "the bot's side pulses");

        duel.AdvanceUntil(() => Params.tournamentBotAnswered);
        duel.Advance(0.1);
        Assert.False(duel.Host.IsShown("OpponentWait"));
        // The pulse must end at full alpha and not at whatever value it had when the bot answered.
        Assert.Equal(1f, duel.Host.Get($"{Screen}/Header/BotName").Alpha);
    }

    [Theory]
    [InlineData(1, "Round 1 of 5")]
    [InlineData(2, "Round 2 of 5")]
    [InlineData(4, "Round 4 of 5")]
    [InlineData(5, "Final")]
    public void The_question_screen_says_which_round_it_is(int round, string shown)
    {
        // Round 1 is entered from the menu. Later rounds boot with the state ReenterAt sets and
        // run on from there, so Enter must not be called for them.
        var play = new TournamentPlay(round == 1 ? DuelGame.Boot() : DuelGame.Boot(state: () => TournamentPlay.ReenterAt(round)));
        if (round == 1)
        {
            play.Enter();
        }

        play.ReachFirstQuestion();

        Assert.Equal(shown, play.Duel.Host.TextOf("TournamentRoundText"));
    }
}
