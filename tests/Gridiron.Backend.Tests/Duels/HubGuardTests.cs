/*
 * Checks that the hub keeps guarding connections it has already let in, and turns away those
 * beyond its share. StartAsync gives each server test a backend with one duel limit changed and a
 * log to read. The session tests connect a player, end the session over HTTP through
 * EndSessionAsync, and then either make another call or wait in ClosedAsync to be cut off. The
 * rate test relies on the backend's clock standing still between calls. The last test needs no
 * running server, only the options.
 */
using System.Net;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.Logging;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>What guards the hub after the handshake: the session on every call and while a connection only listens, a call rate per connection, and a share of the connection ceiling.</summary>
public class HubGuardTests
{
    /// <summary>
    /// Attaches the log capture first and then applies the test's own settings, so a test that
    /// replaces ConfigureLogging would lose the log. The caller owns the backend and must dispose
    /// it.
    /// </summary>
    private static async Task<(TestBackend Backend, LogCapture Log)> StartAsync(Action<BackendOptions>? configure = null)
    {
        var log = new LogCapture();
        var backend = await TestBackend.StartAsync(Stores.Sqlite, o =>
        {
            o.ConfigureLogging = logging => logging.AddProvider(log);
            configure?.Invoke(o);
        });
        return (backend, log);
    }

    /// <summary>
    /// Gives a task that completes when the connection closes, or fails with a timeout after 20 s
    /// of real time.
    /// </summary>
    private static Task ClosedAsync(DuelClient client)
    {
        var closed = new TaskCompletionSource();
        client.Connection.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
        // The state is read only after the handler is attached. The other way round, a close
        // falling between the two would be missed and the wait would time out.
        return client.Connection.State == HubConnectionState.Disconnected ? Task.CompletedTask : closed.Task.WaitAsync(TimeSpan.FromSeconds(20));
    }

    /// <summary>
    /// The names are understood by EndSessionAsync, which treats anything other than "logout" as a
    /// login that ends the other sessions.
    /// </summary>
    public static TheoryData<string> SessionEnds => ["logout", "endOtherSessions"];

