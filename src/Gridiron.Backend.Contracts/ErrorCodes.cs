/*
 * Names the reason for a refusal as a plain string, which travels in the ErrorCode member of
 * ApiErrorBody. Each constant's value repeats its own identifier, so renaming one in step with its
 * value changes what goes over the wire. Being constants, the values are copied into assemblies
 * that use them at compile time, so those need a rebuild after a change.
 */
namespace Gridiron.Backend.Contracts;

/// <summary>Error code names sent in every error response; clients log and branch on them.</summary>
public static class ErrorCodes
{
    public const string InvalidRequest = "InvalidRequest";
    public const string RequestTooLarge = "RequestTooLarge";
    public const string UnsupportedMediaType = "UnsupportedMediaType";
    public const string UnknownTitle = "UnknownTitle";
    public const string InvalidEmailAddress = "InvalidEmailAddress";
    public const string InvalidPassword = "InvalidPassword";
    public const string EmailAddressNotAvailable = "EmailAddressNotAvailable";
    /// <summary>
    /// Login answers with this one code for an unknown address and for a wrong password.
    /// </summary>
    public const string InvalidEmailOrPassword = "InvalidEmailOrPassword";
    public const string TooManyLoginAttempts = "TooManyLoginAttempts";
    public const string InvalidCountryCode = "InvalidCountryCode";
    public const string NotAuthenticated = "NotAuthenticated";
    public const string NotAuthorizedForPlayer = "NotAuthorizedForPlayer";
    public const string PlayerNotFound = "PlayerNotFound";
    public const string InvalidDisplayName = "InvalidDisplayName";
    public const string InvalidUserData = "InvalidUserData";
    public const string UnknownStatistic = "UnknownStatistic";
    public const string TooManyStatisticUpdates = "TooManyStatisticUpdates";
    public const string ImplausibleStatisticValue = "ImplausibleStatisticValue";
    public const string InvalidEvents = "InvalidEvents";
    public const string TooManyRequests = "TooManyRequests";
    /// <summary>
    /// Shares HTTP status 429 with TooManyLoginAttempts in the account endpoints, so a client must
    /// read the code, not the status, to tell them apart.
    /// </summary>
    public const string TooManyRegistrations = "TooManyRegistrations";
    public const string UserDataQuotaExceeded = "UserDataQuotaExceeded";
    public const string ServerBusy = "ServerBusy";
    public const string StorageUnavailable = "StorageUnavailable";
    public const string NotFound = "NotFound";
    public const string NoContentPack = "NoContentPack";
    public const string InvalidReport = "InvalidReport";
    public const string ReportStoreFull = "ReportStoreFull";
    public const string InternalError = "InternalError";
}
