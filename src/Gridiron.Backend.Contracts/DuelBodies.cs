namespace Gridiron.Backend.Contracts;

/// <summary>The duel modes, as the wire spells them.</summary>
public static class DuelModes
{
    /// <summary>A tournament round: six picture questions.</summary>
    public const string Tournament = "tournament";

    /// <summary>A top-league duel: six text questions.</summary>
    public const string TopLeague = "topLeague";
}

/// <summary>A live-duel request the server refused, by reason.</summary>
public static class DuelRefusals
{
    public const string UnknownMode = "UnknownMode";
    public const string InvalidLeague = "InvalidLeague";
    public const string InvalidWait = "InvalidWait";
    public const string InDuel = "InDuel";
    public const string NotYourDuel = "NotYourDuel";
    public const string DuelOver = "DuelOver";
    public const string NotThisQuestion = "NotThisQuestion";
    public const string NotOpen = "NotOpen";
    public const string TooLate = "TooLate";
    public const string AlreadyAnswered = "AlreadyAnswered";
    public const string InvalidSlot = "InvalidSlot";
    public const string HintUsed = "HintUsed";
}

/// <summary>Queue for an opponent in <c>Mode</c>, at classic league <c>League</c> (0 to 14), waiting at most <c>WaitMs</c>.</summary>
public sealed record FindOpponentRequest(string Mode, int League, int WaitMs);

/// <summary>Whether the player is queued; a refusal names its reason.</summary>
public sealed record QueueReply(bool Queued, string? Refusal);

/// <summary>Leave the queue of <c>Mode</c>.</summary>
public sealed record LeaveQueueRequest(string Mode);

/// <summary>
/// An opponent was found. Question 1 is shown at <c>StartsAtMs</c>; every time on the wire is the
/// server's (Unix milliseconds), with <c>ServerTimeMs</c> the moment of sending, so a client works
/// with differences and its own clock never matters.
/// </summary>
public sealed record MatchedMessage(string DuelId, string Mode, string OpponentName, string? OpponentCountry, long ServerTimeMs, long StartsAtMs);

/// <summary>Nobody was found in time; the game plays its computer opponent.</summary>
public sealed record NoMatchMessage(string Mode);

/// <summary>The picture of a question: the picture set and the row id in it.</summary>
public sealed record DuelPicture(string Set, int Id);

/// <summary>
/// Question <c>Number</c> (1 to 6) of a duel: its kind (the tournament's kinds 1, 2, 3, 4, 5, 9;
/// 0 for a top-league text question), the text of a top-league question, the second line of a
/// championship-game question, the picture, and the four choices (slots 1 to 4). Answers are
/// taken from <c>OpensAtMs</c> to <c>DeadlineMs</c>. The right slot is never part of it.
/// </summary>
public sealed record QuestionMessage(
    string DuelId,
    int Number,
    int Kind,
    string? Text,
    string? SecondLine,
    DuelPicture? Picture,
    IReadOnlyList<string> Choices,
    long ServerTimeMs,
    long OpensAtMs,
    long DeadlineMs);

/// <summary>Choose <c>Slot</c> (1 to 4) for question <c>Number</c> of duel <c>DuelId</c>.</summary>
public sealed record AnswerRequest(string DuelId, int Number, int Slot);

/// <summary>Whether the answer counts; a refusal names its reason. The verdict comes when the question ends.</summary>
public sealed record AnswerReply(bool Accepted, string? Refusal);

/// <summary>Use the 50/50 hint on question <c>Number</c> of duel <c>DuelId</c>; the game has paid for it.</summary>
public sealed record HintRequest(string DuelId, int Number);

/// <summary>The two slots (1 to 4) to hide, both wrong; a refusal names its reason and hides nothing.</summary>
public sealed record HintReply(bool Accepted, string? Refusal, IReadOnlyList<int> HiddenSlots);

/// <summary>The opponent answered question <c>Number</c>; right or wrong shows when it ends.</summary>
public sealed record OpponentAnsweredMessage(string DuelId, int Number);

/// <summary>How one player did on a question: the slot chosen (0 for none), whether it was right, the points it earned and the score after it.</summary>
public sealed record DuelVerdict(int Slot, bool Right, int Points, int Score);

/// <summary>Question <c>Number</c> is over for both players: its right slot (1 to 4) and both verdicts.</summary>
public sealed record QuestionEndedMessage(string DuelId, int Number, int RightSlot, DuelVerdict You, DuelVerdict Opponent);

/// <summary>The opponent dropped (and forfeits at <c>GraceEndsAtMs</c> unless back by then) or came back.</summary>
public sealed record OpponentPresenceMessage(string DuelId, long ServerTimeMs, long GraceEndsAtMs);

/// <summary>How a duel ended, as the wire spells it.</summary>
public static class DuelEndings
{
    /// <summary>All six questions were played.</summary>
    public const string Played = "Played";

    /// <summary>The opponent left or stayed away past the grace; the player wins.</summary>
    public const string OpponentLeft = "OpponentLeft";

    /// <summary>The player left or stayed away past the grace; the opponent wins.</summary>
    public const string YouLeft = "YouLeft";
}

/// <summary>The outcomes of a duel for one player, as the wire spells them.</summary>
public static class DuelOutcomes
{
    public const string Won = "Won";
    public const string Lost = "Lost";

    /// <summary>Equal scores in a tournament round (which advances like a win); a top-league tie is a win.</summary>
    public const string Draw = "Draw";
}

/// <summary>The final result for one player: both scores, the outcome by the mode's rules, and how the duel ended.</summary>
public sealed record DuelResultMessage(string DuelId, int YourScore, int OpponentScore, string Outcome, string Ending);

/// <summary>Take the seat of duel <c>DuelId</c> again on this connection, after a drop.</summary>
public sealed record RejoinRequest(string DuelId);

/// <summary>
/// Whether the seat was taken again; when it was, the duel's state follows as the messages it is
/// made of (the question on screen with its real remaining time, or the result).
/// </summary>
public sealed record RejoinReply(bool Accepted, string? Refusal, int YourScore, int OpponentScore);

/// <summary>Give duel <c>DuelId</c> up: the opponent wins at once.</summary>
public sealed record LeaveDuelRequest(string DuelId);

/// <summary>The result of duel <c>DuelId</c> arrived; it is not sent again.</summary>
public sealed record ConfirmResultRequest(string DuelId);
