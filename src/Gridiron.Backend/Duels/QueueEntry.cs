namespace Gridiron.Backend.Duels;

/// <summary>A player waiting for an opponent in one mode.</summary>
internal sealed record QueueEntry(string EntryId, string TitleId, string Mode, string PlayerId, string ConnectionId, int League, long QueuedAtMs, long ExpiresAtMs);
