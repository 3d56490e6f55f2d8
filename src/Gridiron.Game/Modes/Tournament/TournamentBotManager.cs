using Gridiron.Game.Modes.Duel;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The tournament's bot: sharper in the late rounds.</summary>
public sealed class TournamentBotManager : DuelBot
{
    public TournamentAnswerManager? TournamentAnswerManager;
    public Timer? Timer;

    // The chance draw's range by question 1 to 6. Round 3 sits halfway between the early and the
    // late column, so the bot grows steadily stronger through the tournament.
    private static readonly int[] EarlyRounds = [50, 70, 60, 100, 120, 90];
    private static readonly int[] MiddleRound = [50, 60, 55, 80, 100, 80];
    private static readonly int[] LateRounds = [50, 50, 50, 60, 80, 70];

    /// <summary>The exclusive upper bound of the chance draw in a round for a question.</summary>
    public static int ChanceRangeFor(int round, int question)
    {
        var column = round switch
        {
            <= 2 => EarlyRounds,
            3 => MiddleRound,
            _ => LateRounds,
        };
        return column[Math.Clamp(question, 1, column.Length) - 1];
    }

    /// <inheritdoc/>
    protected override (int Low, int High) DelayRange => (2, 5);

    /// <inheritdoc/>
    protected override (int Low, int High) BonusRange => (8, 11);

    /// <inheritdoc/>
    protected override int ChanceRange() => ChanceRangeFor(Params.tournamentRound, Params.tournamentQuestion);

    /// <inheritdoc/>
    protected override QuestionCountdown? Countdown => Timer;

    /// <inheritdoc/>
    protected override DuelState State => TournamentDuelState.Instance;

    /// <inheritdoc/>
    protected override void EndQuestion() => TournamentAnswerManager?.NextRound();
}