    [Theory]
    [MemberData(nameof(SessionEnds))]
    public async Task AConnectionWhoseSessionEndedIsRefusedAtItsNextCall(string end)
    {
        // No sweep in this test, so the refusal, not the closing, answers the call.
        var (backend, log) = await StartAsync(o => o.Duels.SessionCheckInterval = TimeSpan.FromHours(1));
        await using var _ = backend;
        var player = await backend.NewPlayerAsync();
        await using var client = await DuelClient.ConnectAsync(backend.Server.BaseAddress, player);
        // Shows the connection worked while its session lived, so the later refusals can only come
        // from the session's end.
        Assert.True((await client.FindAsync(DuelModes.TopLeague)).Queued);

        await EndSessionAsync(backend, player, end);
        var refused = await Assert.ThrowsAsync<HubException>(() => client.FindAsync(DuelModes.TopLeague));
        // A second, different hub method, so the check is seen not to belong to searching alone.
        var again = await Assert.ThrowsAsync<HubException>(() => client.LeaveQueueAsync(DuelModes.TopLeague));

        Assert.All([refused, again], e => Assert.Contains(ErrorCodes.NotAuthenticated, e.Message, StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Message.Contains("the session has ended", StringComparison.Ordinal) && e.Message.Contains(player.PlayerId, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(SessionEnds))]
    public async Task AConnectionThatOnlyListensIsClosedOnceItsSessionEndedAndOnlyThatOne(string end)
    {
        // A short interval lets the sweep find the ended session soon, as this client makes no
        // call that could be refused.
        var (backend, _) = await StartAsync(o => o.Duels.SessionCheckInterval = TimeSpan.FromMilliseconds(100));
        await using var __ = backend;
        var (player, other) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        await using var client = await DuelClient.ConnectAsync(backend.Server.BaseAddress, player);
        await using var staying = await DuelClient.ConnectAsync(backend.Server.BaseAddress, other);
        // Taken before the session ends, so the handler is in place when the close comes.
        var closed = ClosedAsync(client);

        await EndSessionAsync(backend, player, end);

        await closed;
        // The other player's session is still live, so the sweep must have left this connection
        // alone; the search below shows it still works.
        Assert.Equal(HubConnectionState.Connected, staying.Connection.State);
        Assert.True((await staying.FindAsync(DuelModes.TopLeague)).Queued);
    }

    [Fact]
    public async Task CallsBeyondTheRateOfAConnectionAreRefusedAndLoggedOnceUntilTheSecondIsOver()
    {
        var (backend, log) = await StartAsync(o => o.Duels.CallsPerSecond = 5);
        await using var _ = backend;
        var player = await backend.NewPlayerAsync();
        await using var client = await DuelClient.ConnectAsync(backend.Server.BaseAddress, player);
        var other = await DuelClient.ConnectAsync(backend.Server.BaseAddress, await backend.NewPlayerAsync());
        await using var __ = other;

        // The clock is not moved during these calls, so however slowly the test runs they fall
        // within one second and use up the five.
        for (var i = 0; i < 5; i++)
            await client.LeaveQueueAsync(DuelModes.TopLeague);
        for (var i = 0; i < 3; i++)
        {
            var refused = await Assert.ThrowsAsync<HubException>(() => client.LeaveQueueAsync(DuelModes.TopLeague));
            Assert.Contains(ErrorCodes.TooManyRequests, refused.Message, StringComparison.Ordinal);
        }

        // Another connection has its own count; the refused one is not closed, and the next second is allowed again.
        await other.LeaveQueueAsync(DuelModes.TopLeague);
        // Three calls were refused, yet only one line is written for that second.
        Assert.Single(log.Entries, e => e.Message.Contains("more than 5 a second", StringComparison.Ordinal));
        // A full second starts a new count. The same connection is used again, which also shows
        // the refusals did not close it.
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True((await client.FindAsync(DuelModes.TopLeague)).Queued);
    }

    [Fact]
    public async Task PastItsShareOfTheConnectionsTheHubRefusesTheHandshakeAndTheOtherRoutesStillAnswer()
    {
        var (backend, _) = await StartAsync(o => o.Duels.MaxConnections = 1);
        await using var __ = backend;
        var (first, second) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        // Keeps the only place taken until the test ends.
        await using var held = await DuelClient.ConnectAsync(backend.Server.BaseAddress, first);

        // A plain request with a live token, so the 503 is due to the full hub and not to a
        // missing session, which would give a 401.
        using var request = new HttpRequestMessage(HttpMethod.Get, DuelHubNames.Path);
        request.Headers.Authorization = new("Bearer", second.Token);
        using var refused = await backend.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        using var body = System.Text.Json.JsonDocument.Parse(await refused.Content.ReadAsStringAsync());
        Assert.Equal(ErrorCodes.ServerBusy, body.RootElement.GetProperty("errorCode").GetString());
        using var health = await backend.Http.GetAsync("health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public void ByDefaultTheHubTakesNineTenthsOfTheConnectionCeiling()
    {
        var options = new BackendOptions();
        options.Limits.MaxConnections = 2_000;
        var builder = Microsoft.AspNetCore.Builder.WebApplication.CreateSlimBuilder();

        // AddDuels works the share out from the limits and writes it into the duel options, so the
        // limits must be set first: 2,000 * 9 / 10 = 1,800.
        Gridiron.Backend.Duels.DuelFeature.AddDuels(builder, options.Duels, options.Limits);

        Assert.Equal(1_800, options.Duels.MaxConnections);
    }

    /// <summary>
    /// Ends the session behind player.Token in one of two ways. The status is asserted in both, so
    /// a failed logout or login shows here and not as a puzzling result in the test.
    /// </summary>
    private static async Task EndSessionAsync(TestBackend backend, TestPlayer player, string end)
    {
        if (end == "logout")
        {
            using var logout = await backend.PostAsync("v1/accounts/logout", new { }, player.Token);
            Assert.Equal(HttpStatusCode.NoContent, logout.StatusCode);
            return;
        }

        // Signs in the same player again with endOtherSessions, which ends the earlier session.
        // The new session is not kept, so the connected client still holds the old token.
        using var login = await backend.PostAsync("v1/accounts/login", new { titleId = TestBackend.Title, email = player.Email, password = player.Password, endOtherSessions = true });
        Assert.Equal(HttpStatusCode.OK, login.StatusCode);
    }
}
