namespace Gridiron.Backend.Contracts;

/// <summary>
/// The live-duel hub: where it is, the methods a client invokes and the messages the server
/// sends. A client sends only what its player did; the server holds the questions' right slots
/// and the clock.
/// </summary>
public static class DuelHubNames
{
    /// <summary>The hub's path below the backend's base address (WebSockets only, no negotiation).</summary>
    public const string Path = "v1/duels/hub";

    /// <summary>Client → server: <see cref="FindOpponentRequest"/>, answered by <see cref="QueueReply"/>.</summary>
    public const string FindOpponent = "FindOpponent";

    /// <summary>Client → server: <see cref="LeaveQueueRequest"/>; the queue entry of that mode goes.</summary>
    public const string LeaveQueue = "LeaveQueue";

    /// <summary>Client → server: <see cref="AnswerRequest"/>, answered by <see cref="AnswerReply"/>.</summary>
    public const string Answer = "Answer";

    /// <summary>Client → server: <see cref="HintRequest"/>, answered by <see cref="HintReply"/>.</summary>
    public const string UseHint = "UseHint";

    /// <summary>Client → server after a reconnect: <see cref="RejoinRequest"/>, answered by <see cref="RejoinReply"/>.</summary>
    public const string Rejoin = "Rejoin";

    /// <summary>Client → server: <see cref="LeaveDuelRequest"/>; the player gives the duel up at once.</summary>
    public const string LeaveDuel = "LeaveDuel";

    /// <summary>Client → server: <see cref="ConfirmResultRequest"/>; the result arrived and is not sent again.</summary>
    public const string ConfirmResult = "ConfirmResult";

    /// <summary>Server → client: <see cref="MatchedMessage"/>.</summary>
    public const string Matched = "Matched";

    /// <summary>Server → client: <see cref="NoMatchMessage"/>; nobody was found in the time the client could wait.</summary>
    public const string NoMatch = "NoMatch";

    /// <summary>Server → client: <see cref="QuestionMessage"/>, without its right slot.</summary>
    public const string Question = "Question";

    /// <summary>Server → client: <see cref="OpponentAnsweredMessage"/>, without the verdict.</summary>
    public const string OpponentAnswered = "OpponentAnswered";

    /// <summary>Server → client: <see cref="QuestionEndedMessage"/>, the right slot and both verdicts.</summary>
    public const string QuestionEnded = "QuestionEnded";

    /// <summary>Server → client: <see cref="OpponentPresenceMessage"/>; the opponent's connection dropped.</summary>
    public const string OpponentAway = "OpponentAway";

    /// <summary>Server → client: <see cref="OpponentPresenceMessage"/>; the opponent came back within the grace.</summary>
    public const string OpponentBack = "OpponentBack";

    /// <summary>Server → client: <see cref="DuelResultMessage"/>, until the client confirms it.</summary>
    public const string Result = "Result";
}
