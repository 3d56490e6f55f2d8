/*
 * Turns the game's calls for accounts, player data, leaderboards and reports into JSON requests
 * and maps the replies back to the game's own types. Register and login go out without a token;
 * their success callbacks store the token and player id that every other request needs, so one of
 * the two must have succeeded first. The title id is copied into those two requests, so it has to
 * be set before them. BackendTransport does the exchange on a pool thread and posts the outcome to
 * the main thread, where the session fields are written without a lock.
 */
using Gridiron.Backend.Contracts;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Backend;

/// <summary>
/// The HTTP client of our backend. Requests run in the background; every callback is posted to
/// the main thread through the dispatcher given at construction. The session token lives only
/// in memory and is set, like the login state, on the main thread.
/// </summary>
public sealed class GameBackendClient : IGameBackend, IQuestionReports, INameReports, IDisposable
{
    /// <summary>
    /// Status 0 means no HTTP answer lies behind the error, as with the transport's timeout and
    /// connection errors.
    /// </summary>
    private static readonly GameBackendError NoLogin = new(GameBackendError.NotLoggedIn, "Log in first.", 0);

    private readonly BackendTransport _transport;
    /// <summary>
    /// Null when the configured code is not an assigned one; login then declares no country instead
    /// of being refused for it.
    /// </summary>
    private readonly string? _countryCode;
    private string _titleId = "";
    /// <summary>
    /// Null until the first register or login succeeds; HasSession tests this field alone.
    /// </summary>
    private string? _sessionToken;
    /// <summary>
    /// Written together with the token, so it is not null once HasSession has returned true.
    /// </summary>
    private string? _playerId;

    /// <summary>Creates a client; <paramref name="postToMainThread"/> queues work for the main thread (the engine's queue).</summary>
    public GameBackendClient(GameBackendClientOptions options, Action<Action> postToMainThread, HttpMessageHandler? handler = null)
    {
        // HttpClient owns the handler passed to it: disposing this client disposes the handler
        // too, so it must not be shared.
        var http = handler is null ? new HttpClient() : new HttpClient(handler);
        // Request paths are relative, so a base address with a path needs its closing slash:
        // "/api/" leads to "/api/v1/reports", but "/api" leads to "/v1/reports".
        http.BaseAddress = options.BaseAddress;
        // HttpClient's own timeout would cancel without the transport's deadline having passed;
        // the transport does not catch that case, and neither callback would run.
        http.Timeout = Timeout.InfiniteTimeSpan; // each request carries its own deadline
        _transport = new BackendTransport(http, options.Timeout, postToMainThread);
        _countryCode = DeclaredCountry.Normalize(options.CountryCode);
    }

    /// <inheritdoc />
    public bool IsLoggedIn { get; private set; }

    /// <summary>The session token, for the live-duel channel that signs in with the same session.</summary>
    internal string? SessionToken => _sessionToken;

    /// <inheritdoc />
    public void SetTitleId(string titleId) => _titleId = titleId;

    /// <inheritdoc />
    public void RegisterWithEmail(string email, string password, bool requireUsername,
        Action<GameBackendRegistration> onSuccess, Action<GameBackendError> onError) =>
        _transport.Send<RegisterResponse>(HttpMethod.Post, "v1/accounts/register", new RegisterRequest(_titleId, email, password, requireUsername), null,
            reply =>
            {
                // The session is stored before the callback, so onSuccess can at once make a call
                // that needs it.
                StartSession(reply.PlayerId, reply.SessionToken);
                onSuccess(new GameBackendRegistration(reply.PlayerId));
            }, onError);

    /// <inheritdoc />
    public void LoginWithEmail(string email, string password, Action<GameBackendLogin> onSuccess, Action<GameBackendError> onError) =>
        _transport.Send<LoginResponse>(HttpMethod.Post, "v1/accounts/login", new LoginRequest(_titleId, email, password, _countryCode), null,
            reply =>
            {
                // A login during an earlier session replaces its token and player id; requests
                // already started keep the old ones.
                StartSession(reply.PlayerId, reply.SessionToken);
                onSuccess(new GameBackendLogin(reply.PlayerId, reply.NewlyCreated));
            }, onError);

