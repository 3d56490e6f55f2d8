namespace Gridiron.Backend.Duels;

/// <summary>One player's side of a duel.</summary>
internal sealed class DuelSeat
{
    public required string PlayerId { get; set; }

    public string Name { get; set; } = "";

    public string? Country { get; set; }

    /// <summary>The connection the player plays on; null while away.</summary>
    public string? ConnectionId { get; set; }

    /// <summary>When the connection dropped; null while connected.</summary>
    public long? AwaySinceMs { get; set; }

    /// <summary>Left, or away past the grace: the seat has forfeited.</summary>
    public bool Gone { get; set; }

    /// <summary>The slot (1 to 4) chosen for each question; 0 where none was.</summary>
    public int[] Slots { get; set; } = new int[6];

    /// <summary>The points each answer earned, judged on the server's clock at its arrival.</summary>
    public int[] Points { get; set; } = new int[6];

    /// <summary>Whether the 50/50 hint was used on each question.</summary>
    public bool[] Hints { get; set; } = new bool[6];

    /// <summary>The outcome once the duel is over.</summary>
    public string? Outcome { get; set; }

    /// <summary>How the duel ended for this player, once it is over.</summary>
    public string? Ending { get; set; }

    /// <summary>The client confirmed the result; it is not sent again.</summary>
    public bool ResultConfirmed { get; set; }

    /// <summary>The score so far.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int Score => Points.Sum();

    /// <summary>Connected and not gone.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool Present => !Gone && AwaySinceMs is null;
}
