using Gridiron.Backend.Http;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Accounts;

/// <summary>Registration and login by e-mail and password.</summary>
public static class AccountEndpoints
{
    private static readonly ApiError WrongCredentials = new(StatusCodes.Status401Unauthorized, ErrorCodes.InvalidEmailOrPassword, "The e-mail address or the password is not correct.");
    private static readonly ApiError EmailTaken = new(StatusCodes.Status409Conflict, ErrorCodes.EmailAddressNotAvailable, "An account with that e-mail address exists.");
    private static readonly ApiError Throttled = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyLoginAttempts, "Too many failed logins; try again later.");

    /// <summary>Maps POST register and login under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder group)
    {
        group.MapPost("/register", RegisterAsync).Validate<RegisterRequest>();
        group.MapPost("/login", LoginAsync).Validate<LoginRequest>();
        return group;
    }

    private static async Task<IResult> RegisterAsync(RegisterRequest request, TitleRegistry titles, IBackendStore store,
        PasswordHasher hasher, SessionIssuer sessions, BackendClock clock, CancellationToken ct)
    {
        if (!titles.IsKnown(request.TitleId))
            return TitleRegistry.UnknownTitle.ToResult();
        var emailKey = EmailAddresses.Normalize(request.Email);
        if (await store.FindAccountAsync(request.TitleId, emailKey, ct) is not null)
            return EmailTaken.ToResult();

        var account = new NewAccount(PlayerIds.Create(), request.TitleId, emailKey, await hasher.HashAsync(request.Password, ct), clock.NowMs);
        if (!await store.CreateAccountAsync(account, ct))
            return EmailTaken.ToResult();
        var (token, _) = await sessions.OpenAsync(account.PlayerId, request.TitleId, SessionKind.Registration, null, ct);
        return Results.Json(new RegisterResponse(account.PlayerId, token), statusCode: StatusCodes.Status201Created);
    }

    private static async Task<IResult> LoginAsync(LoginRequest request, HttpContext http, TitleRegistry titles, IBackendStore store,
        PasswordHasher hasher, LoginThrottle throttle, SessionIssuer sessions, CancellationToken ct)
    {
        if (!titles.IsKnown(request.TitleId))
            return TitleRegistry.UnknownTitle.ToResult();
        var emailKey = EmailAddresses.Normalize(request.Email);
        var address = http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        if (await throttle.TryBeginAsync(request.TitleId, emailKey, address, ct) is not { } attempt)
        {
            http.Response.Headers.RetryAfter = ((int)LoginThrottle.RetryAfter.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Throttled.ToResult();
        }

        var account = await store.FindAccountAsync(request.TitleId, emailKey, ct);
        if (!await hasher.VerifyAsync(request.Password, account?.PasswordHash, ct) || account is null)
            return WrongCredentials.ToResult();

        await throttle.SucceededAsync(attempt, ct);
        var (token, firstLogin) = await sessions.OpenAsync(account.PlayerId, request.TitleId, SessionKind.Login, request.CountryCode, ct);
        return Results.Ok(new LoginResponse(account.PlayerId, firstLogin, token));
    }
}
