namespace Gridiron.Game.Platform;

/// <summary>A successful registration: the new account's player identifier.</summary>
public sealed record GameBackendRegistration(string PlayerId);
