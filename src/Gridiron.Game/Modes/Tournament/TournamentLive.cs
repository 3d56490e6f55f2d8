using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>A tournament round against a live opponent: the round's screens, then the backend's questions, verdicts and result.</summary>
public sealed class TournamentLive(TournamentManager flow, TournamentQuestionManager questions, TournamentAnswerManager answers, LiveDuel live)
    : LiveDuelSteps(flow, questions, answers, TournamentDuelState.Instance, live, TournamentManager.LoadingSeconds)
{
    /// <inheritdoc/>
    public override void Matched(LiveOpponent opponent) => flow.ShowPlayerCountScreen();

    /// <inheritdoc/>
    public override void Gone()
    {
        // No result: the round is played again from its loading, and nothing of it counts.
        LeaveOpening();
        StopQuestion();
        answers.ReadyForLiveQuestion(1);
        flow.gameScreen?.SetActive(false);
        Params.tournamentPlayerScore = 0;
        Params.tournamentBotScore = 0;
        flow.ShowLoading();
    }

    /// <inheritdoc/>
    protected override bool GameScreenShown => flow.gameScreen is { activeSelf: true };

    /// <inheritdoc/>
    protected override void AfterLoading() => flow.ShowPlayerCountScreen();

    /// <inheritdoc/>
    protected override void OpenGameScreen() => flow.OpenGameScreen();

    /// <inheritdoc/>
    protected override void LeaveOpening() => flow.LeaveRoundOpening();

    /// <inheritdoc/>
    protected override void Show(LiveQuestion question, LiveOpponent opponent) => questions.ShowLive(question, opponent);

    /// <inheritdoc/>
    protected override void Judge(LiveOutcome outcome) => flow.liveOutcome = outcome;
}
