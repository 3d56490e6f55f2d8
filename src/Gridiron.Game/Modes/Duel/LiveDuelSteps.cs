using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// What both modes do with a live duel once matched: the backend's questions on the game screen,
/// the opponent's answer, the question's end and the result; the mode says how its screens open
/// and how it judges the outcome.
/// </summary>
public abstract class LiveDuelSteps(Component flow, DuelQuestionManager questions, DuelAnswerManager answers, DuelState state, LiveDuel live, float loadingSeconds) : ILiveDuelFlow
{
    /// <inheritdoc/>
    public abstract void Matched(LiveOpponent opponent);

    /// <inheritdoc/>
    public void NoMatch() => flow.Invoke(AfterLoading, (float)Math.Max(0, loadingSeconds - live.SearchSeconds));

    /// <inheritdoc/>
    public void ShowQuestion(LiveQuestion question)
    {
        var first = !GameScreenShown;
        if (first)
        {
            OpenGameScreen();
        }

        answers.ReadyForLiveQuestion(question.Number);
        Show(question, live.Opponent!);
        if (first)
        {
            answers.CheckHintsTopLeague();
        }
    }

    /// <inheritdoc/>
    public void OpponentAnswered() => state.BotAnswered = true;

    /// <inheritdoc/>
    public void QuestionEnded(LiveQuestionEnd end) => answers.ShowLiveEnd(end);

    /// <inheritdoc/>
    public void Result(LiveDuelResult result)
    {
        LeaveOpening();
        StopQuestion();
        Judge(result.Outcome);
        answers.ShowLiveResult(result);
    }

    /// <inheritdoc/>
    public abstract void Gone();

    /// <summary>True once the game screen is up.</summary>
    protected abstract bool GameScreenShown { get; }

    /// <summary>The step the loading leads to against the computer opponent.</summary>
    protected abstract void AfterLoading();

    /// <summary>The screens before the questions go, the game screen comes.</summary>
    protected abstract void OpenGameScreen();

    /// <summary>The screens before the questions go, with their steps still to come.</summary>
    protected abstract void LeaveOpening();

    /// <summary>Shows the backend's question against the opponent.</summary>
    protected abstract void Show(LiveQuestion question, LiveOpponent opponent);

    /// <summary>Hands the backend's outcome to the mode's result screen.</summary>
    protected abstract void Judge(LiveOutcome outcome);

    /// <summary>No question opens any more and the clock stops.</summary>
    protected void StopQuestion()
    {
        questions.CancelInvoke(nameof(questions.StartLiveTimer));
        answers.StopClock();
    }
}
