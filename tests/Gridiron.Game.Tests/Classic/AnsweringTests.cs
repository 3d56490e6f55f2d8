/*
 * Follows a classic question through its answer, feedback and result, including the cost in lives
 * and the reset for the next question. ClassicGame.Start opens the question, a test presses an
 * answer button or key, and Advance moves the clock through the feedback. State is read from the
 * screen, from the static Params and from the store, since a wrong answer has to change all three.
 * The right slot is drawn by the game, so tests derive button names from Mode.correctAnswer
 * instead of fixing them.
 */
using Gridiron.Engine.Input;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>One classic question from the press to the result screen.</summary>
public sealed class AnsweringTests
{
    [Fact]
    public void ARightAnswerFollowsTheTimelineToTheResult()
    {
        var classic = ClassicGame.Start();
        var host = classic.Game.Host;
        // correctAnswer counts from 0 while the button names count from 1, so an answer index of 2
        // means ChooseAnswer_3.
        var slot = classic.Mode.correctAnswer + 1;

        host.Press(classic.RightButton);

        Assert.True(Params.guess);
        Assert.True(classic.Shown("Plashka"));
        Assert.True(classic.Shown("Plashka/CheckMark"));
        Assert.False(classic.Shown("Plashka/CrossMark"));
        Assert.Equal(ClassicGame.Text("key_correct"), host.TextOf("PlashkaText"));
        Assert.Same(classic.Mode.correctSprite, classic.Background(slot).sprite);
        Assert.True(classic.Shown($"ChooseAnswer_{slot}/CheckMark"));
        Assert.Equal(["light"], classic.Game.Haptics.Pulses);
        Assert.Equal("correct", classic.Mode.photoAnim!.LastTrigger);
        Assert.True(classic.Shown("Photo/FxCorrect(Clone)"));
        Assert.Equal(10, Params.lives);
        // A right answer must not write the lives at all, so the key is still missing from a store
        // that never held it.
        Assert.False(classic.Game.Store.HasKey("Lives"));

        host.Advance(0.5);
        Assert.Equal("idle", classic.Mode.photoAnim.LastTrigger);

        // Together with the half second above this makes 2.9 seconds, just before the change; the
        // next 0.1 reaches 3.0, when the result replaces the question.
        host.Advance(2.4);
        Assert.True(classic.Shown("GameScreen"));
        host.Advance(0.1);

        Assert.False(classic.Shown("GameScreen"));
        Assert.True(classic.Shown("ResultScreen"));
        Assert.False(classic.Shown("Photo/FxCorrect(Clone)"));
        Assert.Equal("COMPLETE", host.TextOf("ResultScreen/Card/Title"));
        Assert.True(classic.Shown("ResultScreen/Card/Complete"));
        Assert.True(classic.Shown("CheckOffer"));
        Assert.False(classic.Shown("Restart"));
    }

    [Fact]
    public void AWrongAnswerSpendsALifeAndMarksTheRightSlotAfterOneSecond()
    {
        var classic = ClassicGame.Start();
        var host = classic.Game.Host;
        var right = classic.Mode.correctAnswer + 1;
        // This is the slot after the right one, wrapping from 4 to 1, which is the one WrongButton
        // names: right 2 gives 3, right 4 gives 1.
        var chosen = (right % 4) + 1;

        host.Press(classic.WrongButton);

        Assert.False(Params.guess);
        Assert.Equal(9, Params.lives);
        // The life is saved at the press and not at the result screen, so leaving during the
        // feedback cannot win it back.
        Assert.Equal(9, classic.Game.Store.GetInt("Lives", -1));
        Assert.False(Params.isTimer);
        Assert.Equal(ClassicGame.Text("key_wrong"), host.TextOf("PlashkaText"));
        Assert.True(classic.Shown("Plashka/CrossMark"));
        Assert.Equal(["medium"], classic.Game.Haptics.Pulses);
        Assert.Equal("wrong", classic.Mode.photoAnim!.LastTrigger);
        Assert.Same(classic.Mode.wrongSprite, classic.Background(chosen).sprite);
        Assert.True(classic.Shown($"ChooseAnswer_{chosen}/CrossMark"));
        // The right slot still looks untouched at this moment; its mark comes one second after the
        // press, which the steps of 0.9 and 0.1 pin down.
        Assert.Same(classic.Mode.defaultSprite, classic.Background(right).sprite);

        host.Advance(0.9);
        Assert.False(classic.Shown($"ChooseAnswer_{right}/CheckMark"));
        host.Advance(0.1);
        Assert.Same(classic.Mode.correctSprite, classic.Background(right).sprite);
        Assert.True(classic.Shown($"ChooseAnswer_{right}/CheckMark"));
        Assert.Same(classic.Mode.wrongSprite, classic.Background(chosen).sprite);

        // One second has passed already, so two more reach the same three-second delay as after a
        // right answer.
        host.Advance(2.0);
        Assert.True(classic.Shown("ResultScreen"));
        Assert.Equal("FAIL", host.TextOf("ResultScreen/Card/Title"));
        Assert.Equal("9", host.TextOf("LivesCount"));
        Assert.True(classic.Shown("Restart"));
        Assert.False(classic.Shown("CheckOffer"));
        Assert.False(classic.Shown("LeagueProgress"));
    }

