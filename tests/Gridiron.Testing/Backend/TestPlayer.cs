namespace Gridiron.Testing.Backend;

/// <summary>A registered, logged-in player of a test server.</summary>
public sealed record TestPlayer(string PlayerId, string Email, string Password, string Token);
