using System.Collections;
using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// The computer opponent of a duel question. It never looks at the question: after a random
/// delay a random draw decides whether its answer counts as right, which scores the seconds left
/// plus a bonus. The side that answers second ends the question.
/// </summary>
public abstract class DuelBot : Component
{
    /// <summary>A draw at or below this counts as a right answer.</summary>
    public const int RightAnswerThreshold = 50;

    public Label? botScoresText;

    /// <summary>The back layer of the bot's bar, filled first.</summary>
    public Picture? progressBarBotBg;

    /// <summary>The front layer, green or red.</summary>
    public Picture? progressBotBar;

    /// <summary>The front layer's colour after a wrong answer.</summary>
    public Color redColor;

    private int botChance;

    /// <summary>Schedules this question's answer after a random whole number of seconds.</summary>
    public void BotChooseAnswer()
    {
        var (low, high) = DelayRange;
        Invoke(BotAnswer, Runtime.Random.Range(low, high));
    }

    /// <summary>Decides, scores and, when the player has answered too, ends the question.</summary>
    public void BotAnswer()
    {
        botChance = Runtime.Random.Range(0, ChanceRange());
        if (botChance <= RightAnswerThreshold)
        {
            var (low, high) = BonusRange;
            var bonus = Runtime.Random.Range(low, high);
            State.BotScore += bonus + (Countdown?.time ?? 0);
            if (botScoresText != null)
            {
                botScoresText.text = State.BotScore.ToString(CultureInfo.InvariantCulture);
            }

            State.BotAnswered = true;
            StartCoroutine(fillProgressBgCor());
        }
        else
        {
            State.BotAnswered = true;
            fillRedColor();
        }

        if (State.PlayerAnswered)
        {
            EndQuestion();
        }
    }

    /// <summary>A live opponent's verdict at a question's end, shown on this side as the bot's own would be.</summary>
    public void ShowLive(Platform.LiveVerdict verdict)
    {
        State.BotAnswered = true;
        State.BotScore = verdict.Score;
        botScoresText?.text = State.BotScore.ToString(CultureInfo.InvariantCulture);
        if (verdict.Right)
        {
            StartCoroutine(fillProgressBgCor());
        }
        else
        {
            fillRedColor();
        }
    }

    /// <summary>Fills the back layer to the score, then starts the front layer.</summary>
    public IEnumerator fillProgressBgCor()
    {
        yield return ScoreBar.Fill(progressBarBotBg, State.BotScore);
        yield return new WaitForSeconds(ScoreBar.FrontLayerDelay);
        StartCoroutine(fillProgressBarCor());
    }

    /// <summary>Fills the front layer to the score.</summary>
    public IEnumerator fillProgressBarCor() => ScoreBar.Fill(progressBotBar, State.BotScore);

    /// <summary>Turns the front layer red.</summary>
    public void fillRedColor()
    {
        if (progressBotBar != null)
        {
            progressBotBar.color = redColor;
        }
    }

    /// <summary>Seconds before answering, as a draw range [low, high).</summary>
    protected abstract (int Low, int High) DelayRange { get; }

    /// <summary>Bonus of a right answer, as a draw range [low, high).</summary>
    protected abstract (int Low, int High) BonusRange { get; }

    /// <summary>The exclusive upper bound of the chance draw for the current question.</summary>
    protected abstract int ChanceRange();

    /// <summary>The countdown whose seconds the bot's score reads.</summary>
    protected abstract QuestionCountdown? Countdown { get; }

    /// <summary>The mode's duel fields: the bot's score and both answered flags.</summary>
    protected abstract DuelState State { get; }

    /// <summary>Ends the question through the mode's answering component.</summary>
    protected abstract void EndQuestion();
}
