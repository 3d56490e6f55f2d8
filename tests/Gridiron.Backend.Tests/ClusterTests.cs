/*
 * Starts several servers on one PostgreSQL database and checks that limits, quotas and sessions
 * behave as if there were one server. A test sets small limits, sends more requests than they
 * allow through changing nodes, then counts the status codes or reads the tables directly.
 * Requests sent together with Task.WhenAll make the servers race for the same counters, while the
 * sequential loops are used where the order of answers matters. The nodes share one clock, which
 * the session tests move by hand to let cached sessions run out.
 */
using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests;

/// <summary>Every limit holds for the deployment, not per server: three servers on one PostgreSQL, the attack spread over all of them.</summary>
public class ClusterTests
{
    /// <summary>
    /// Tests pass Node indices far above this, such as 59, to spread calls over the servers,
    /// whereas the Nodes list has only this many entries.
    /// </summary>
    private const int Servers = 3;

    [PostgresFact]
    public async Task ServersStartedTogetherOnOneDatabaseShareAccountsAndSessions()
    {
        await using var cluster = await BackendCluster.StartAsync(Servers);

        var player = await cluster.Node(0).NewPlayerAsync("FR");

        // The account was created through node 0 only, so the token and the country can be known
        // to the other nodes only through what the servers share.
        foreach (var node in cluster.Nodes)
        {
            var profile = await TestBackend.ReadAsync(await node.GetAsync($"v1/players/{player.PlayerId}/profile?showLocations=true", player.Token));
            Assert.Equal("FR", profile.GetProperty("locations")[0].GetProperty("countryCode").GetString());
        }
        // Guards the test itself: three distinct base addresses show that the loop above did not
        // ask one server three times.
        Assert.Equal(Servers, cluster.Nodes.Select(n => n.Server.BaseAddress).Distinct().Count());
    }

