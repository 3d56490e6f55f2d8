/*
 * Checks what answering and the fifty-fifty hint do on the tournament's question screen, and how
 * the screen is reset for the next question or gives way to the result. Most tests start from
 * AtOpenFirstQuestion, which fixes the right slot and returns with input open and the bot yet to
 * answer. Slots in paths and presses run from 1 to 4, while the right slot passed to the helper is
 * an index from 0.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;

namespace Gridiron.Game.Tests.Tournament;

public sealed class TournamentAnswerTests
{
    private const string Screen = "TournamentGameScreen/";

    /// <summary>
    /// Boots with the optional seed for the store and runs to question 1 with its clock started.
    /// The index goes in as the last of the six numbers, so 1 puts the right answer in slot 2.
    /// </summary>
    private static TournamentPlay AtOpenFirstQuestion(int rightSlot = 0, Action<Platform.MemoryKeyValueStore>? seed = null)
    {
        var play = new TournamentPlay(DuelGame.Boot(seed));
        play.Enter();
        play.ReachFirstQuestion(0, 0, 0, 0, 0, rightSlot);
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 4, chance: 0);
        return play;
    }

    private static Picture Background(DuelGame duel, int slot) => duel.Host.Get($"{Screen}ChooseAnswer_{slot}").GetComponent<Picture>()!;

    private static bool Shown(DuelGame duel, string path) => duel.Host.IsShown(Screen + path);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_marks_only_the_chosen_slot_and_the_banner_says_the_verdict_in_words_and_with_a_mark(bool right)
    {
        var play = AtOpenFirstQuestion(rightSlot: 1);
        var duel = play.Duel;
        // Switched on before the answer, since the pulse is checked below.
        Params.isVibroOn = true;
        // Index 1 makes slot 2 the right one, so slot 3 is a wrong choice.
        var chosen = right ? 2 : 3;

        play.Answer(chosen);

        Assert.Same(right ? Art.Ui.AnswerRight : Art.Ui.AnswerWrong, Background(duel, chosen).sprite);
        // Looks at the other one of slots 2 and 3. After a wrong answer that is the right slot,
        // which must not be given away.
        Assert.Same(Art.Ui.AnswerDefault, Background(duel, right ? 3 : 2).sprite);
        Assert.Equal(right, Shown(duel, $"ChooseAnswer_{chosen}/Check"));
        Assert.Equal(!right, Shown(duel, $"ChooseAnswer_{chosen}/Cross"));
        Assert.False(Shown(duel, "ChooseAnswer_2/Check") && !right);
        Assert.Equal(Localizer.Get(right ? "key_correct" : "key_wrong"), duel.Host.TextOf(Screen + "Plashka/PlashkaText"));
        Assert.True(Shown(duel, right ? "Plashka/Check" : "Plashka/Cross"));
        Assert.Equal(right ? "correct" : "wrong", duel.Game.Audio.Played[^1]);
        Assert.Equal([right ? "light" : "medium"], duel.Game.Haptics.Pulses);
        // The effect is added under the photo as a new child; exactly one of the right kind may
        // appear.
        Assert.Single(duel.Host.Get(Screen + "Photo").Children, c => c.name.StartsWith(right ? "FxCorrect" : "FxWrong", StringComparison.Ordinal));
        Assert.False(duel.InputOpen(TournamentPlay.Layer));
        // An immediate right answer earns 20 points, a wrong one nothing.
        Assert.Equal(right ? 20f : 0f, Params.tournamentPlayerScore);
    }

    /// <summary>
    /// Uses the hint and then answers, so hidden slots, a mark, the banner and the effects are all
    /// there to be cleared.
    /// </summary>
    [Fact]
    public void The_next_question_comes_with_a_clean_panel_and_the_hint_back()
    {
        var play = AtOpenFirstQuestion(rightSlot: 1, seed: store => store.SetInt(StoredKeys.Hints, 3));
        var duel = play.Duel;
        duel.AdvanceUntil(() => Params.tournamentBotAnswered);
        duel.Game.Random.Enqueue(1);
        duel.Press("HintFifty");
        play.Answer(2);
        // The bot answered first, so the next question is due three seconds after the player's
        // answer; 3.5 goes just past that.
        duel.Advance(3.5);
        Assert.DoesNotContain(duel.Host.Get(Screen + "Photo").Children, c => c.name.Contains("Clone", StringComparison.Ordinal));

        play.WaitForQuestion(2);
        for (var slot = 1; slot <= 4; slot++)
        {
            Assert.True(Shown(duel, $"ChooseAnswer_{slot}"));
            Assert.Same(Art.Ui.AnswerDefault, Background(duel, slot).sprite);
            Assert.False(Shown(duel, $"ChooseAnswer_{slot}/Check"));
        }

        Assert.False(Shown(duel, "Plashka"));
        Assert.True(Shown(duel, "HintFifty"));
        Assert.False(Shown(duel, "HintFx"));
    }

    /// <summary>
    /// The rows give the index of the right answer from 0, the draw, and the slots left from 1.
    /// Index 2 with draw 0 means slot 3 is right, slots 1 and 4 are hidden, and 2 and 3 stay. For
    /// index 3 both draws leave the same pair.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1, 3 })]
    [InlineData(0, 1, new[] { 1, 2 })]
    [InlineData(2, 0, new[] { 2, 3 })]
    [InlineData(2, 1, new[] { 3, 4 })]
    [InlineData(3, 0, new[] { 1, 4 })]
    [InlineData(3, 1, new[] { 1, 4 })]
    public void The_hint_hides_two_wrong_answers_and_the_right_one_stays(int rightIndex, int draw, int[] left)
    {
        var play = AtOpenFirstQuestion(rightIndex);
        var duel = play.Duel;
        var hints = Params.hints;
        duel.AdvanceUntil(() => Params.tournamentBotAnswered);

        // Queued right before the press, after the bot has answered, so that the hint takes this
        // value.
        duel.Game.Random.Enqueue(draw);
        duel.Press("HintFifty");

        Assert.Equal(left, Enumerable.Range(1, 4).Where(slot => Shown(duel, $"ChooseAnswer_{slot}")));
        Assert.Equal(hints - 1, Params.hints);
        Assert.Equal(hints - 1, duel.Game.Store.GetInt(StoredKeys.Hints, -1));
        Assert.False(Shown(duel, "HintFifty"));
        Assert.True(Shown(duel, "HintFx"));
        Assert.Equal("hint", duel.Game.Audio.Played[^1]);
    }

    /// <summary>
    /// 100 coins is the exact price, so the balance ends at 0. The hint is used at once and not
    /// added to the stock, which stays 0.
    /// </summary>
    [Fact]
    public void Without_hints_the_hint_costs_100_coins_and_the_button_keeps_its_coin_face()
    {
        var play = AtOpenFirstQuestion(seed: store =>
        {
            store.SetInt(StoredKeys.Hints, 0);
            store.SetInt(StoredKeys.Money, 100);
        });
        var duel = play.Duel;
        Assert.True(Shown(duel, "HintFifty/Coins"));
        duel.AdvanceUntil(() => Params.tournamentBotAnswered);

        duel.Press("HintFifty");

        Assert.Equal((0, 0), (Params.money, Params.hints));
        Assert.Equal(0, duel.Game.Store.GetInt(StoredKeys.Money, -1));
        Assert.Equal(0, duel.Game.Store.GetInt(StoredKeys.Hints, -1));
        Assert.Equal(["HINT for coins tournament mode"], duel.Game.Analytics.Events.Where(e => e.StartsWith("HINT", StringComparison.Ordinal)));
        // The button is hidden after use, so its two faces are checked by their own active flags
        // and not by whether they can be seen.
        Assert.True(duel.Host.Get(Screen + "HintFifty/Coins").activeSelf);
        Assert.False(duel.Host.Get(Screen + "HintFifty/Lamp").activeSelf);
        Assert.Equal(2, Enumerable.Range(1, 4).Count(slot => Shown(duel, $"ChooseAnswer_{slot}")));
    }

    /// <summary>
    /// One coin short of the price: coins, slots, button, events and sounds must all stay as they
    /// were.
    /// </summary>
    [Fact]
    public void Without_hints_and_with_99_coins_the_hint_does_nothing()
    {
        var play = AtOpenFirstQuestion(seed: store =>
        {
            store.SetInt(StoredKeys.Hints, 0);
            store.SetInt(StoredKeys.Money, 99);
        });
        var duel = play.Duel;
        var played = duel.Game.Audio.Played.Count;

        duel.Press("HintFifty");

        Assert.Equal((99, 0), (Params.money, Params.hints));
        Assert.True(Shown(duel, "HintFifty"));
        Assert.Equal(4, Enumerable.Range(1, 4).Count(slot => Shown(duel, $"ChooseAnswer_{slot}")));
        Assert.DoesNotContain(duel.Game.Analytics.Events, e => e.StartsWith("HINT", StringComparison.Ordinal));
        Assert.Equal(played, duel.Game.Audio.Played.Count);
    }

    [Fact]
    public void After_the_sixth_question_the_result_comes_three_seconds_later_with_input_open()
    {
        var play = new TournamentPlay(DuelGame.Boot());
        play.Enter();
        play.ReachFirstQuestion();
        for (var k = 1; k <= 6; k++)
        {
            play.WaitForQuestion(k);
            play.OpenQuestion(delay: 2, chance: 0);
            play.Answer(TournamentPlay.RightSlot);
        }

        // The player answers as soon as input opens and the bot takes 2 seconds, so the bot is
        // second and the three seconds count from its answer.
        play.Duel.AdvanceUntil(() => Params.tournamentBotAnswered);
        var wait = play.Duel.AdvanceUntilShown("TournamentResultScreen");

        Assert.InRange(wait, 2.95, 3.05);
        // An answer closes input, so it must have been opened again or the result screen could not
        // be used.
        Assert.True(play.Duel.InputOpen(TournamentPlay.Layer));
        Assert.False(play.Duel.Host.IsShown(TournamentPlay.GameScreen));
        Assert.False(Params.playerAnswered || Params.tournamentBotAnswered);
    }

    /// <summary>
    /// Tests the table on its own, with the right slot counted from 1. Slot 3 with draw 0 hides 1
    /// and 4, which matches the row with index 2 in the hint test above.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 4)]
    [InlineData(1, 1, 3, 4)]
    [InlineData(2, 0, 1, 3)]
    [InlineData(2, 1, 3, 4)]
    [InlineData(3, 0, 1, 4)]
    [InlineData(3, 1, 1, 2)]
    [InlineData(4, 0, 2, 3)]
    [InlineData(4, 1, 2, 3)]
    public void The_hint_table_never_hides_the_right_slot(int rightSlot, int draw, int first, int second)
    {
        Assert.Equal((first, second), FiftyFifty.SlotsToHide(rightSlot, draw));
        // Checks the expected pair as well, so a row that itself hides the right slot cannot pass.
        Assert.DoesNotContain(rightSlot, new[] { first, second });
    }
}
