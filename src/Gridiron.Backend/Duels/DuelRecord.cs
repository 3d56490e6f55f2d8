using System.Text.Json.Serialization;

namespace Gridiron.Backend.Duels;

/// <summary>The whole state of one duel, stored as one row and changed only under that row's lock.</summary>
internal sealed class DuelRecord
{
    public required string DuelId { get; set; }

    public required string TitleId { get; set; }

    public required string Mode { get; set; }

    /// <summary>The six questions, drawn when the players were matched.</summary>
    public required List<RefereeQuestion> Questions { get; set; }

    /// <summary>The two seats.</summary>
    public required List<DuelSeat> Seats { get; set; }

    public DuelPhase Phase { get; set; }

    /// <summary>The question on screen or just ended, 1 to 6; 0 before the first.</summary>
    public int Number { get; set; }

    public long StartsAtMs { get; set; }

    public long OpensAtMs { get; set; }

    public long DeadlineMs { get; set; }

    /// <summary>When the next question is shown, while between questions.</summary>
    public long NextAtMs { get; set; }

    /// <summary>The other seat of <paramref name="seat"/>.</summary>
    public DuelSeat Other(DuelSeat seat) => ReferenceEquals(Seats[0], seat) ? Seats[1] : Seats[0];

    /// <summary>The seat of <paramref name="playerId"/>, or null.</summary>
    public DuelSeat? SeatOf(string playerId) => Seats.Find(s => string.Equals(s.PlayerId, playerId, StringComparison.Ordinal));

    /// <summary>The question on screen.</summary>
    [JsonIgnore]
    public RefereeQuestion Current => Questions[Number - 1];

    /// <summary>Finished or abandoned.</summary>
    [JsonIgnore]
    public bool IsDone => Phase is DuelPhase.Over or DuelPhase.Abandoned;
}
