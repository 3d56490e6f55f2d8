using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// What a duel question shows once it is over, as the classic mode does: the right answer marked
/// beside the chosen one (a second after a wrong pick at the earliest), and after a time-out
/// "Time's up" with the answers drawn closed, and the "Report" control until the next question.
/// Nothing here moves the duel on or takes time from it.
/// </summary>
public sealed class QuestionEnd : Component
{
    /// <summary>Seconds from a wrong pick to the right answer at the earliest, as in the classic mode.</summary>
    public const float RevealDelay = 1f;

    public const string TimeUpKey = "duel_time_up";

    /// <summary>The mode's answer buttons.</summary>
    public AnswerSlots? slots;

    /// <summary>The mode's duel fields, for the right slot.</summary>
    public DuelState? state;

    /// <summary>The background of an answer marked right.</summary>
    public Sprite? correctSprite;

    /// <summary>Says "Time's up"; hidden while a question runs.</summary>
    public GameObject? timeUpBanner;

    /// <summary>The "Report" control, offered the question once it is over.</summary>
    public Reports.QuestionReporter? reporter;

    /// <summary>The question on screen as a report names it.</summary>
    public Func<Reports.ReportableQuestion?>? reportable;

    private bool _over;

    // The right answer is said aloud only to a player who did not pick it.
    private bool _sayRightAnswer;

    /// <summary>The player picked a wrong answer; the right one waits a moment and for the question's end.</summary>
    public void WrongPicked()
    {
        _sayRightAnswer = true;
        Invoke(RevealRightAnswer, RevealDelay);
    }

    /// <summary>The question is over, by both answers or by the clock (<paramref name="timedOut"/>).</summary>
    public void Over(bool timedOut)
    {
        _over = true;
        reporter?.Offer(reportable?.Invoke());
        if (timedOut)
        {
            timeUpBanner?.SetActive(true);
            slots?.Close();
            ReadAloud.Of(this)?.SayKey(TimeUpKey, interrupt: true);
            _sayRightAnswer = true;
        }

        if (!IsInvoking(nameof(RevealRightAnswer)))
        {
            RevealRightAnswer();
        }
    }

    /// <summary>Marks the right answer once the question is over.</summary>
    public void RevealRightAnswer()
    {
        if (_over && state != null && slots != null)
        {
            slots.Mark(state.RightSlot, correctSprite, right: true);
            if (_sayRightAnswer)
            {
                _sayRightAnswer = false;
                QuestionVoice.RightAnswer(ReadAloud.Of(this), slots, state.RightSlot);
            }
        }
    }

    /// <summary>Ready for the next question: nothing revealed, no banner.</summary>
    public void Clear()
    {
        _over = false;
        _sayRightAnswer = false;
        // A reasons window left open must not cover the next question's answers.
        reporter?.Offer(null);
        CancelInvoke(nameof(RevealRightAnswer));
        timeUpBanner?.SetActive(false);
    }
}
