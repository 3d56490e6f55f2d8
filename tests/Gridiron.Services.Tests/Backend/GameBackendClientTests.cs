/*
 * Checks GameBackendClient, mostly against the real backend in process, and with fixed or silent
 * handlers for answers that are hard to get from a real server. The client reports each result
 * through an ok or a fail callback that it posts to the dispatcher it was created with.
 * RecordingDispatcher.CallAsync turns such a pair into one awaited result with Ok or Error, so a
 * call has to be awaited on the dispatcher of its own client. LoggedInClientAsync and
 * RegisterAsync prepare a fresh account for the tests that need one.
 */
using Gridiron.Backend;
using Gridiron.Backend.Players;
using Gridiron.Game.Platform;
using Gridiron.Services.Backend;

namespace Gridiron.Services.Tests.Backend;

public class GameBackendClientTests
{
    [Fact]
    public async Task RegistrationLogsInAndTheFirstLoginReportsANewAccount()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var client = server.NewClient(dispatcher);
        var email = server.NewEmail();
        Assert.False(client.IsLoggedIn);

        var registered = (await dispatcher.CallAsync<GameBackendRegistration>((ok, fail) => client.RegisterWithEmail(email, ClientTestServer.Password, false, ok, fail))).Ok;
        // Registration alone is enough to be logged in, before any login call.
        Assert.True(client.IsLoggedIn);
        var first = (await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail(email, ClientTestServer.Password, ok, fail))).Ok;
        var second = (await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail(email, ClientTestServer.Password, ok, fail))).Ok;

        Assert.Equal(registered.PlayerId, first.PlayerId);
        // The flag belongs to the first login, not to the registration: the account already exists
        // here, yet the first login still reports it as new and the second no longer does.
        Assert.True(first.NewlyCreated);
        Assert.False(second.NewlyCreated);
    }

    [Fact]
    public async Task SignUpRequestsSentTogetherAllAnswerAndTheLoginWithEmptyCredentialsFails()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var client = server.NewClient(dispatcher);
        var email = server.NewEmail();
        var log = new List<string>();

        // Started first and not awaited, so its failure is under way together with the
        // registration and must not disturb it.
        client.LoginWithEmail("", "", _ => log.Add("empty login ok"), e => log.Add("empty login " + e.ErrorName));
        string? playerId = null;
        // The three follow-up calls need a login, so they start inside the success callback, when
        // the registration has already logged the client in. They do not wait for one another.
        client.RegisterWithEmail(email, ClientTestServer.Password, false, registration =>
        {
            playerId = registration.PlayerId;
            log.Add("registered");
            client.UpdateDisplayName("PLAYER4321", n => log.Add("name " + n), e => log.Add("name " + e.ErrorName));
            client.UpdateUserData(new Dictionary<string, string> { ["TheName"] = "PLAYER4321" }, GameBackendPermission.Public,
                () => log.Add("data"), e => log.Add("data " + e.ErrorName));
            client.LoginWithEmail(email, ClientTestServer.Password, l => log.Add("login new=" + l.NewlyCreated), e => log.Add("login " + e.ErrorName));
        }, e => log.Add("register " + e.ErrorName));
        // Five entries are expected: the empty login, the registration, the name, the data and the
        // second login. Each call adds one entry whether it succeeds or fails, so a failure shows
        // up in the comparison below and does not keep the loop waiting.
        while (log.Count < 5)
            await dispatcher.RunNextAsync();

        // The order in which the answers arrive is not fixed, so the entries are sorted before
        // they are compared.
        Assert.Equal(["data", "empty login InvalidEmailAddress", "login new=True", "name PLAYER4321", "registered"], log.Order());
        var profile = (await dispatcher.CallAsync<GameBackendProfile>((ok, fail) => client.GetPlayerProfile(playerId!, false, ok, fail))).Ok;
        Assert.Equal("PLAYER4321", profile.DisplayName);
    }

    [Fact]
    public async Task RejectedDisplayNameComesBackWithTheErrorCodeName()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var session = await LoggedInClientAsync(server, dispatcher);

        var result = await dispatcher.CallAsync<string>((ok, fail) => session.Client.UpdateDisplayName("   ", ok, fail));

        Assert.Equal("InvalidDisplayName", result.Error?.ErrorName);
        Assert.Equal(400, result.Error?.HttpStatus);
        Assert.Contains("InvalidDisplayName", result.Error?.Report, StringComparison.Ordinal);
    }

    [Fact]
    public async Task WrongPasswordFailsWithoutLoggingIn()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var client = server.NewClient(dispatcher);
        var email = server.NewEmail();
        // Another client with its own dispatcher creates the account. The address therefore exists
        // and only the password is wrong, while the client under test has never been logged in,
        // which gives the last assertion its meaning.
        var otherDispatcher = new RecordingDispatcher();
        using (var other = server.NewClient(otherDispatcher))
            await RegisterAsync(other, otherDispatcher, email);

        var result = await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail(email, "WrongWrong1234", ok, fail));

        Assert.Equal("InvalidEmailOrPassword", result.Error?.ErrorName);
        Assert.False(client.IsLoggedIn);
    }

    /// <summary>
    /// Lower case is accepted and comes back as "FR". "IV" and "XK" are not assigned ISO codes, so
    /// they leave the profile without a country, just as declaring no region does.
    /// </summary>
    [Theory]
    [InlineData("fr", "FR")]
    [InlineData("BR", "BR")]
    [InlineData("IV", null)] // the invariant culture's pseudo-region
    [InlineData("XK", null)]
    [InlineData(null, null)]
    public async Task ProfileCountryIsTheDeclaredRegionWhenItIsAnIsoCode(string? region, string? expected)
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var session = await LoggedInClientAsync(server, dispatcher, region);

        var profile = (await dispatcher.CallAsync<GameBackendProfile>((ok, fail) => session.Client.GetPlayerProfile(session.PlayerId, true, ok, fail))).Ok;

        // SingleOrDefault gives null for a profile without locations and throws if there is more
        // than one.
        Assert.Equal(expected, profile.Locations.SingleOrDefault()?.CountryCode);
    }

    [Fact]
    public async Task PostedStatisticsShowOnTheLeaderboardWithPositionNameAndCountry()
    {
        // With zero seconds per point, play time sets no limit, so the 12 points can appear in
        // full right after the login. The next test keeps the server's own rule and sees its
        // points held back.
        await using var server = await ClientTestServer.StartAsync(o => o.Statistics["zorv_rating"] = new StatisticRule { SecondsPerPoint = 0 });
        var dispatcher = new RecordingDispatcher();
        using var session = await LoggedInClientAsync(server, dispatcher, "CA");
        var client = session.Client;
        Assert.Equal("Quarterback", (await dispatcher.CallAsync<string>((ok, fail) => client.UpdateDisplayName("Quarterback", ok, fail))).Ok);

        Assert.True((await dispatcher.CallAsync((ok, fail) => client.UpdatePlayerStatistics([new GameBackendStatisticUpdate("zorv_rating", 12)], ok, fail))).Ok);
        var entries = (await dispatcher.CallAsync<IReadOnlyList<GameBackendLeaderboardEntry>>((ok, fail) => client.GetLeaderboard("zorv_rating", 0, 40, ok, fail))).Ok;

        var entry = Assert.Single(entries);
        // Positions count from zero, so the only player on the board is at 0.
        Assert.Equal(0, entry.Position);
        Assert.Equal("Quarterback", entry.DisplayName);
        Assert.Equal(12, entry.StatValue);
        Assert.Equal(session.PlayerId, entry.PlayerId);
        Assert.Equal("CA", Assert.Single(entry.Locations).CountryCode);
    }

    [Fact]
    public async Task ABallCountAboveWhatThePlayTimeAllowsIsAcceptedAndHeldBack()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var session = await LoggedInClientAsync(server, dispatcher);

        var result = await dispatcher.CallAsync((ok, fail) => session.Client.UpdatePlayerStatistics([new GameBackendStatisticUpdate("zorv_rating", 500)], ok, fail));
        var entries = (await dispatcher.CallAsync<IReadOnlyList<GameBackendLeaderboardEntry>>((ok, fail) => session.Client.GetLeaderboard("zorv_rating", 0, 40, ok, fail))).Ok;

        Assert.True(result.Ok);
        // The update is answered as a success, yet the board shows less than the 500 that were
        // sent. The test fixes only this range, not how many points are allowed.
        Assert.InRange(Assert.Single(entries).StatValue, 0, 499);
    }

    [Fact]
    public async Task CallsThatNeedALoginSendNothingBeforeOne()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var counter = new CountingHandler();
        using var client = server.NewClient(dispatcher, handler: counter);

        // The server is running, so a count of zero at the end shows that the client itself
        // refused these calls. Each one still has to report through its fail callback, or
        // CallAsync would have no result to return.
        var results = new[]
        {
            (await dispatcher.CallAsync((ok, fail) => client.UpdatePlayerStatistics([new GameBackendStatisticUpdate("zorv_rating", 1)], ok, fail))).Error,
            (await dispatcher.CallAsync<IReadOnlyList<GameBackendLeaderboardEntry>>((ok, fail) => client.GetLeaderboard("zorv_rating", 0, 40, ok, fail))).Error,
            (await dispatcher.CallAsync<string>((ok, fail) => client.UpdateDisplayName("Name", ok, fail))).Error,
            (await dispatcher.CallAsync((ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["TheName"] = "Name" }, GameBackendPermission.Public, ok, fail))).Error,
            (await dispatcher.CallAsync<GameBackendProfile>((ok, fail) => client.GetPlayerProfile("0000000000000000", true, ok, fail))).Error,
        };

        Assert.All(results, e => Assert.Equal(GameBackendError.NotLoggedIn, e?.ErrorName));
        Assert.Equal(0, counter.Sent);
    }

    [Fact]
    public async Task ServerThatIsDownGivesAConnectionError()
    {
        // Disposed by hand, since the server must be gone before the call. The client is created
        // earlier because NewClient reads the address of the running server.
        var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var client = server.NewClient(dispatcher);
        await server.DisposeAsync();

        var result = await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail("a@players.test", ClientTestServer.Password, ok, fail));

        Assert.Equal(GameBackendError.ConnectionFailed, result.Error?.ErrorName);
        // No response arrived, so there is no HTTP status to report and it stays 0.
        Assert.Equal(0, result.Error?.HttpStatus);
    }

    [Fact]
    public async Task ServerThatDoesNotAnswerGivesATimeoutError()
    {
        var dispatcher = new RecordingDispatcher();
        // SilentHandler takes the place of the network, so nothing is sent to this address. The
        // short timeout keeps the test quick.
        using var client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/"), Timeout = TimeSpan.FromMilliseconds(100) },
            dispatcher.Post, new SilentHandler());

        var result = await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail("a@players.test", "x", ok, fail));

        Assert.Equal(GameBackendError.Timeout, result.Error?.ErrorName);
    }

    /// <summary>
    /// The fixed answer puts player P1 at position 3. The first case has only a row at position 2,
    /// and the second has two rows at position 3. P1 appears just once in the second, so failing
    /// there means that rows are matched by position and a tie is not resolved by player id.
    /// </summary>
    [Theory]
    [InlineData("""[{"position":2,"playerId":"P2","displayName":"","value":6,"locations":[]}]""")] // no row at the player's position
    [InlineData("""[{"position":3,"playerId":"P1","displayName":"","value":5,"locations":[]},{"position":3,"playerId":"P2","displayName":"","value":5,"locations":[]}]""")]
    public async Task ARankAnswerWithoutExactlyOneOwnRowFailsAsAnInvalidResponse(string entries)
    {
        var dispatcher = new RecordingDispatcher();
        // The rank string starts with two dollar signs, so single braces are plain JSON and only
        // the doubled braces around "entries" insert the value.
        using var client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") }, dispatcher.Post, new CannedHandler(new()
        {
            ["/v1/accounts/login"] = """{"playerId":"P1","newlyCreated":false,"sessionToken":"t"}""",
            ["/v1/leaderboards/zorv_rating/players/P1"] = $$"""{"statistic":"zorv_rating","position":3,"value":5,"total":9,"entries":{{entries}}}""",
        }));
        // GetOwnRank needs a login, and the player id P1 from this answer becomes part of the path
        // it asks for.
        await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail("a@players.test", "x", ok, fail));

        var result = await dispatcher.CallAsync<GameBackendRank>((ok, fail) => client.GetOwnRank("zorv_rating", ok, fail));

        Assert.Equal(GameBackendError.InvalidResponse, result.Error?.ErrorName);
    }

    [Fact]
    public void ClientDeclaresExactlyTheCountryCodesTheServerAccepts()
    {
        // Client and server each have their own set of codes, so a code added to one must be added
        // to the other. The count of 249 also catches a change made to both at once.
        Assert.True(DeclaredCountry.Codes.SetEquals(CountryCodes.All));
        Assert.Equal(249, DeclaredCountry.Codes.Count);
    }

    /// <summary>
    /// Owns the client: disposing the session disposes it, so tests put the session in a "using"
    /// and not the client.
    /// </summary>
    private sealed record Session(GameBackendClient Client, string PlayerId) : IDisposable
    {
        public void Dispose() => Client.Dispose();
    }

    /// <summary>
    /// Registers a new account and then logs in with it, taking the player id from the login. This
    /// uses up the account's first login, so a later one no longer reports it as newly created.
    /// </summary>
    private static async Task<Session> LoggedInClientAsync(ClientTestServer server, RecordingDispatcher dispatcher, string? country = null)
    {
        var client = server.NewClient(dispatcher, country);
        var email = server.NewEmail();
        await RegisterAsync(client, dispatcher, email);
        var login = (await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail(email, ClientTestServer.Password, ok, fail))).Ok;
        return new Session(client, login.PlayerId);
    }

    private static async Task<string> RegisterAsync(GameBackendClient client, RecordingDispatcher dispatcher, string email) =>
        (await dispatcher.CallAsync<GameBackendRegistration>((ok, fail) => client.RegisterWithEmail(email, ClientTestServer.Password, false, ok, fail))).Ok.PlayerId;

    /// <summary>Answers each path with its fixed JSON body.</summary>
    private sealed class CannedHandler(Dictionary<string, string> bodies) : HttpMessageHandler
    {
        /// <summary>
        /// Looks the body up by path alone, without the query, and answers with status 200. A path
        /// that is not in the dictionary throws KeyNotFoundException, so a test has to list each
        /// path its client will request.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK)
            {
                Content = new StringContent(bodies[request.RequestUri!.AbsolutePath], System.Text.Encoding.UTF8, "application/json"),
            });
    }

    /// <summary>Accepts a request and never answers.</summary>
    private sealed class SilentHandler : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The delay ends only through cancellation, which throws from the await, so the line
            // after it is not reached. It is there because the method must end by returning or
            // throwing.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new InvalidOperationException("unreachable");
        }
    }
}
