using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Players;

namespace Gridiron.Backend.Accounts;

/// <summary>The rules of the account bodies, checked before the handlers run.</summary>
internal static class AccountRequestRules
{
    /// <summary>The first broken rule of a registration, or null.</summary>
    public static ApiError? Check(RegisterRequest request) =>
        request.RequireUsername ? ApiError.BadRequest(ErrorCodes.InvalidRequest, "Accounts have no user name; send requireUsername false.")
        : !EmailAddresses.IsValid(request.Email) ? ApiError.BadRequest(ErrorCodes.InvalidEmailAddress, "The e-mail address is not valid.")
        : !Passwords.IsAcceptable(request.Password) ? ApiError.BadRequest(ErrorCodes.InvalidPassword, $"Passwords are {Passwords.MinLength} to {Passwords.MaxLength} characters.")
        : null;

    /// <summary>The first broken rule of a login, or null.</summary>
    public static ApiError? Check(LoginRequest request) =>
        !EmailAddresses.IsValid(request.Email) ? ApiError.BadRequest(ErrorCodes.InvalidEmailAddress, "The e-mail address is not valid.")
        : request.Password.Length is 0 or > Passwords.MaxLength ? ApiError.BadRequest(ErrorCodes.InvalidPassword, "The password is missing or too long.")
        : request.CountryCode is not null && !CountryCodes.All.Contains(request.CountryCode)
            ? ApiError.BadRequest(ErrorCodes.InvalidCountryCode, "countryCode must be an ISO 3166-1 alpha-2 code in capitals.")
        : null;
}
