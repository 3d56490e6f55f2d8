using System.Text;

namespace Gridiron.Backend.Events;

/// <summary>
/// One analytics event as stored, and the bytes it is counted as against the quota.
/// <see cref="Kind"/> is the number of the event's kind (0 event, 1 profile, 2 ad).
/// </summary>
public sealed record StoredEvent(string TitleId, string? PlayerId, short Kind, string Name, string? AttributesJson, long? Delta, long ReceivedAtMs)
{
    // Row and index overhead beside the texts, about what either database spends on a row.
    private const int RowOverhead = 48;

    /// <summary>What the event costs in storage.</summary>
    public int SizeBytes => RowOverhead + Encoding.UTF8.GetByteCount(TitleId) + (PlayerId?.Length ?? 0) + Encoding.UTF8.GetByteCount(Name)
                            + (AttributesJson is null ? 0 : Encoding.UTF8.GetByteCount(AttributesJson));
}

/// <summary>Who sent a batch: a player with a session ("player:..."), or else a client address ("address:...").</summary>
public sealed record EventSource(string Key, bool SignedIn)
{
    /// <summary>The source of a batch sent with <paramref name="playerId"/>'s session, or without one from <paramref name="address"/>.</summary>
    public static EventSource Of(string? playerId, string address) =>
        playerId is null ? new EventSource("address:" + address, false) : new EventSource("player:" + playerId, true);
}

/// <summary>How much analytics is kept: at most so many bytes in all and per source, and nothing received before a moment.</summary>
public sealed record EventQuota(long Bytes, long SourceBytes, long KeepSinceMs);
