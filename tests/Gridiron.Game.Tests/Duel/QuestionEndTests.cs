/*
 * Checks how a duel question closes, in both the tournament and the top league: when the right
 * answer is revealed, which slots carry a mark, and what a time-out shows. EitherDuel hides the
 * differences between the modes, bringing a game to its first question and opening it with a
 * chosen delay for the bot's answer. The tests then answer or stay silent, and advance time to
 * just before and just after the moment in question.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Duel;

/// <summary>The end of a duel question: the right answer beside the chosen one, and a time-out that says so.</summary>
public sealed class QuestionEndTests
{
    public static TheoryData<string> Modes => [EitherDuel.Tournament, EitherDuel.TopLeague];

    private static Picture Background(EitherDuel d, int slot) => d.Duel.Host.Get($"{d.Screen}/ChooseAnswer_{slot}").GetComponent<Picture>()!;

    /// <summary>
    /// An answer is closed when its button can no longer be pressed, whatever mark or colour it
    /// shows.
    /// </summary>
    private static bool Closed(EitherDuel d, int slot) => !d.Duel.Host.Get($"{d.Screen}/ChooseAnswer_{slot}").GetComponent<Selectable>()!.interactable;

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_wrong_answer_after_the_bots_shows_the_right_one_a_second_later_beside_the_cross(string mode)
    {
        var d = EitherDuel.AtFirstQuestion(mode);
        d.OpenQuestion(d.BotEarly);
        // Goes half a second past the bot's answer, so only the reveal delay is left to wait for
        // once the player answers.
        d.Duel.Advance(d.BotEarly + 0.5);
        var (right, wrong) = (d.RightSlot, d.WrongSlot);

        d.Answer(wrong);
        d.Duel.Advance(QuestionEnd.RevealDelay - 0.1);
        Assert.False(d.Shown($"ChooseAnswer_{right}/Check"));
        // Together with the step before, this lands 0.1 s after the reveal delay, so the check
        // must appear within a window of 0.2 s.
        d.Duel.Advance(0.2);

        Assert.True(d.Shown($"ChooseAnswer_{right}/Check"));
        Assert.Same(Art.Ui.AnswerRight, Background(d, right).sprite);
        Assert.True(d.Shown($"ChooseAnswer_{wrong}/Cross"));
        Assert.Same(Art.Ui.AnswerWrong, Background(d, wrong).sprite);
        Assert.False(d.Shown("TimeUp"));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_wrong_answer_before_the_bots_shows_the_right_one_only_when_the_bot_has_answered(string mode)
    {
        var d = EitherDuel.AtFirstQuestion(mode);
        d.OpenQuestion(d.BotLate);
        var right = d.RightSlot;

        d.Answer(d.WrongSlot);
        d.Duel.Advance(d.BotLate - 0.5);
        Assert.False(d.Shown($"ChooseAnswer_{right}/Check"));
        // Adds up to 0.1 s past the bot's answer, counted from the player's own: the reveal was
        // held back for the bot.
        d.Duel.Advance(0.6);

        Assert.True(d.Shown($"ChooseAnswer_{right}/Check"));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_right_answer_is_the_only_slot_marked(string mode)
    {
        var d = EitherDuel.AtFirstQuestion(mode);
        d.OpenQuestion(d.BotEarly);
        var right = d.RightSlot;

        d.Answer(right);
        d.Duel.Advance(d.BotEarly + 0.5);

        // Comparing the whole list of checked slots with one entry fails on a second mark as well
        // as on a missing one.
        Assert.Equal([right], Enumerable.Range(1, 4).Where(slot => d.Shown($"ChooseAnswer_{slot}/Check")));
        Assert.DoesNotContain(Enumerable.Range(1, 4), slot => d.Shown($"ChooseAnswer_{slot}/Cross"));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_time_out_says_times_up_closes_the_answers_and_shows_the_right_one_until_the_next_question(string mode)
    {
        var d = EitherDuel.AtFirstQuestion(mode);
        d.OpenQuestion(d.BotLate);
        var right = d.RightSlot;
        d.Duel.Advance(9.9);
        Assert.False(d.Shown("TimeUp"));
        Assert.False(Closed(d, 1));

        // From 9.9 to 10.1 s, across the end of the ten seconds for answering.
        d.Duel.Advance(0.2);

        Assert.True(d.Shown("TimeUp"));
        Assert.Equal(Localizer.Get(QuestionEnd.TimeUpKey), d.Duel.Host.TextOf(d.Screen + "/TimeUp/TimeUpText"));
        Assert.All(Enumerable.Range(1, 4), slot => Assert.True(Closed(d, slot)));
        Assert.True(d.Shown($"ChooseAnswer_{right}/Check"));
        Assert.DoesNotContain(Enumerable.Range(1, 4), slot => d.Shown($"ChooseAnswer_{slot}/Cross"));

        // The next question must clear the banner and the checks before it opens. The slots are
        // tested for being pressable only after OpenQuestion.
        d.Duel.AdvanceUntil(() => d.Question == 2);
        Assert.False(d.Shown("TimeUp"));
        Assert.DoesNotContain(Enumerable.Range(1, 4), slot => d.Shown($"ChooseAnswer_{slot}/Check"));
        d.OpenQuestion(d.BotLate);
        Assert.All(Enumerable.Range(1, 4), slot => Assert.False(Closed(d, slot)));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void An_answered_question_never_says_times_up(string mode)
    {
        var d = EitherDuel.AtFirstQuestion(mode);
        d.OpenQuestion(d.BotLate);

        d.Answer(d.WrongSlot);
        d.Duel.Advance(9);

        Assert.False(d.Shown("TimeUp"));
    }
}
