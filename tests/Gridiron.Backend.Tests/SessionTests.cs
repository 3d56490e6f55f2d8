/*
 * Tests over HTTP how sessions end: by logout, by a login that ends the others, and by the cap on
 * sessions per account. A session counts as live when Profile succeeds with its token. Many tests
 * fetch the profile once before ending the session, so that the server has it cached and a later
 * refusal shows that the cache was cleared too. One test races reads against a logout and another
 * runs many logins at once.
 */
namespace Gridiron.Backend.Tests;

public class SessionTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task LogoutEndsOnlyTheCallingSession(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        var second = await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password));
        var secondToken = second.GetProperty("sessionToken").GetString()!;
        await TestBackend.ReadAsync(await Profile(backend, player, player.Token)); // remembered by the server

        var logout = await backend.PostAsync("v1/accounts/logout", new { }, player.Token);

        Assert.Equal(204, (int)logout.StatusCode);
        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await Profile(backend, player, player.Token), 401));
        // The token is dead for the logout route as well, so logging out twice gives 401 the
        // second time and not another 204.
        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/accounts/logout", new { }, player.Token), 401));
        // The other login's session must still work, which shows that logout ends one session and
        // not the whole account's.
        await TestBackend.ReadAsync(await Profile(backend, player, secondToken));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ALookupUnderWayWhenTheSessionEndsCannotKeepItAlive(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        var accepted = new List<int>();

        // Reads that are still looking the session up in the database when it ends used to remember it as live afterwards.
        for (var trial = 0; trial < 50; trial++)
        {
            var token = (await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password))).GetProperty("sessionToken").GetString()!;
            // ToList matters here. Select is lazy, so without it the sixteen reads would not start
            // until WhenAll, after the logout, and there would be no race to test.
            var reads = Enumerable.Range(0, 16).Select(_ => Profile(backend, player, token)).ToList();
            Assert.Equal(204, (int)(await backend.PostAsync("v1/accounts/logout", new { }, token)).StatusCode);
            // Waiting for all the reads gives each of them the chance to put the session back in
            // the cache before the final check.
            await Task.WhenAll(reads);
            if ((await Profile(backend, player, token)).IsSuccessStatusCode)
                accepted.Add(trial);
        }

        // Collecting trial numbers lets all fifty run before the test fails, and the failure then
        // shows how often the race was lost.
        Assert.Empty(accepted);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ALoginCanEndEveryOtherSessionOfTheAccount(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();

        await TestBackend.ReadAsync(await Profile(backend, player, player.Token)); // remembered by the server

        var fresh = await TestBackend.ReadAsync(await backend.PostAsync("v1/accounts/login",
            new { titleId = TestBackend.Title, email = player.Email, password = TestBackend.Password, endOtherSessions = true }));

        // The old session was cached by the request above, so this refusal needs both its row and
        // its cached copy to be gone.
        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await Profile(backend, player, player.Token), 401));
        await TestBackend.ReadAsync(await Profile(backend, player, fresh.GetProperty("sessionToken").GetString()!));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AnAccountKeepsAtMostItsLimitOfLiveSessionsEndingTheOldestFirst(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Security.MaxSessionsPerAccount = 3);
        var player = await backend.NewPlayerAsync(); // the registration's session and the first login's
        var tokens = new List<string> { player.Token };
        await TestBackend.ReadAsync(await Profile(backend, player, player.Token)); // each one remembered by the server
        for (var i = 0; i < 4; i++)
        {
            // Moving the clock gives each session a different creation time, so which one is
            // oldest is never a tie.
            backend.Clock.Advance(TimeSpan.FromMilliseconds(100));
            var login = await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password));
            tokens.Add(login.GetProperty("sessionToken").GetString()!);
            await TestBackend.ReadAsync(await Profile(backend, player, tokens[^1]));
        }

        var live = new List<bool>();
        foreach (var token in tokens)
            live.Add((await Profile(backend, player, token)).IsSuccessStatusCode);

        // The account starts with the registration's session and tokens[0], and the first login
        // makes three. The next three logins end the registration's session, then tokens[0], then
        // tokens[1], which leaves the last three alive. The registration's token is not in the
        // list, so only two refusals show.
        Assert.Equal([false, false, true, true, true], live);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ManyLoginsAtOnceLeaveExactlyTheLimitOfLiveSessions(string store)
    {
        // Logins in flight count against the throttle until they succeed; let 30 run at once.
        await using var backend = await TestBackend.StartAsync(store, o => o.Security.FreeLoginFailures = 100);
        var player = await backend.NewPlayerAsync();

        // Counting the two sessions the player already had, these logins would leave 32 rows if
        // the limit were not applied. Logins that each counted the rows before the others had
        // written theirs could overshoot it.
        var logins = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => AccountTests.Login(backend, player.Email, TestBackend.Password)));
        await using var connection = await backend.OpenDatabaseAsync();
        await using var count = connection.CreateCommand();
        // Ended sessions are removed from the table and not marked, so a plain row count is the
        // number of live ones.
        count.CommandText = $"SELECT COUNT(*) FROM sessions WHERE player_id = '{player.PlayerId}'";

        // Each login must succeed: reaching the cap ends older sessions and does not refuse new
        // ones.
        Assert.All(logins, l => Assert.Equal(200, (int)l.StatusCode));
        Assert.Equal(backend.Options.Security.MaxSessionsPerAccount, Convert.ToInt32(await count.ExecuteScalarAsync()));
    }

    /// <summary>
    /// Returns the raw response, so callers can check for success, read the body or look for an
    /// error code.
    /// </summary>
    private static Task<HttpResponseMessage> Profile(TestBackend backend, TestPlayer player, string token) =>
        backend.GetAsync($"v1/players/{player.PlayerId}/profile", token);
}
