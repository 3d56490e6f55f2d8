/*
 * Maps the duel's common state onto the top league's static Params fields. It keeps no copy, so
 * shared duel code using Instance and top-league code using Params directly see the same values.
 */
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>The top league's duel fields in the game state.</summary>
public sealed class TopLeagueDuelState : DuelState
{
    public static readonly TopLeagueDuelState Instance = new();

    private TopLeagueDuelState()
    {
    }

    /// <inheritdoc/>
    public override int Question
    {
        get => Params.topLeagueQuestion;
        set => Params.topLeagueQuestion = value;
    }

    /// <inheritdoc/>
    public override float PlayerScore
    {
        // Fractions are kept: the result screen rounds this only for display and compares the
        // unrounded value with the bot's whole number.
        get => Params.topLeaguePlayerScore;
        set => Params.topLeaguePlayerScore = value;
    }

    /// <inheritdoc/>
    public override int BotScore
    {
        get => Params.topLeagueBotScore;
        set => Params.topLeagueBotScore = value;
    }

    /// <inheritdoc/>
    public override bool PlayerAnswered
    {
        get => Params.topLeaguePlayerAnswered;
        set => Params.topLeaguePlayerAnswered = value;
    }

    /// <inheritdoc/>
    public override bool BotAnswered
    {
        get => Params.topLeagueBotAnswered;
        set => Params.topLeagueBotAnswered = value;
    }

    /// <inheritdoc/>
    public override int RightSlot
    {
        // Counted from 1; 0 means no slot is known, as when a live question has just been shown or
        // the table ran out.
        get => Params.correctTopLeagueAnswer;
        set => Params.correctTopLeagueAnswer = value;
    }
}
