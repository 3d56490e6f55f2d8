using System.Text.Json.Serialization;

namespace Gridiron.Backend.Contracts;

/// <summary>Body of POST /v1/accounts/register.</summary>
public sealed record RegisterRequest(string TitleId, string Email, string Password, bool RequireUsername = false);

/// <summary>Body of POST /v1/accounts/login; the client declares its region's country code and may end the account's other sessions.</summary>
public sealed record LoginRequest(
    string TitleId,
    string Email,
    string Password,
    string? CountryCode = null,
    // Sent only when true: the game never asks for it, and its logins carry no such member.
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] bool EndOtherSessions = false);

/// <summary>Answer to a registration: the new player and a session for it.</summary>
public sealed record RegisterResponse(string PlayerId, string SessionToken);

/// <summary>Answer to a login; <c>NewlyCreated</c> is true on the account's first login.</summary>
public sealed record LoginResponse(string PlayerId, bool NewlyCreated, string SessionToken);
