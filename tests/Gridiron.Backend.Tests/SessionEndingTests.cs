/*
 * Checks how a server learns of sessions ended elsewhere. Ending a session writes a row to
 * session_endings, and SessionEndingPoller reads those rows and drops the matching sessions from
 * the cache. Most tests first poll and fetch a profile, so that the session is cached, then change
 * the database behind the cache, move the clock and look at whether the next profile request gives
 * 200 or 401. The order matters: without the first request nothing would be cached, and the later
 * answer would come straight from the database.
 */
using Gridiron.Backend.Accounts;
using Gridiron.Backend.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Gridiron.Backend.Tests;

/// <summary>Sessions ended elsewhere reach this server's cache through the polled endings, so a found session is trusted for long.</summary>
public class SessionEndingTests
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(2); // within the poll bound

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ASessionEndedWithoutThisServerIsRefusedHereAfterTheNextPoll(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        await PollAsync(backend);
        Assert.Equal(200, await StatusAsync(backend, player));

        // As another server would: the row goes and its ending is written, this cache is not told.
        Assert.True(await backend.Server.Services.GetRequiredService<SessionStore>().EndAsync(Hash(player), backend.Clock.Now.ToUnixTimeMilliseconds(), CancellationToken.None));
        backend.Clock.Advance(Step);
        Assert.Equal(200, await StatusAsync(backend, player)); // still trusted until the poll reads the ending

        await PollAsync(backend);

        Assert.Equal(401, await StatusAsync(backend, player));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AFoundSessionIsNotLookedUpAgainWithinTheLongTrustWhileThePollKeepsUp(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        await PollAsync(backend);
        Assert.Equal(200, await StatusAsync(backend, player));
        // Gone behind the server's back, with no ending: any lookup in the database would now refuse it.
        await RunAsync(backend, "DELETE FROM sessions");

        var trust = backend.Options.Security.SessionTrustTime;
        // Polls and checks at each step short of the trust time, then once more after the loop.
        // With a trust of 10 seconds, for example, the checks at 2, 4, 6 and 8 would give 200 and
        // the one at 10 would give 401.
        for (var passed = Step; passed < trust; passed += Step)
        {
            backend.Clock.Advance(Step);
            await PollAsync(backend);
            Assert.Equal(200, await StatusAsync(backend, player));
        }
        backend.Clock.Advance(Step);
        await PollAsync(backend);

        // The polls found no ending for this session, so the refusal comes from the trust running
        // out and the database being asked again.
        Assert.Equal(401, await StatusAsync(backend, player));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AServerWhosePollFailsFallsBackToTheShortTrust(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        await PollAsync(backend);
        Assert.Equal(200, await StatusAsync(backend, player));
        await RunAsync(backend, "DELETE FROM sessions");
        await RunAsync(backend, "DROP TABLE session_endings"); // every further poll fails

        var security = backend.Options.Security;
        // Stops one millisecond short of the short trust, so the two checks stand on either side
        // of its limit.
        backend.Clock.Advance(security.SessionCacheTime - TimeSpan.FromMilliseconds(1));
        // PollAsync passes the database error on to its caller. The test expects it, because a
        // poll that quietly succeeded here would mean the long trust was still in force.
        await Assert.ThrowsAnyAsync<Exception>(() => PollAsync(backend));
        Assert.Equal(200, await StatusAsync(backend, player)); // the short trust still holds

        backend.Clock.Advance(TimeSpan.FromMilliseconds(1));
        await Assert.ThrowsAnyAsync<Exception>(() => PollAsync(backend));

        Assert.Equal(401, await StatusAsync(backend, player));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task APollAfterALongGapForgetsEverythingItHeld(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        await PollAsync(backend);
        Assert.Equal(200, await StatusAsync(backend, player));
        await RunAsync(backend, "DELETE FROM sessions"); // as if its ending had been swept during the gap

        // A gap of exactly the bound already counts as too long. Endings may have been swept by
        // then, so the poller cannot rely on reading them and has to drop the whole cache.
        backend.Clock.Advance(backend.Options.Security.SessionEndingPollBound);
        await PollAsync(backend);

        // No ending was ever written for this session, so reading endings could not have caused
        // the refusal; only forgetting what was cached can.
        Assert.Equal(401, await StatusAsync(backend, player));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AnEndingCommittedBelowAnIdAlreadyReadIsStillApplied(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var late = await backend.NewPlayerAsync();
        var other = await backend.NewPlayerAsync();
        await PollAsync(backend);
        Assert.Equal(200, await StatusAsync(backend, late));
        var sessions = backend.Server.Services.GetRequiredService<SessionStore>();
        var now = backend.Clock.Now.ToUnixTimeMilliseconds();
        // The order of these two calls matters: the late player's ending is written first and so
        // gets the lower id.
        await sessions.EndAsync(Hash(late), now, CancellationToken.None);
        await sessions.EndAsync(Hash(other), now, CancellationToken.None);
        // The first ending's transaction has not committed yet when the poll reads the second.
        var lateEnding = (await sessions.EndingsAfterAsync(0, 10, CancellationToken.None))[0];
        // Taking the row out makes the table look as it would to a reader while that transaction
        // is still open: a higher id is visible and a lower one is missing.
        await RunAsync(backend, $"DELETE FROM session_endings WHERE ending_id = {lateEnding.Id}");
        await PollAsync(backend);
        Assert.Equal(200, await StatusAsync(backend, late));

        // Postgres refuses an explicit value for an identity column that is generated always
        // unless the insert says so with this clause. The other store takes the id as it is.
        var overriding = store == Stores.Postgres ? "OVERRIDING SYSTEM VALUE " : "";
        await RunAsync(backend, $"INSERT INTO session_endings (ending_id, token_hash, ended_at_ms) {overriding}VALUES ({lateEnding.Id}, @hash, {now})", Hash(late));
        backend.Clock.Advance(Step);
        // A poller that asked only for ids above the highest it had seen would miss this row, and
        // the ended session would stay usable here until its trust ran out.
        await PollAsync(backend);

        Assert.Equal(401, await StatusAsync(backend, late));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task TheSweepRemovesEndingsPastTheirRetentionAndKeepsNewerOnes(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var early = await backend.NewPlayerAsync();
        var later = await backend.NewPlayerAsync();
        Assert.Equal(204, (int)(await backend.PostAsync("v1/accounts/logout", new { }, early.Token)).StatusCode);
        // The second logout comes 30 seconds before the first ending reaches its retention. After
        // the further minute the first ending is 30 seconds past it, while the second is only a
        // minute old.
        backend.Clock.Advance(SessionEndingPoller.Retention - TimeSpan.FromSeconds(30));
        Assert.Equal(204, (int)(await backend.PostAsync("v1/accounts/logout", new { }, later.Token)).StatusCode);
        backend.Clock.Advance(TimeSpan.FromMinutes(1));

        // The sweep is run by hand, so its moment is fixed by the test's clock.
        await backend.Server.Services.GetRequiredService<ExpiredRowSweeper>().SweepAsync(ExpiredRowSweeper.BatchSize, CancellationToken.None);

        // Reads from id 0 with room for ten, so a surviving early ending would show up next to the
        // later one.
        var left = await backend.Server.Services.GetRequiredService<SessionStore>().EndingsAfterAsync(0, 10, CancellationToken.None);
        Assert.Equal([Convert.ToHexString(Hash(later))], left.Select(e => Convert.ToHexString(e.TokenHash)));
    }

    /// <summary>
    /// Names the three ways of ending a session that the cluster test below goes through: logging
    /// out, a login that ends the others, and a login that goes over the session cap.
    /// </summary>
    public static TheoryData<string> Endings => ["logout", "endOtherSessions", "cap"];

    [PostgresTheory]
    [MemberData(nameof(Endings))]
    public async Task ASessionEndedOnOneServerIsRefusedOnAnotherWithinAPoll(string ending)
    {
        // The nodes share one clock and one set of sessions but have separate caches. Two sessions
        // per account is just what the new player already holds, so any further login pushes one
        // out.
        await using var cluster = await BackendCluster.StartAsync(2, o => o.Security.MaxSessionsPerAccount = 2);
        var (a, b) = (cluster.Nodes[0], cluster.Nodes[1]);
        var player = await a.NewPlayerAsync(); // its registration's session and this login's
        await PollAsync(b);
        Assert.Equal(200, await StatusAsync(b, player));

        var login = new { titleId = TestBackend.Title, email = player.Email, password = TestBackend.Password, endOtherSessions = ending == "endOtherSessions" };
        if (ending == "logout")
            Assert.Equal(204, (int)(await a.PostAsync("v1/accounts/logout", new { }, player.Token)).StatusCode);
        // The cap of two ends the oldest twice over; each login a moment later, so "oldest" is plain.
        for (var logins = ending switch { "endOtherSessions" => 1, "cap" => 2, _ => 0 }; logins > 0; logins--)
        {
            cluster.Clock.Advance(TimeSpan.FromMilliseconds(1));
            await TestBackend.ReadAsync(await a.PostAsync("v1/accounts/login", login));
        }
        Assert.Equal(401, await StatusAsync(a, player)); // at once where it ended
        cluster.Clock.Advance(Step);
        Assert.Equal(200, await StatusAsync(b, player)); // the other server has not polled yet

        await PollAsync(b);

        Assert.Equal(401, await StatusAsync(b, player));
    }

    /// <summary>
    /// Runs a single poll directly and waits for it, so a test decides exactly when endings are
    /// read.
    /// </summary>
    private static Task PollAsync(TestBackend backend) =>
        backend.Server.Services.GetRequiredService<SessionEndingPoller>().PollAsync(CancellationToken.None);

    /// <summary>
    /// A profile request needs a live session, so its status shows whether this server still
    /// accepts the token.
    /// </summary>
    private static async Task<int> StatusAsync(TestBackend backend, TestPlayer player) =>
        (int)(await backend.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token)).StatusCode;

    /// <summary>
    /// Sessions and endings are stored under a hash of the token, so rows are matched by this value
    /// and not by the token itself.
    /// </summary>
    private static byte[] Hash(TestPlayer player) => SessionTokens.TryHash(player.Token)!;

    private static Task RunAsync(TestBackend backend, string sql, byte[]? hash = null) =>
        backend.Server.Services.GetRequiredService<SqlDatabase>().WriteAsync(async scope =>
        {
            var command = scope.Command(sql);
            if (hash is not null)
                command.With("@hash", hash);
            return await command.RunAsync(CancellationToken.None);
        }, CancellationToken.None);
}
