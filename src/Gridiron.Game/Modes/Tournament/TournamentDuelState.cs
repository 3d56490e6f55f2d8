/*
 * Forwards the duel state that shared duel code such as the live steps works on to the static
 * tournament fields of Params. The object stores nothing itself, so a write here is at once what
 * the tournament's screens read from Params.
 */
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>The tournament's duel fields in the game state.</summary>
public sealed class TournamentDuelState : DuelState
{
    public static readonly TournamentDuelState Instance = new();

    /// <summary>
    /// Private, so that Instance stays the only object of this class.
    /// </summary>
    private TournamentDuelState()
    {
    }

    /// <inheritdoc/>
    public override int Question
    {
        get => Params.tournamentQuestion;
        set => Params.tournamentQuestion = value;
    }

    /// <inheritdoc/>
    public override float PlayerScore
    {
        get => Params.tournamentPlayerScore;
        set => Params.tournamentPlayerScore = value;
    }

    /// <inheritdoc/>
    public override int BotScore
    {
        get => Params.tournamentBotScore;
        set => Params.tournamentBotScore = value;
    }

    /// <inheritdoc/>
    public override bool PlayerAnswered
    {
        get => Params.playerAnswered;
        set => Params.playerAnswered = value;
    }

    /// <inheritdoc/>
    public override bool BotAnswered
    {
        get => Params.tournamentBotAnswered;
        set => Params.tournamentBotAnswered = value;
    }

    /// <inheritdoc/>
    public override int RightSlot
    {
        // The field counts slots from 0, this property from 1: a stored 2 reads as 3.
        get => Params.correctTournamentAnswer + 1;
        // Undoes the getter's shift, so setting 3 stores 2; change both together.
        set => Params.correctTournamentAnswer = value - 1;
    }
}
