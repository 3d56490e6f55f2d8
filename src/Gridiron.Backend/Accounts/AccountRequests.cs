using Gridiron.Backend.Http;
using Gridiron.Backend.Players;

namespace Gridiron.Backend.Accounts;

/// <summary>Body of POST /v1/accounts/register.</summary>
public sealed record RegisterRequest(string TitleId, string Email, string Password, bool RequireUsername = false) : IValidatedRequest
{
    /// <inheritdoc />
    public ApiError? Validate() =>
        RequireUsername ? ApiError.BadRequest(ErrorCodes.InvalidRequest, "Accounts have no user name; send requireUsername false.")
        : !EmailAddresses.IsValid(Email) ? ApiError.BadRequest(ErrorCodes.InvalidEmailAddress, "The e-mail address is not valid.")
        : !Passwords.IsAcceptable(Password) ? ApiError.BadRequest(ErrorCodes.InvalidPassword, $"Passwords are {Passwords.MinLength} to {Passwords.MaxLength} characters.")
        : null;
}

/// <summary>Body of POST /v1/accounts/login; the client declares its region's country code and may end the account's other sessions.</summary>
public sealed record LoginRequest(string TitleId, string Email, string Password, string? CountryCode = null, bool EndOtherSessions = false) : IValidatedRequest
{
    /// <inheritdoc />
    public ApiError? Validate() =>
        !EmailAddresses.IsValid(Email) ? ApiError.BadRequest(ErrorCodes.InvalidEmailAddress, "The e-mail address is not valid.")
        : Password.Length is 0 or > Passwords.MaxLength ? ApiError.BadRequest(ErrorCodes.InvalidPassword, "The password is missing or too long.")
        : CountryCode is not null && !CountryCodes.All.Contains(CountryCode)
            ? ApiError.BadRequest(ErrorCodes.InvalidCountryCode, "countryCode must be an ISO 3166-1 alpha-2 code in capitals.")
        : null;
}

/// <summary>Answer to a registration: the new player and a session for it.</summary>
public sealed record RegisterResponse(string PlayerId, string SessionToken);

/// <summary>Answer to a login; <c>NewlyCreated</c> is true on the account's first login.</summary>
public sealed record LoginResponse(string PlayerId, bool NewlyCreated, string SessionToken);
