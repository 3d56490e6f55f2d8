/*
 * Checks through GameBackendClient that reports from enough players hold a question back, that a
 * player's name can be reported by others, and that both reporting and reading need a login. Each
 * player is a separate client with its own account, because the login belongs to the client. The
 * clients can share one dispatcher, since each call is awaited before the next one starts.
 */
using Gridiron.Game.Platform;
using Gridiron.Services.Backend;

namespace Gridiron.Services.Tests.Backend;

public class QuestionReportClientTests
{
    /// <summary>
    /// Registration already logs the client in, so no login call follows. The caller owns the
    /// returned client and disposes it.
    /// </summary>
    private static async Task<GameBackendClient> PlayerAsync(ClientTestServer server, RecordingDispatcher dispatcher)
    {
        var client = server.NewClient(dispatcher);
        var email = server.NewEmail();
        _ = (await dispatcher.CallAsync<GameBackendRegistration>((ok, fail) => client.RegisterWithEmail(email, ClientTestServer.Password, false, ok, fail))).Ok;
        return client;
    }

    [Fact]
    public async Task ReportsOfTwoPlayersHoldTheQuestionBackAndTheClientReadsItBack()
    {
        // Two is the smallest threshold at which the test can show that one report is not enough.
        await using var server = await ClientTestServer.StartAsync(options => options.Reports.HoldBackPlayers = 2);
        var dispatcher = new RecordingDispatcher();
        using var first = await PlayerAsync(server, dispatcher);
        using var second = await PlayerAsync(server, dispatcher);
        var report = new QuestionReport("top_league", [7], ["1920", "1933", "1946", "1959"], 3, "out_of_date");

        Assert.Null((await dispatcher.CallAsync((ok, fail) => first.ReportQuestion(report, ok, fail))).Error);
        Assert.Empty((await dispatcher.CallAsync<IReadOnlyList<HeldQuestion>>((ok, fail) => first.GetHeldQuestions(ok, fail))).Ok);
        // The second report gives another reason for the same question and still completes the
        // pair, so reports are counted per question and not per reason.
        Assert.Null((await dispatcher.CallAsync((ok, fail) => second.ReportQuestion(report with { Reason = "wrong_answer" }, ok, fail))).Error);

        var held = Assert.Single((await dispatcher.CallAsync<IReadOnlyList<HeldQuestion>>((ok, fail) => first.GetHeldQuestions(ok, fail))).Ok);
        // The ids and the pack version come back as they were reported.
        Assert.Equal(("top_league", 7, 3L), (held.Kind, Assert.Single(held.Ids), held.PackVersion));
    }

    [Fact]
    public async Task ANameIsReportedForAnotherPlayerOnly()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var reporter = server.NewClient(dispatcher);
        var email = server.NewEmail();
        var me = (await dispatcher.CallAsync<GameBackendRegistration>((ok, fail) => reporter.RegisterWithEmail(email, ClientTestServer.Password, false, ok, fail))).Ok.PlayerId;
        using var other = server.NewClient(dispatcher);
        var otherEmail = server.NewEmail();
        var otherId = (await dispatcher.CallAsync<GameBackendRegistration>((ok, fail) => other.RegisterWithEmail(otherEmail, ClientTestServer.Password, false, ok, fail))).Ok.PlayerId;
        // Gives the other player a display name first, so that there is a name to report.
        _ = (await dispatcher.CallAsync<string>((ok, fail) => other.UpdateDisplayName("PLAYER4321", ok, fail))).Ok;

        Assert.Null((await dispatcher.CallAsync((ok, fail) => reporter.ReportName(otherId, ok, fail))).Error);
        // The same call with the reporter's own id is refused, so the id alone makes the
        // difference.
        Assert.Equal("InvalidReport", (await dispatcher.CallAsync((ok, fail) => reporter.ReportName(me, ok, fail))).Error?.ErrorName);
    }

    [Fact]
    public async Task WithoutALoginNothingIsSent()
    {
        await using var server = await ClientTestServer.StartAsync();
        var dispatcher = new RecordingDispatcher();
        using var client = server.NewClient(dispatcher);

        // This client has neither registered nor logged in, so both the report and the read must
        // fail with NotLoggedIn.
        var sent = await dispatcher.CallAsync((ok, fail) => client.ReportQuestion(new QuestionReport("player", [1], [], 0, "other"), ok, fail));
        var read = await dispatcher.CallAsync<IReadOnlyList<HeldQuestion>>((ok, fail) => client.GetHeldQuestions(ok, fail));

        Assert.Equal(GameBackendError.NotLoggedIn, sent.Error?.ErrorName);
        Assert.Equal(GameBackendError.NotLoggedIn, read.Error?.ErrorName);
    }
}
