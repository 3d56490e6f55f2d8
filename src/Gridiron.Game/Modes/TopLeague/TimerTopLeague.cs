using Gridiron.Game.Modes.Duel;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>The countdown of a top-league question; it logs every start and stop.</summary>
public sealed class TimerTopLeague : QuestionCountdown
{
    public TopLeagueAnswerManager? TopLeagueAnswerManager;
    public TopLeagueQuestionManager? TopLeagueQuestionManager;

    /// <inheritdoc/>
    protected override void BlockInput() => TopLeagueQuestionManager?.CanvasBlock();

    /// <inheritdoc/>
    protected override void EndQuestion() => TopLeagueAnswerManager?.NextRound();

    /// <inheritdoc/>
    protected override void OnStarted() => Runtime.Log.Info("Top league countdown started");

    /// <inheritdoc/>
    protected override void OnStopped() => Runtime.Log.Info($"Top league countdown stopped at {time}");
}
