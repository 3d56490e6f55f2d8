/*
 * Plays the first tournament question against the clock and compares what is spoken from the
 * question to the verdict. AtFirstQuestion boots the duel, walks to the question and returns the
 * play together with a function that gives the lines said since its last call. The theory calls it
 * once for the question and once after the clock has run out, so the second list holds only the
 * countdown and the outcome.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.ReadAloud;

/// <summary>A tournament question heard with its clock: the question, its answers, 5 and 3 seconds left, the verdict and the right answer.</summary>
public sealed class DuelReadAloudTests
{
    // How the player answers, 1.5 s before the clock runs out: the wrong answer, the right one, or none.
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "English", "wrong", ["5 seconds left", "3 seconds left", "Wrong!", "The right answer: {0}"] },
        { "English", "right", ["5 seconds left", "3 seconds left", "Correct!"] },
        { "English", "none", ["5 seconds left", "3 seconds left", "Time's up!", "The right answer: {0}"] },
        { "German", "wrong", ["Noch 5 Sekunden", "Noch 3 Sekunden", "Falsch!", "Richtige Antwort: {0}"] },
        { "German", "right", ["Noch 5 Sekunden", "Noch 3 Sekunden", "Richtig!"] },
        { "German", "none", ["Noch 5 Sekunden", "Noch 3 Sekunden", "Die Zeit ist um!", "Richtige Antwort: {0}"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_duel_question_is_heard_with_its_clock(string language, string answer, string[] after)
    {
        var (play, spoken) = AtFirstQuestion(language, readAloud: true);
        var slots = play.Duel.Game.Find<TournamentAnswerManager>().answerSlots;
        string Answer(int slot) => slots.Text(slot)!.text;
        // The first call also returns what was said on the way from the boot, so only the last
        // five lines are compared.
        Assert.Equal(
            [language == "German" ? "Wer ist dieser Spieler?" : "Who is this player?", $"A: {Answer(1)}", $"B: {Answer(2)}", $"C: {Answer(3)}", $"D: {Answer(4)}"],
            spoken().TakeLast(5));

        play.OpenQuestion(delay: 4, chance: 0);
        var right = Answer(TournamentPlay.RightSlot);
        // Passes the bot's answer at 4 seconds and the calls at 5 and 3 seconds left, with 1.5
        // seconds still to answer in.
        play.Duel.Advance(8.5);
        if (answer != "none")
        {
            var slot = answer == "right" ? TournamentPlay.RightSlot : TournamentPlay.WrongSlot;
            // Counts on the letter keys following one another in the enum: slot 3 gives Key.C.
            play.Duel.Host.PressKey(Key.A + (slot - 1)); // the answer keys A to D
        }

        // Goes half a second past the end of the clock, so with no answer the time runs out here.
        play.Duel.Advance(2);
        // The whole list must match, so a spoken line for the bot's answer would fail the test.
        Assert.Equal([.. after.Select(line => line.Replace("{0}", right, StringComparison.Ordinal))], spoken());
    }

    [Fact]
    public void With_read_aloud_off_a_duel_question_and_its_clock_say_nothing()
    {
        var (play, spoken) = AtFirstQuestion("English", readAloud: false);
        play.OpenQuestion(delay: 4, chance: 0);
        // Long enough for both countdown calls and the end of the clock to have come and gone.
        play.Duel.Advance(12);

        Assert.Empty(spoken());
        Assert.Empty(play.Duel.Game.Speech.Lines);
    }

    private static (TournamentPlay Play, Func<List<string>> Spoken) AtFirstQuestion(string language, bool readAloud)
    {
        var duel = DuelGame.Boot(store =>
        {
            store.SetString(StoredKeys.SaveLanguage, language);
            // Off is the absence of the key, not a stored 0.
            if (readAloud)
            {
                store.SetInt(StoredKeys.ReadAloud, 1);
            }
        });
        var play = new TournamentPlay(duel);
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        duel.Host.Step();
        var heard = 0;
        // Keeps its place in the captured heard: if the first call returns 7 lines, the next
        // starts at the eighth.
        List<string> Spoken()
        {
            var lines = duel.Game.Speech.Texts.Skip(heard).ToList();
            heard = duel.Game.Speech.Lines.Count;
            return lines;
        }

        return (play, Spoken);
    }
}
