/*
 * Creates accounts, checks passwords and opens or ends sessions over HTTP. Registration and login
 * both run from cheap checks to costly ones: title first, then limits, then the password hash, and
 * a session is opened only once all have passed. Both take a slot in the shared PasswordCheckQueue
 * around the hashing and must leave it again on every path. Refusals are returned as results, not
 * thrown.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Gridiron.Backend.Accounts;

/// <summary>Registration and login by e-mail and password.</summary>
public static class AccountEndpoints
{
    private static readonly ApiError WrongCredentials = new(StatusCodes.Status401Unauthorized, ErrorCodes.InvalidEmailOrPassword, "The e-mail address or the password is not correct.");
    private static readonly ApiError EmailTaken = new(StatusCodes.Status409Conflict, ErrorCodes.EmailAddressNotAvailable, "An account with that e-mail address exists.");
    private static readonly ApiError Throttled = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyLoginAttempts, "Too many failed logins; try again later.");
    private static readonly ApiError TooManyRegistrations = new(StatusCodes.Status429TooManyRequests, ErrorCodes.TooManyRegistrations, "Too many new accounts; try again later.");

    /// <summary>Maps POST register, login and logout under <paramref name="group"/>.</summary>
    public static RouteGroupBuilder MapAccounts(this RouteGroupBuilder group)
    {
        group.MapPost("/register", RegisterAsync).Validate<RegisterRequest>(AccountRequestRules.Check);
        group.MapPost("/login", LoginAsync).Validate<LoginRequest>(AccountRequestRules.Check);
        group.MapPost("/logout", LogoutAsync).AddEndpointFilter<SessionAuthFilter>();
        return group;
    }

    /// <summary>
    /// Reserves a place under the title's limit, hashes the password, stores the account and then
    /// opens its first session; the place is handed back if no account comes of it.
    /// </summary>
    private static async Task<Results<JsonHttpResult<RegisterResponse>, Refusal>> RegisterAsync(RegisterRequest request, HttpContext http, TitleRegistry titles, AccountStore accounts,
        PasswordHasher hasher, PasswordCheckQueue queue, RegistrationLimits limits, SessionIssuer sessions, BackendClock clock, CancellationToken ct)
    {
        if (!titles.IsKnown(request.TitleId))
            return TitleRegistry.UnknownTitle.ToResult();
        var address = ClientAddress.Of(http);
        var network = ClientAddress.NetworkOf(http);
        // Counted before any hashing, so a flood costs the server a row update or two per request.
        if (await limits.TryAttemptAsync(address, network, ct) is { } attemptWait)
            return TooManyRegistrations.ToResult(http, attemptWait);
        // Login looks accounts up by this same normalized form, so both handlers must normalize
        // alike or a stored account could not be found.
        var emailKey = EmailAddresses.Normalize(request.Email);
        // Spares a reservation and a hash for a taken address, but does not settle it: two
        // requests can both pass here, and CreateAsync below decides.
        if (await accounts.FindAsync(request.TitleId, emailKey, ct) is not null)
            return EmailTaken.ToResult();

        var (place, titleWait) = await limits.TryReserveAsync(request.TitleId, network, ct);
        if (place is null)
            return TooManyRegistrations.ToResult(http, titleWait);
        // Doubles as the success flag: it stays null until the row is stored, and the outer
        // finally reads it.
        NewAccount? account = null;
        try
        {
            // A non-null answer means no slot was taken, so this return stands outside the inner
            // try; Leave would otherwise free a slot never held.
            if (queue.TryEnter(address) is { } busy)
                return busy.ToResult(http, PasswordCheckQueue.RetryAfter);
            string hash;
            try
            {
                hash = await hasher.HashAsync(request.Password, ct);
            }
            finally
            {
                queue.Leave(address);
            }
            var candidate = new NewAccount(PlayerIds.Create(), request.TitleId, emailKey, hash, clock.NowMs);
            if (!await accounts.CreateAsync(candidate, ct))
                return EmailTaken.ToResult();
            account = candidate;
        }
        finally
        {
            // Reached with null when the queue is busy, hashing throws or the address was taken
            // meanwhile. No cancellation token is passed, so a request cancelled midway still
            // gives its place back.
            if (account is null)
                await limits.ReleaseAsync(place);
        }
        var (token, _) = await sessions.OpenAsync(account.PlayerId, request.TitleId, SessionKind.Registration, null, false, ct);
        return TypedResults.Json(new RegisterResponse(account.PlayerId, token), statusCode: StatusCodes.Status201Created);
    }

    private static async Task<NoContent> LogoutAsync(HttpContext http, SessionLookup sessions, CancellationToken ct)
    {
        // The null-forgiving mark leans on the SessionAuthFilter attached to this route; keep the
        // two together.
        await sessions.EndAsync(SessionLookup.TokenHash(http.Request)!, ct);
        return TypedResults.NoContent();
    }

    private static async Task<Results<Ok<LoginResponse>, Refusal>> LoginAsync(LoginRequest request, HttpContext http, TitleRegistry titles, AccountStore accounts,
        PasswordHasher hasher, PasswordCheckQueue queue, LoginThrottle throttle, SessionIssuer sessions, CancellationToken ct)
    {
        if (!titles.IsKnown(request.TitleId))
            return TitleRegistry.UnknownTitle.ToResult();
        var emailKey = EmailAddresses.Normalize(request.Email);
        var address = ClientAddress.Of(http);
        if (queue.TryEnter(address) is { } busy)
            return busy.ToResult(http, PasswordCheckQueue.RetryAfter);
        StoredAccount? account;
        long attempt;
        try
        {
            // The attempt is registered before the password is checked, and a wrong password
            // returns without reaching SucceededAsync.
            var reservation = await throttle.TryBeginAsync(request.TitleId, emailKey, address, ct);
            if (reservation.AttemptId is not { } id)
                return Throttled.ToResult(http, reservation.RetryAfter!.Value);
            attempt = id;
            account = await accounts.FindAsync(request.TitleId, emailKey, ct);
            // Verification is called with a null hash when no account exists, and the account test
            // comes second; swapping the two would skip that call for unknown addresses.
            if (!await hasher.VerifyAsync(request.Password, account?.PasswordHash, ct) || account is null)
                return WrongCredentials.ToResult();
        }
        finally
        {
            queue.Leave(address);
        }

        // Only a correct password gets here, with the queue slot already released.
        await throttle.SucceededAsync(attempt, ct);
        var (token, firstLogin) = await sessions.OpenAsync(account.PlayerId, request.TitleId, SessionKind.Login, request.CountryCode, request.EndOtherSessions, ct);
        return TypedResults.Ok(new LoginResponse(account.PlayerId, firstLogin, token));
    }
}
