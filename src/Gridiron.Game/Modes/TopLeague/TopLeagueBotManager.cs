using Gridiron.Game.Modes.Duel;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>The top league's bot: slower, and right about two times in three on every question.</summary>
public sealed class TopLeagueBotManager : DuelBot
{
    /// <summary>The exclusive upper bound of the chance draw: right with chance 51 in 75.</summary>
    public const int ChanceRangeEveryQuestion = 75;

    public TopLeagueAnswerManager? TopLeagueAnswerManager;
    public TimerTopLeague? TimerTopLeague;

    /// <inheritdoc/>
    protected override (int Low, int High) DelayRange => (4, 7);

    /// <inheritdoc/>
    protected override (int Low, int High) BonusRange => (6, 11);

    /// <inheritdoc/>
    protected override int ChanceRange() => ChanceRangeEveryQuestion;

    /// <inheritdoc/>
    protected override QuestionCountdown? Countdown => TimerTopLeague;

    /// <inheritdoc/>
    protected override DuelState State => TopLeagueDuelState.Instance;

    /// <inheritdoc/>
    protected override void EndQuestion() => TopLeagueAnswerManager?.NextRound();
}
