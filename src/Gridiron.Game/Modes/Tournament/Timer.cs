/*
 * Routes the shared countdown's two hooks to the tournament: blocking input goes to the question
 * manager, ending the question to NextRound; an unset reference silently skips its step.
 */
using Gridiron.Game.Modes.Duel;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The countdown of a tournament question.</summary>
public sealed class Timer : QuestionCountdown
{
    public TournamentAnswerManager? TournamentAnswerManager;
    public TournamentQuestionManager? TournamentQuestionManager;

    /// <inheritdoc/>
    protected override void BlockInput() => TournamentQuestionManager?.CanvasBlock();

    /// <inheritdoc/>
    protected override void EndQuestion() => TournamentAnswerManager?.NextRound();
}
