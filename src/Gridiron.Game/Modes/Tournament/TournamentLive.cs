using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>A tournament round against a live opponent: the round's screens, then the backend's questions, verdicts and result.</summary>
public sealed class TournamentLive(TournamentManager flow, TournamentQuestionManager questions, TournamentAnswerManager answers, LiveDuel live) : ILiveDuelFlow
{
    /// <inheritdoc/>
    public void Matched(LiveOpponent opponent) => flow.ShowPlayerCountScreen();

    /// <inheritdoc/>
    public void NoMatch() => flow.Invoke(flow.ShowPlayerCountScreen, (float)Math.Max(0, TournamentManager.LoadingSeconds - live.SearchSeconds));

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
    public void OpponentAnswered() => TournamentDuelState.Instance.BotAnswered = true;

    /// <inheritdoc/>
    public void QuestionEnded(LiveQuestionEnd end) => answers.ShowLiveEnd(end);

    /// <inheritdoc/>
    public void Result(LiveDuelResult result)
    {
        flow.LeaveRoundOpening();
        questions.CancelInvoke(nameof(questions.StartLiveTimer));
        flow.liveOutcome = result.Outcome;
        answers.ShowLiveResult(result);
    }

    /// <inheritdoc/>
    public void Gone()
    {
        // No result: the round is played again from its loading, and nothing of it counts.
        flow.LeaveRoundOpening();
        questions.CancelInvoke(nameof(questions.StartLiveTimer));
        answers.ReadyForLiveQuestion(1);
        answers.Timer?.StopTimer();
        flow.gameScreen?.SetActive(false);
        Params.tournamentPlayerScore = 0;
        Params.tournamentBotScore = 0;
        flow.ShowLoading();
    }
}
