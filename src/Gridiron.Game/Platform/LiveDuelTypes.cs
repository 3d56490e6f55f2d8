namespace Gridiron.Game.Platform;

/// <summary>The duel modes that can be played live.</summary>
public enum LiveDuelMode
{
    Tournament,
    TopLeague,
}

/// <summary>A live duel's outcome for this player: a tournament draw advances like a win; a top-league tie is a win.</summary>
public enum LiveOutcome
{
    Won,
    Lost,
    Draw,
}

/// <summary>How a live duel ended.</summary>
public enum LiveEnding
{
    /// <summary>All six questions were played.</summary>
    Played,

    /// <summary>The opponent left or stayed away past the grace; this player wins.</summary>
    OpponentLeft,

    /// <summary>This player left or stayed away past the grace.</summary>
    YouLeft,
}

/// <summary>The opponent found: display name and country code from their profile (empty when unknown), the duel's id, and when question 1 comes.</summary>
public sealed record LiveOpponent(string DisplayName, string CountryCode, string DuelId, TimeSpan StartsIn);

/// <summary>
/// Question <see cref="Number"/> (1 to 6): its kind (the tournament's kinds 1, 2, 3, 4, 5, 9;
/// 0 for a top-league text question), the text of a top-league question, the second line of a
/// championship-game question, the picture (set "players", "clubs", "combos" or "superBowl" and
/// the row id in it; null for text questions), and the four choices of slots 1 to 4.
/// </summary>
public sealed record LiveQuestion(
    int Number, int Kind, string? Text, string? SecondLine, string? PictureSet, int PictureId, IReadOnlyList<string> Choices, TimeSpan OpensIn, TimeSpan ClosesIn);

/// <summary>How one player did on a question: the slot chosen (0 for none), right or not, the points earned and the score after it.</summary>
public sealed record LiveVerdict(int Slot, bool Right, int Points, int Score);

/// <summary>Question <see cref="Number"/> ended: its right slot (1 to 4) and both verdicts.</summary>
public sealed record LiveQuestionEnd(int Number, int RightSlot, LiveVerdict You, LiveVerdict Opponent);

/// <summary>A live duel's result: both scores, the outcome and how it ended.</summary>
public sealed record LiveDuelResult(int YourScore, int OpponentScore, LiveOutcome Outcome, LiveEnding Ending);
