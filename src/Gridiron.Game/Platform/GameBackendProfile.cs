namespace Gridiron.Game.Platform;

/// <summary>A player's profile; <c>Locations</c> is empty when none were asked for or none are known.</summary>
public sealed record GameBackendProfile(string PlayerId, string? DisplayName, IReadOnlyList<GameBackendLocation> Locations);
