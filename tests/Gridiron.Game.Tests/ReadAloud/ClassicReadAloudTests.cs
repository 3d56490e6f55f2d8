/*
 * Plays classic questions with keys through a Listener and compares the lines the game speaks,
 * their order and whether they cut off earlier speech. The Listener remembers how far it has read
 * the speech log, so Heard, HeardLines, Land and Enter each use up the lines they look at. A read
 * left out or moved therefore shifts lines into the next check. The tests with read aloud off look
 * at the log itself, which goes back to the boot.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.ReadAloud;

/// <summary>A classic question heard from the menu to the next question, played by focus keys.</summary>
public sealed class ClassicReadAloudTests
{
    /// <summary>
    /// Expected texts by language, in the order of the Words parameters; {0} stands where the test
    /// puts the text of the right answer.
    /// </summary>
    public static TheoryData<string, Words> Languages => new()
    {
        { "English", new("PLAY, button", "Who is this player?", "button", "Wrong!", "Lives: 9", "The right answer: {0}", "FAIL", "9, Lives left", "TRY AGAIN, button") },
        { "German", new("SPIELEN, Schaltfläche", "Wer ist dieser Spieler?", "Schaltfläche", "Falsch!", "Leben: 9", "Richtige Antwort: {0}", "FALSCH", "9, Verbleibende Leben", "NOCHMAL, Schaltfläche") },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_wrong_answer_is_heard_from_the_question_to_the_next_one(string language, Words words)
    {
        var ear = Listener.Boot(language);
        var mode = ear.Game.Find<ModeClassicManager>();
        ear.Game.Host.PressKey(Key.Tab);
        Assert.Equal([words.Play], ear.Heard());

        ear.Game.Host.PressKey(Key.Enter);
        ear.Game.Host.Step(2);
        // The answers are read off the screen, so the expected lines fit whichever question came
        // up.
        var answers = Enumerable.Range(1, 4).Select(slot => ear.Game.Host.TextOf($"ChooseAnswer_{slot}/Answer")).ToArray();
        var question = ear.HeardLines();
        Assert.Equal(
            [words.Question, $"A: {answers[0]}", $"B: {answers[1]}", $"C: {answers[2]}", $"D: {answers[3]}", $"A, {answers[0]}, {words.Button}"],
            question.Select(l => l.Text));
        // Only the question cuts in; the four answers and the focused control queue behind it, or
        // the question would not be heard out.
        Assert.Equal([true, false, false, false, false, false], question.Select(l => l.Interrupted));

        // correctAnswer counts from 0 and the slots from 1: a correctAnswer of 1 is slot 2, so the
        // wrong pick becomes slot 3, and otherwise it is slot 2.
        var right = mode.correctAnswer + 1;
        var wrong = right == 2 ? 3 : 2; // not the answer the focus starts on

        ear.Player.FocusOn($"ChooseAnswer_{wrong}");
        // Only the last line counts, since reaching slot 3 can pass other answers that speak too.
        var landing = ear.HeardLines()[^1];
        Assert.Equal($"{(char)('A' + wrong - 1)}, {answers[wrong - 1]}, {words.Button}", landing.Text);
        Assert.True(landing.Interrupted, "a move of the focus cuts off what was being said");

        ear.Game.Host.PressKey(Key.Enter);
        // The result window comes after this delay, so one read holds both groups: three lines of
        // the verdict, then three of the window.
        ear.Game.Host.Advance(ModeClassicManager.ResultDelay);
        ear.Game.Host.Step(2);
        var verdict = ear.HeardLines();
        Assert.Equal(
            [words.Wrong, words.Lives, words.RightAnswer.Replace("{0}", answers[right - 1], StringComparison.Ordinal), words.Fail, words.LivesLeft, words.TryAgain],
            verdict.Select(l => l.Text));
        Assert.Equal([true, false, false, true, false, false], verdict.Select(l => l.Interrupted)); // the verdict and the result window cut in

        // The last line heard was the try again button, so the focus is there and Enter starts the
        // next question.
        ear.Game.Host.PressKey(Key.Enter);
        ear.Game.Host.Step(2);
        var next = ear.HeardLines();
        Assert.Equal(6, next.Count);
        Assert.True(next[0].Interrupted, "a new question cuts off what was being said");
        Assert.Equal(ear.Game.Host.TextOf("QuestionText"), next[0].Text);
    }

    [Fact]
    public void R_says_again_everything_since_the_question_and_a_text_is_not_said_twice_in_a_row()
    {
        var ear = Listener.Boot("English");
        ear.Land("StartGame");
        // These six lines are the question, its four answers and the focused answer; R has to give
        // back the same list.
        var question = ear.Enter();
        Assert.Equal(6, question.Count);

        ear.Game.Host.PressKey(Key.R);
        var again = ear.HeardLines();
        Assert.Equal(question, again.Select(l => l.Text));
        Assert.True(again[0].Interrupted);

        // Back on the first answer after another it is said again; the same text straight after it is not.
        ear.Game.Host.PressKey(Key.Tab);
        ear.Game.Host.PressKey(Key.ShiftTab);
        ear.Game.Find<Gridiron.Game.Shell.Speech.ReadAloud>().Say(question[^1]);
        ear.Game.Host.Step();
        var moves = ear.Heard();
        // Three texts were offered, the second answer, the first and the first again, and two were
        // spoken.
        Assert.Equal(2, moves.Count);
        Assert.Equal(question[^1], moves[1]);
    }

    [Theory]
    [InlineData("English", "Hints: 2")]
    [InlineData("German", "Tipps: 2")]
    public void A_50_50_says_the_two_answers_left_and_the_hints_left(string language, string hintsLeft)
    {
        // Starts with 3 hints so that one 50:50 leaves the 2 that the spoken line and Params.hints
        // must both show.
        var ear = Listener.Boot(language, seed: store => store.SetInt(StoredKeys.Hints, 3));
        var mode = ear.Game.Find<ModeClassicManager>();
        ear.Press("StartGame");
        ear.Land("HintFifty");

        var heard = ear.EnterLines();
        // Builds the expected lines from the slots still on screen; slot 3, for example, gives "C:
        // " and its text.
        var left = Enumerable.Range(1, 4).Where(slot => ear.Game.Host.IsShown($"ChooseAnswer_{slot}"))
            .Select(slot => $"{(char)('A' + slot - 1)}: {ear.Game.Host.TextOf($"ChooseAnswer_{slot}/Answer")}").ToList();
        Assert.Equal(2, left.Count);
        // The right answer must survive the 50:50. A correctAnswer of 2 gives the letter C and the
        // text of slot 3.
        Assert.Contains($"{(char)('A' + mode.correctAnswer)}: {mode.answerSlots.Text(mode.correctAnswer + 1)!.text}", left);
        Assert.Equal([.. left, hintsLeft], heard.Take(3).Select(l => l.Text)); // then the answer the focus goes to
        Assert.Equal([true, false, false], heard.Take(3).Select(l => l.Interrupted));
        Assert.Equal(2, Params.hints);
    }

    [Fact]
    public void An_r_typed_into_the_name_field_is_a_letter_and_says_nothing_again()
    {
        var ear = Listener.Boot("English");
        ear.Land("OpenProfile");
        ear.Enter();
        ear.Land("InputName");
        ear.Enter();
        // Sends the character and the key press, as a keyboard does: the first must land in the
        // field, and the second must not set off the repeat that R gives elsewhere.
        ear.Game.Runtime.Input.Type('r');
        ear.Game.Runtime.Input.KeyDown(Key.R);
        ear.Game.Host.Step(2);

        Assert.Empty(ear.Heard());
        Assert.Equal("r", ear.Game.Runtime.FindObjectsOfType<Engine.Widgets.InputField>().Single().text);
    }

    [Fact]
    public void With_read_aloud_off_a_whole_question_says_nothing()
    {
        var ear = Listener.Boot("English", readAloud: false);
        var mode = ear.Game.Find<ModeClassicManager>();
        ear.Press("StartGame");
        // Picks the slot after the right one, wrapping round: correctAnswer 0 gives slot 2, and 3
        // gives slot 1.
        ear.Press($"ChooseAnswer_{((mode.correctAnswer + 1) % 4) + 1}");
        ear.Game.Host.Advance(ModeClassicManager.ResultDelay);
        ear.Game.Host.PressKey(Key.R);
        ear.Press("Restart");

        Assert.Empty(ear.Game.Speech.Lines);
        // One life is gone, which shows that the wrong answer was really played and the silence is
        // not that of an idle game.
        Assert.Equal(9, Params.lives);
    }
}

/// <summary>The words a classic question is heard with in one language.</summary>
public sealed record Words(string Play, string Question, string Button, string Wrong, string Lives, string RightAnswer, string Fail, string LivesLeft, string TryAgain);
