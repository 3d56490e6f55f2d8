using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes;

/// <summary>What every mode says of a question: the question, its four answers ("A: …"), the verdict and the right answer.</summary>
public static class QuestionVoice
{
    public const string RightAnswerKey = "key_spoken_right_answer";

    // The letters the answer keys A to D press.
    private static readonly string[] Letters = ["A: ", "B: ", "C: ", "D: "];

    /// <summary>
    /// Says the texts shown under <paramref name="question"/>, cutting off what was being said, and
    /// under <paramref name="detail"/> (a year beside it), then each shown answer after its letter.
    /// </summary>
    public static void Ask(ReadAloud? voice, GameObject? question, GameObject? detail, AnswerSlots slots)
    {
        if (voice is not { IsOn: true })
        {
            return;
        }

        voice.SayTexts(question, interrupt: true);
        voice.SayTexts(detail);
        SayAnswers(voice, slots, cutIn: false);
    }

    /// <summary>Says the answers still shown after a 50/50, cutting off the question's reading.</summary>
    public static void AnswersLeft(ReadAloud? voice, AnswerSlots slots)
    {
        if (voice is { IsOn: true })
        {
            SayAnswers(voice, slots, cutIn: true);
        }
    }

    private static void SayAnswers(ReadAloud voice, AnswerSlots slots, bool cutIn)
    {
        for (var slot = 1; slot <= AnswerSlots.Count; slot++)
        {
            if (slots.Button(slot) is { activeSelf: true })
            {
                voice.SayLabel(slots.Text(slot), Letters[slot - 1], interrupt: cutIn);
                cutIn = false;
            }
        }
    }

    /// <summary>Says "Correct!" or "Wrong!", cutting off the rest of the question.</summary>
    public static void Verdict(ReadAloud? voice, bool right) => voice?.SayKey(right ? "key_correct" : "key_wrong", interrupt: true);

    /// <summary>Says the right answer of a question the player did not get right.</summary>
    public static void RightAnswer(ReadAloud? voice, AnswerSlots slots, int slot)
    {
        if (voice is { IsOn: true } && slots.Text(slot) is { } text)
        {
            voice.Say(Localizer.Get(RightAnswerKey).Replace("{0}", text.text, StringComparison.Ordinal));
        }
    }
}
