using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>A top-league duel against a live opponent: the versus screen, then the backend's questions, verdicts and result.</summary>
public sealed class TopLeagueLive(TopLeagueManager flow, TopLeagueQuestionManager questions, TopLeagueAnswerManager answers, LiveDuel live, Action backToMenu)
    : LiveDuelSteps(flow, questions, answers, TopLeagueDuelState.Instance, live, TopLeagueManager.LoadingSeconds)
{
    /// <inheritdoc/>
    public override void Matched(LiveOpponent opponent) => flow.ShowVersusScreen();

    /// <inheritdoc/>
    public override void Gone()
    {
        // No result: the ticket is given back and the player is back at the menu.
        StopQuestion();
        Wallet.Add(RewardKind.Coins, Params.ticketCost);
        backToMenu();
    }

    /// <inheritdoc/>
    protected override bool GameScreenShown => flow.gameScreen is { activeSelf: true };

    /// <inheritdoc/>
    protected override void AfterLoading() => flow.ShowVersusScreen();

    /// <inheritdoc/>
    protected override void OpenGameScreen() => flow.OpenGameScreen();

    /// <inheritdoc/>
    protected override void LeaveOpening() => flow.LeaveOpening();

    /// <inheritdoc/>
    protected override void Show(LiveQuestion question, LiveOpponent opponent) => questions.ShowLive(question, opponent);

    /// <inheritdoc/>
    protected override void Judge(LiveOutcome outcome) => flow.liveOutcome = outcome;
}