    [Fact]
    public void TheLastLifeGoesStraightToTheLivesWait()
    {
        // With one life stored, the wrong answer takes the count to 0, which is the case that
        // starts the wait.
        var classic = ClassicGame.Start(store => store.SetInt("Lives", 1));
        var layer = classic.Game.Find<GameManager>().canvas!;

        classic.Game.Host.Press(classic.WrongButton);
        Assert.True(Params.isTimer);
        Assert.Equal(0, classic.Game.Store.GetInt("Lives", -1));
        // Input is off from the press until the feedback ends, and has to come back once the three
        // seconds are over, or the layer would stay dead.
        Assert.False(layer.InputEnabled);

        classic.Game.Host.Advance(3.0);

        Assert.True(layer.InputEnabled);
        Assert.False(classic.Shown("ResultScreen"));
        Assert.False(classic.Shown("GameScreen"));
    }

    [Fact]
    public void WithTwoLivesAWrongAnswerDoesNotStartTheWait()
    {
        // Two lives are the nearest case that must not trigger the wait: one is left after the
        // press.
        var classic = ClassicGame.Start(store => store.SetInt("Lives", 2));

        classic.Game.Host.Press(classic.WrongButton);

        Assert.Equal(1, Params.lives);
        Assert.False(Params.isTimer);
    }

    [Fact]
    public void ASecondPressDuringTheFeedbackDoesNothing()
    {
        var classic = ClassicGame.Start();
        var host = classic.Game.Host;
        // Both names are read before the first press, so they surely belong to the same question.
        var right = classic.RightButton;
        var wrong = classic.WrongButton;

        host.Press(right);
        host.Press(wrong);
        // The keys go through a different route than the buttons, so they are tried as well:
        // Digit1 stands for slot 1 and D for slot 4.
        host.PressKey(Key.Digit1);
        host.PressKey(Key.D);

        Assert.True(Params.guess);
        Assert.Equal(10, Params.lives);
        Assert.Single(classic.Game.Haptics.Pulses);
        // The last character of the button name is its slot number, so ChooseAnswer_3 gives 3;
        // that slot must keep the default look.
        Assert.Same(classic.Mode.defaultSprite, classic.Background(int.Parse(wrong[^1..], System.Globalization.CultureInfo.InvariantCulture)).sprite);
        Assert.Single(classic.Game.Runtime.FindWithTag("Photo")!.Children, c => c.name == "FxCorrect(Clone)");
    }

    [Theory]
    [InlineData(Key.Digit1, 1)]
    [InlineData(Key.Digit2, 2)]
    [InlineData(Key.Digit3, 3)]
    [InlineData(Key.Digit4, 4)]
    [InlineData(Key.A, 1)]
    [InlineData(Key.B, 2)]
    [InlineData(Key.C, 3)]
    [InlineData(Key.D, 4)]
    public void AnswerKeysPressTheirSlot(Key key, int slot)
    {
        var classic = ClassicGame.Start();

        classic.Game.Host.PressKey(key);

        // The right slot varies, so the expected outcome is worked out: with a correctAnswer of 2,
        // key C presses slot 3 and is right, while key A is wrong.
        Assert.Equal(classic.Mode.correctAnswer == slot - 1, Params.guess);
        Assert.True(classic.Shown("Plashka"));
        var marked = Params.guess ? classic.Mode.correctSprite : classic.Mode.wrongSprite;
        Assert.Same(marked, classic.Background(slot).sprite);
    }

    [Fact]
    public void TheNextQuestionStartsFromARestoredPanel()
    {
        var classic = ClassicGame.Start();
        var host = classic.Game.Host;
        // Using the hint before the wrong answer leaves as much as possible to restore: hidden
        // answers, a hidden hint button, the hint effect, and the marks and sprites of the
        // feedback.
        host.Press("HintFifty");
        host.Press(classic.WrongButton);
        host.Advance(3.0);

        host.Press("Restart");

        Assert.True(classic.Shown("GameScreen"));
        for (var slot = 1; slot <= 4; slot++)
        {
            Assert.True(classic.Shown($"ChooseAnswer_{slot}"));
            Assert.False(classic.Shown($"ChooseAnswer_{slot}/CheckMark"));
            Assert.False(classic.Shown($"ChooseAnswer_{slot}/CrossMark"));
            Assert.Same(classic.Mode.defaultSprite, classic.Background(slot).sprite);
            Assert.Equal(classic.Mode.blueTextColor, host.Get($"ChooseAnswer_{slot}/Answer").GetComponent<Label>()!.color);
        }

        Assert.False(classic.Shown("Plashka"));
        Assert.True(classic.Shown("HintFifty"));
        Assert.False(classic.Shown("HintFx"));
        Assert.False(Params.guess);
    }

    [Fact]
    public void TheQuestionScreenShowsTheLivesLeft()
    {
        var classic = ClassicGame.Start(store => store.SetInt("Lives", 3));
        var host = classic.Game.Host;
        Assert.True(classic.Shown("GameLivesCount"));
        Assert.Equal("3", host.TextOf("GameLivesCount"));

        host.Press(classic.WrongButton);
        // The counter on the question screen drops at the press, before the result appears, and
        // the next question must start from the same 2.
        Assert.Equal("2", host.TextOf("GameLivesCount"));
        host.Advance(3.0);
        host.Press("Restart");

        Assert.True(classic.Shown("GameLivesCount"));
        Assert.Equal("2", host.TextOf("GameLivesCount"));
        Assert.False(classic.Shown("CountersHeader/Bar"));
    }
}