    /// <inheritdoc />
    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        // Escaping keeps a '/' or '?' in the id inside its path segment. Id and token are both
        // read here, before the background work starts, so they belong to the same session.
        _transport.Send<DisplayNameResponse>(HttpMethod.Put, $"v1/players/{Uri.EscapeDataString(_playerId!)}/display-name", new UpdateDisplayNameRequest(displayName),
            _sessionToken, reply => onSuccess(reply.DisplayName), onError);
    }

    /// <inheritdoc />
    public void UpdateUserData(IReadOnlyDictionary<string, string> data, GameBackendPermission permission, Action onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        // The dictionary is copied because the body is serialized later on a pool thread, when the
        // caller may already be changing its own.
        var body = new UpdateUserDataRequest(new Dictionary<string, string>(data), Permission(permission));
        _transport.Send<NoReply>(HttpMethod.Put, $"v1/players/{Uri.EscapeDataString(_playerId!)}/user-data", body, _sessionToken, _ => onSuccess(), onError);
    }

    /// <inheritdoc />
    public void GetPlayerProfile(string playerId, bool showLocations, Action<GameBackendProfile> onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        // The words are spelled out because formatting a bool would give "True" or "False".
        var path = $"v1/players/{Uri.EscapeDataString(playerId)}/profile?showLocations={(showLocations ? "true" : "false")}";
        _transport.Send<ProfileResponse>(HttpMethod.Get, path, null, _sessionToken,
            reply => onSuccess(new GameBackendProfile(reply.PlayerId, reply.DisplayName, Locations(reply.Locations))), onError);
    }

    /// <inheritdoc />
    public void UpdatePlayerStatistics(IReadOnlyList<GameBackendStatisticUpdate> statistics, Action onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        var body = new UpdateStatisticsRequest([.. statistics.Select(s => new StatisticUpdate(s.StatisticName, s.Value))]);
        _transport.Send<NoReply>(HttpMethod.Post, $"v1/players/{Uri.EscapeDataString(_playerId!)}/statistics", body, _sessionToken, _ => onSuccess(), onError);
    }

    /// <inheritdoc />
    public void GetLeaderboard(string statisticName, int startPosition, int maxResults,
        Action<IReadOnlyList<GameBackendLeaderboardEntry>> onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        var path = $"v1/leaderboards/{Uri.EscapeDataString(statisticName)}?start={startPosition}&max={maxResults}";
        // Entry clamps each value to the int range: 3,000,000,000 arrives as 2,147,483,647 instead
        // of wrapping to a negative score.
        _transport.Send<LeaderboardResponse>(HttpMethod.Get, path, null, _sessionToken,
            reply => onSuccess(reply.Entries.Select(Entry).ToList()), onError);
    }

    /// <inheritdoc />
    public void GetOwnRank(string statisticName, Action<GameBackendRank> onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        var path = $"v1/leaderboards/{Uri.EscapeDataString(statisticName)}/players/{Uri.EscapeDataString(_playerId!)}";
        _transport.Send<PlayerRankResponse>(HttpMethod.Get, path, null, _sessionToken, reply =>
        {
            // Read on the main thread: an answer without exactly one own row is the server's fault, never a throw here.
            var own = (reply.Entries ?? []).Where(e => e.Position == reply.Position).Take(2).ToList();
            // With position 5 and rows at 4, 5 and 6, one row matches and is the player's. No
            // entries give 0 and a tie at 5 gives 2, both errors; Take(2) stops there, so the
            // message says 2 for larger ties as well.
            if (own.Count == 1)
                onSuccess(new GameBackendRank(Entry(own[0]), reply.Total));
            else
                onError(new GameBackendError(GameBackendError.InvalidResponse, $"The rank answer holds {own.Count} rows at the player's position {reply.Position}.", 200));
        }, onError);
    }

    /// <inheritdoc />
    public void ReportQuestion(QuestionReport report, Action onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        // The match is exact, so "Unclear" or an unknown text is still sent, as Other.
        var reason = report.Reason switch
        {
            "wrong_answer" => ReportReason.WrongAnswer,
            "unclear" => ReportReason.Unclear,
            "out_of_date" => ReportReason.OutOfDate,
            _ => ReportReason.Other,
        };
        var body = new QuestionReportRequest(report.Kind, [.. report.Ids], [.. report.Answers], report.PackVersion, reason);
        _transport.Send<NoReply>(HttpMethod.Post, "v1/reports", body, _sessionToken, _ => onSuccess(), onError);
    }

    /// <inheritdoc />
    public void GetHeldQuestions(Action<IReadOnlyList<HeldQuestion>> onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        // A null row, or one without kind or ids, is skipped so that it does not cost the others;
        // a missing list reads as empty, not as an error.
        _transport.Send<HeldQuestionsResponse>(HttpMethod.Get, "v1/reports/held", null, _sessionToken,
            reply => onSuccess([.. (reply.Questions ?? []).Where(q => q?.Kind is not null && q.Ids is not null).Select(q => new HeldQuestion(q.Kind, q.Ids, q.PackVersion))]), onError);
    }

    /// <inheritdoc />
    public void ReportName(string playerId, Action onSuccess, Action<GameBackendError> onError)
    {
        if (!HasSession(onError))
            return;
        _transport.Send<NoReply>(HttpMethod.Post, "v1/reports/names", new NameReportRequest(playerId), _sessionToken, _ => onSuccess(), onError);
    }

    /// <summary>Closes the HTTP connections.</summary>
    public void Dispose() => _transport.Dispose();

    /// <summary>
    /// On false the error has already been handed to the dispatcher, so the caller must return
    /// without calling onError itself.
    /// </summary>
    private bool HasSession(Action<GameBackendError> onError)
    {
        if (_sessionToken is not null)
            return true;
        _transport.Fail(NoLogin, onError);
        return false;
    }

    /// <summary>
    /// Called from reply callbacks on the main thread; the three members change together so that
    /// IsLoggedIn agrees with what HasSession tests.
    /// </summary>
    private void StartSession(string playerId, string sessionToken)
    {
        _sessionToken = sessionToken;
        _playerId = playerId;
        IsLoggedIn = true;
    }

    /// <summary>
    /// An undefined value throws straight to the caller of UpdateUserData, before anything is sent
    /// and without onError.
    /// </summary>
    private static UserDataPermission Permission(GameBackendPermission permission) => permission switch
    {
        GameBackendPermission.Public => UserDataPermission.Public,
        GameBackendPermission.Private => UserDataPermission.Private,
        _ => throw new ArgumentOutOfRangeException(nameof(permission)),
    };

    // Replies are read leniently: a member missing or null (an older or a different server) reads as empty.
    private static GameBackendLeaderboardEntry Entry(LeaderboardEntryResponse e) =>
        new(e.Position, e.DisplayName ?? "", (int)Math.Clamp(e.Value, int.MinValue, int.MaxValue), e.PlayerId, Locations(e.Locations));

    private static IReadOnlyList<GameBackendLocation> Locations(IReadOnlyList<LocationResponse>? locations) =>
        locations?.Select(l => new GameBackendLocation(l.CountryCode)).ToList() ?? [];
}