    [PostgresFact]
    public async Task RegistrationsPerAddressAndPerTitleAreCountedOnceForAllServers()
    {
        await using var cluster = await BackendCluster.StartAsync(Servers, o =>
        {
            o.Limits.RegistrationsPerAddressPerHour = 20;
            o.Limits.RegistrationsPerTitlePerHour = 25;
        });

        // All 60 requests use caller 2, so the address limit of 20 decides. Counted per server, up
        // to 60 could pass. The flood must finish before the next batch, because its 20 accounts
        // are what leaves 5 of the title's 25.
        var flood = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Register(cluster.Node(i), $"flood{i}@flood.test", 2)));
        // Nine different callers with one request each stay far below the address limit, so only
        // the title's remaining 5 places can stop them.
        var others = await Task.WhenAll(Enumerable.Range(0, 9).Select(i => Register(cluster.Node(i), $"other{i}@players.test", 3 + i)));

        Assert.Equal(20, flood.Count(r => (int)r.StatusCode == 201));
        Assert.Equal(5, others.Count(r => (int)r.StatusCode == 201));
        Assert.All(flood.Concat(others), r => Assert.True((int)r.StatusCode is 201 or 429));
    }

    [PostgresFact]
    public async Task OnlyCreatedAccountsUseTheTitlesCeilingAndTheHeaviestNetworkIsSlowedFirstOverAllServers()
    {
        await using var cluster = await BackendCluster.StartAsync(Servers, o =>
        {
            o.Limits.RegistrationsPerTitlePerHour = 10;
            o.Limits.RegistrationsPerNetworkPerHour = 10;
            o.Limits.RegistrationsPerAddressPerHour = 10;
        });
        // Creates the account whose email the next requests collide with, and uses the first of
        // the title's 10 places.
        await TestBackend.ReadAsync(await RegisterFrom(cluster.Node(0), "taken@players.test", 1));

        // The 60 attempts come from networks 10 to 39, two from each, so no network nears its
        // limit of 10. All must answer 409. If these counted towards the title's ceiling of 10,
        // the later registrations would find no place left.
        var taken = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => RegisterFrom(cluster.Node(i), "taken@players.test", 10 + i % 30)));
        var heavy = new List<int>();
        // Sent one after another because the assertion compares the exact sequence. Network 2 gets
        // 6 accounts, which with the first one makes 7 of 10, and is then refused although the
        // title still has room.
        for (var i = 0; i < 10; i++)
            heavy.Add((int)(await RegisterFrom(cluster.Node(i), $"heavy{i}@players.test", 2)).StatusCode);
        var newcomers = new List<int>();
        // Each newcomer has a network of its own. Three fill places 8, 9 and 10, and the fourth
        // meets the full title ceiling.
        for (var i = 0; i < 4; i++)
            newcomers.Add((int)(await RegisterFrom(cluster.Node(i), $"newcomer{i}@players.test", 50 + i)).StatusCode);

        Assert.All(taken, r => Assert.Equal(409, (int)r.StatusCode));
        Assert.Equal([201, 201, 201, 201, 201, 201, 429, 429, 429, 429], heavy);
        Assert.Equal([201, 201, 201, 429], newcomers);
    }

    [PostgresFact]
    public async Task LoginDelaysAndTheAddressCeilingHoldOverAllServersWithoutLockingTheOwnerOut()
    {
        await using var cluster = await BackendCluster.StartAsync(Servers, o => o.Security.LoginFailuresPerHour = 30);
        var owner = await cluster.Node(0).NewPlayerAsync();

        var guesses = new List<int>();
        // Thirty wrong passwords for one account from one address, in sequence over the servers.
        // Only 5 are judged and answered 401; with separate counts per server more would be.
        for (var i = 0; i < 30; i++)
            guesses.Add((int)(await AccountTests.Login(cluster.Node(i), owner.Email, "Wrong" + i, from: cluster.Node(i).From(2))).StatusCode);
        // Every attempt names a different email, so no single account collects failures. What
        // stops the second half is the ceiling of 30 failures for caller 4.
        var spread = await Task.WhenAll(Enumerable.Range(0, 60).Select(i =>
            AccountTests.Login(cluster.Node(i), $"guess{i}@players.test", "Wrong", from: cluster.Node(i).From(4))));
        // The owner signs in from caller 3, an address without failures, and must succeed on every
        // server despite the guesses made against the same email.
        var ownerLogins = await Task.WhenAll(cluster.Nodes.Select(n => AccountTests.Login(n, owner.Email, TestBackend.Password, from: n.From(3))));

        Assert.Equal(5, guesses.Count(s => s == 401));
        Assert.Equal(30, spread.Count(r => (int)r.StatusCode == 401));
        Assert.Equal(30, spread.Count(r => (int)r.StatusCode == 429));
        Assert.All(ownerLogins, r => Assert.Equal(200, (int)r.StatusCode));
    }

    [PostgresFact]
    public async Task EventBatchesUserDataWritesAndStatisticUpdatesArePacedOnceForAllServers()
    {
        await using var cluster = await BackendCluster.StartAsync(Servers, o =>
        {
            o.Limits.EventBatchesPerMinute = 10;
            o.Limits.EventBatchesPerPlayerPerMinute = 7;
            o.Limits.UserDataWritesPerMinute = 4;
            o.Limits.StatisticUpdatesPerWindow = 6;
        });
        var player = await cluster.Node(0).NewPlayerAsync();
        var batch = new { titleId = TestBackend.Title, events = new[] { new { kind = "event", name = "x" } } };

        var anonymous = await Task.WhenAll(Enumerable.Range(0, 30).Select(i => cluster.Node(i).PostAsync("v1/events", batch, from: cluster.Node(i).From(2))));
        // Each request has its own address, so the per-address limit of 10 cannot be the cause and
        // the player's limit of 7 decides. The anonymous batches above do the reverse: one address
        // and no player.
        var signedIn = await Task.WhenAll(Enumerable.Range(0, 30).Select(i => cluster.Node(i).PostAsync("v1/events", batch, player.Token, cluster.Node(i).From(10 + i))));
        var userData = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => cluster.Node(i).PutAsync($"v1/players/{player.PlayerId}/user-data",
            new { data = new Dictionary<string, string> { ["TheName"] = "N" + i }, permission = "Public" }, player.Token)));
        var statistics = await Task.WhenAll(Enumerable.Range(0, 18).Select(i => cluster.Node(i).PostStatisticAsync(player, "zorv_rating", 0)));

        Assert.Equal(10, anonymous.Count(r => (int)r.StatusCode == 202));
        Assert.Equal(7, signedIn.Count(r => (int)r.StatusCode == 202));
        Assert.Equal(4, userData.Count(r => (int)r.StatusCode == 204));
        Assert.Equal(6, statistics.Count(r => (int)r.StatusCode == 200));
        // Whatever is not accepted must be a 429, so a server error caused by the race would fail
        // here rather than pass as a refusal.
        Assert.All(anonymous.Concat(signedIn).Concat(userData).Concat(statistics), r => Assert.True((int)r.StatusCode is < 300 or 429));
    }

    [PostgresFact]
    public async Task QuotasAndTheSessionCapHoldUnderWritesFromAllServersAtOnce()
    {
        // The pacing limits of 1,000 lie well above the 60 batches and 30 writes sent, so that the
        // storage, key and session quotas decide the outcome.
        await using var cluster = await BackendCluster.StartAsync(Servers, o =>
        {
            o.Limits.EventStorageBytes = 50_000;
            o.Limits.EventBatchesPerMinute = 1_000;
            o.Limits.UserDataKeys = 10;
            o.Limits.UserDataWritesPerMinute = 1_000;
            o.Security.MaxSessionsPerAccount = 4;
            o.Security.FreeLoginFailures = 100;
        });
        var player = await cluster.Node(0).NewPlayerAsync();
        // The names alone make 2,000 bytes a batch, so 60 batches carry at least 120,000 bytes
        // against a quota of 50,000.
        var batch = new { titleId = TestBackend.Title, events = Enumerable.Range(0, 20).Select(i => new { kind = "event", name = new string('e', 100) }).ToArray() };

        await Task.WhenAll(Enumerable.Range(0, 60).Select(i => cluster.Node(i).PostAsync("v1/events", batch)));
        // Thirty different keys compete for 10 places. These writes come before the logins because
        // they need the player's first token, whose session the cap of 4 may end.
        var keys = await Task.WhenAll(Enumerable.Range(0, 30).Select(i => cluster.Node(i).PutAsync($"v1/players/{player.PlayerId}/user-data",
            new { data = new Dictionary<string, string> { [$"k{i}"] = "v" }, permission = "Private" }, player.Token)));
        var logins = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => AccountTests.Login(cluster.Node(i), player.Email, TestBackend.Password)));

        await using var connection = await cluster.Node(0).OpenDatabaseAsync();
        Assert.Equal(10, keys.Count(r => (int)r.StatusCode == 204));
        Assert.All(logins, r => Assert.Equal(200, (int)r.StatusCode));
        var (events, usage) = (await ScalarAsync(connection, "SELECT SUM(size_bytes) FROM event_records"), await ScalarAsync(connection, "SELECT bytes FROM storage_usage WHERE name = 'events'"));
        // The running total must equal the sum of the stored rows. An update lost between two
        // servers would make them differ.
        Assert.Equal(events, usage);
        Assert.InRange(events, 40_000, 50_000);
        Assert.Equal(10, await ScalarAsync(connection, $"SELECT COUNT(*) FROM user_data WHERE player_id = '{player.PlayerId}'"));
        // All 12 logins succeed and still 4 rows remain, so the cap makes room for a new session
        // by ending others instead of refusing the login.
        Assert.Equal(4, await ScalarAsync(connection, $"SELECT COUNT(*) FROM sessions WHERE player_id = '{player.PlayerId}'"));
    }

    [PostgresFact]
    public async Task ASessionEndedThroughOneServerStopsWorkingOnTheOthersWithinTheCacheTime()
    {
        await using var cluster = await BackendCluster.StartAsync(Servers);
        var player = await cluster.Node(0).NewPlayerAsync();
        // Reading once through every node lets each server cache the session; without this, the
        // later refusals would say nothing about cached entries.
        foreach (var node in cluster.Nodes)
            await TestBackend.ReadAsync(await node.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token));

        Assert.Equal(204, (int)(await cluster.Node(0).PostAsync("v1/accounts/logout", new { }, player.Token)).StatusCode);
        cluster.Clock.Advance(cluster.Nodes[0].Options.Security.SessionCacheTime);

        foreach (var node in cluster.Nodes)
            Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await node.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token), 401));
    }

    [PostgresFact]
    public async Task SessionsEndedByALoginStopAtOnceOnItsServerAndWithinTheCacheTimeOnTheOthers()
    {
        await using var cluster = await BackendCluster.StartAsync(Servers);
        var player = await cluster.Node(0).NewPlayerAsync();
        var path = $"v1/players/{player.PlayerId}/profile";
        foreach (var node in cluster.Nodes)
            await TestBackend.ReadAsync(await node.GetAsync(path, player.Token));

        var fresh = await TestBackend.ReadAsync(await cluster.Node(0).PostAsync("v1/accounts/login",
            new { titleId = TestBackend.Title, email = player.Email, password = TestBackend.Password, endOtherSessions = true }));
        // Must be asked before the clock moves: it shows that the server that took the login
        // refuses the old token without waiting for the cache time.
        var onItsServer = await cluster.Node(0).GetAsync(path, player.Token);
        cluster.Clock.Advance(cluster.Nodes[0].Options.Security.SessionCacheTime);

        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(onItsServer, 401));
        foreach (var node in cluster.Nodes)
        {
            Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await node.GetAsync(path, player.Token), 401));
            // The token from the login must work everywhere, which shows that ending the other
            // sessions spared the new one.
            await TestBackend.ReadAsync(await node.GetAsync(path, fresh.GetProperty("sessionToken").GetString()));
        }
    }

    private static Task<HttpResponseMessage> RegisterFrom(TestBackend node, string email, int network) =>
        node.PostAsync("v1/accounts/register", new { titleId = TestBackend.Title, email, password = TestBackend.Password }, from: node.FromNetwork(network));

    private static Task<HttpResponseMessage> Register(TestBackend node, string email, int caller) =>
        node.PostAsync("v1/accounts/register", new { titleId = TestBackend.Title, email, password = TestBackend.Password }, from: node.From(caller));

    private static async Task<long> ScalarAsync(System.Data.Common.DbConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        // The conversion accepts whichever numeric type the driver returns for SUM, COUNT or a
        // column. No row at all gives null and thus 0, but a SUM over no rows gives DBNull, which
        // throws.
        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }
}
