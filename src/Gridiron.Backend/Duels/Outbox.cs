namespace Gridiron.Backend.Duels;

/// <summary>
/// The messages a change of duels produced, sent only once that change is committed, and what
/// happened on the way, for the metrics.
/// </summary>
internal sealed class Outbox
{
    private readonly List<OutgoingMessage> _messages = [];

    /// <summary>The messages, in the order they were made.</summary>
    public IReadOnlyList<OutgoingMessage> Messages => _messages;

    /// <summary>Seats that forfeited by staying away past the grace or by leaving.</summary>
    public int Forfeits { get; set; }

    /// <summary>Connections of players in a duel that dropped.</summary>
    public int Drops { get; set; }

    /// <summary>Matches made, by mode, with the time each of the two players waited.</summary>
    public List<(string Mode, long FirstWaitedMs, long SecondWaitedMs)> Matches { get; } = [];

    /// <summary>Queue entries that ran out without a match, by mode.</summary>
    public List<string> NoMatches { get; } = [];

    /// <summary>Queues a message for a connection; nothing when there is none.</summary>
    public void To(string? connectionId, string method, object body)
    {
        if (connectionId is not null)
            _messages.Add(new OutgoingMessage(connectionId, method, body));
    }

    /// <summary>Queues a message for the player of <paramref name="seat"/>, if connected.</summary>
    public void To(DuelSeat seat, string method, object body) => To(seat.ConnectionId, method, body);
}

/// <summary>One message for one connection.</summary>
internal sealed record OutgoingMessage(string ConnectionId, string Method, object Body);
