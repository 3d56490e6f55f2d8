using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>A top-league duel against a live opponent: the versus screen, then the backend's questions, verdicts and result.</summary>
public sealed class TopLeagueLive(TopLeagueManager flow, TopLeagueQuestionManager questions, TopLeagueAnswerManager answers, LiveDuel live, Action backToMenu) : ILiveDuelFlow
{
    /// <inheritdoc/>
    public void Matched(LiveOpponent opponent) => flow.ShowVersusScreen();

    /// <inheritdoc/>
    public void NoMatch() => flow.Invoke(flow.ShowVersusScreen, (float)Math.Max(0, TopLeagueManager.LoadingSeconds - live.SearchSeconds));

    /// <inheritdoc/>
    public void ShowQuestion(LiveQuestion question)
    {
        var first = flow.gameScreen is { activeSelf: false };
        if (first)
        {
            flow.OpenGameScreen();
        }

        answers.ReadyForLiveQuestion(question.Number);
        questions.ShowLive(question, live.Opponent!);
        if (first)
        {
            answers.CheckHintsTopLeague();
        }
    }

    /// <inheritdoc/>
    public void OpponentAnswered() => TopLeagueDuelState.Instance.BotAnswered = true;

    /// <inheritdoc/>
    public void QuestionEnded(LiveQuestionEnd end) => answers.ShowLiveEnd(end);

    /// <inheritdoc/>
    public void Result(LiveDuelResult result)
    {
        flow.LeaveOpening();
        questions.CancelInvoke(nameof(questions.StartLiveTimer));
        flow.liveOutcome = result.Outcome;
        answers.ShowLiveResult(result);
    }

    /// <inheritdoc/>
    public void Gone()
    {
        // No result: the ticket is given back and the player is back at the menu.
        questions.CancelInvoke(nameof(questions.StartLiveTimer));
        answers.TimerTopLeague?.StopTimer();
        Wallet.Add(RewardKind.Coins, Params.ticketCost);
        backToMenu();
    }
}
