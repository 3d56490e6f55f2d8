namespace Gridiron.Game.Modes.Duel;

/// <summary>
/// One duel mode's view of its fields in the game state, so the shared duel code reads and
/// writes the question, the scores, the answered flags and the right slot without knowing which
/// mode it serves.
/// </summary>
public abstract class DuelState
{
    /// <summary>The question being asked, 1 to 6.</summary>
    public abstract int Question { get; set; }

    /// <summary>The player's score.</summary>
    public abstract float PlayerScore { get; set; }

    /// <summary>The bot's score.</summary>
    public abstract int BotScore { get; set; }

    public abstract bool PlayerAnswered { get; set; }

    public abstract bool BotAnswered { get; set; }

    /// <summary>The right answer's slot, counted from 1 whatever the mode stores (0: not known yet).</summary>
    public abstract int RightSlot { get; set; }
}
