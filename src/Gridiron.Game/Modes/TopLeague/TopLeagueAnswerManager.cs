using Gridiron.Game.Modes.Duel;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>Answering a top-league question: right slot counted from 1, and no verdict banner.</summary>
public sealed class TopLeagueAnswerManager : DuelAnswerManager
{
    public TopLeagueQuestionManager? TopLeagueQuestionManager;
    public TopLeagueManager? TopLeagueManager;
    public TimerTopLeague? TimerTopLeague;

    /// <inheritdoc/>
    public override void ShowPlashka()
    {
        TopLeagueQuestionManager?.CanvasBlock();
        SpawnAnswerEffect();
    }

    /// <summary>Starts filling the back bar layer.</summary>
    public void FillProgressBarBg() => StartCoroutine(fillProgressBgCor());

    /// <summary>Starts filling the front bar layer.</summary>
    public void FillProgressBar() => StartCoroutine(fillProgressBarCor());

    /// <inheritdoc/>
    protected override string HintBoughtEvent => "HINT for coins top league mode";

    /// <inheritdoc/>
    protected override QuestionCountdown? Countdown => TimerTopLeague;

    /// <inheritdoc/>
    protected override DuelState State => TopLeagueDuelState.Instance;

    /// <inheritdoc/>
    protected override void StartQuestion(int k) => TopLeagueQuestionManager?.StartQuestion(k);

    /// <inheritdoc/>
    protected override void BlockInput() => TopLeagueQuestionManager?.CanvasBlock();

    /// <inheritdoc/>
    protected override void UnblockInput() => TopLeagueQuestionManager?.CanvasUnBlock();

    /// <inheritdoc/>
    protected override void ShowResultScreen() => TopLeagueManager?.ShowResultScreen();
}
