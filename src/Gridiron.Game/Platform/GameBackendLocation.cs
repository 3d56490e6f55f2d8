namespace Gridiron.Game.Platform;

/// <summary>A profile location: the ISO 3166-1 alpha-2 country code in capitals, or null when unknown.</summary>
public sealed record GameBackendLocation(string? CountryCode);
