namespace Gridiron.Game.Platform;

/// <summary>A successful login: the player identifier, and whether this was the account's first login.</summary>
public sealed record GameBackendLogin(string PlayerId, bool NewlyCreated);
