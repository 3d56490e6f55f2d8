/*
 * Drives the question report routes over HTTP against a test server. Players post reports, a
 * question is held back once enough distinct players have reported it, and a maintainer with the
 * right key lists and clears what was sent. StartAsync starts a backend with a good maintainer key
 * and a threshold of three players, Report builds the body to post, and HeldAsync turns the held
 * list into short strings such as "player:12@0" for comparison. Several tests run once per store
 * named by Stores.All, while those about validation, routing and caching use Sqlite alone.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests;

public class ReportTests
{
    /// <summary>
    /// Called with no arguments this describes the question that the server keys as player:12@0.
    /// Kind, ids and pack make up that key, so changing one of them reports another question, while
    /// changing only the reason reports the same one again.
    /// </summary>
    private static object Report(string kind = "player", int[]? ids = null, int pack = 0, string reason = "wrong_answer") =>
        new { kind, ids = ids ?? [12], answers = new[] { "Jared Goff", "Puka Nacua", "Lamar Jackson", "Baker Mayfield" }, packVersion = pack, reason };

    /// <summary>
    /// The caller's configure runs after the defaults are set, so a test can override the threshold
    /// of three, as the caching test does with one.
    /// </summary>
    private static Task<TestBackend> StartAsync(string store, Action<Reports.ReportOptions>? configure = null) =>
        TestBackend.StartAsync(store, options =>
        {
            options.Reports.MaintainerKey = Maintainer.Key;
            options.Reports.HoldBackPlayers = 3;
            configure?.Invoke(options.Reports);
        });

    /// <summary>
    /// Joins kind, ids and pack version in the form the maintainer routes use as a key: kind
    /// "club", ids [4] and pack 0 give "club:4@0". Several ids would be parted by commas. The list
    /// is not tied to the player whose token reads it; that player only supplies a session.
    /// </summary>
    private static async Task<List<string>> HeldAsync(TestBackend backend, TestPlayer player)
    {
        var body = await TestBackend.ReadAsync(await backend.GetAsync("v1/reports/held", player.Token));
        return [.. body.GetProperty("questions").EnumerateArray().Select(q =>
            $"{q.GetProperty("kind").GetString()}:{string.Join(",", q.GetProperty("ids").EnumerateArray().Select(i => i.GetInt32()))}@{q.GetProperty("packVersion").GetInt64()}")];
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AQuestionIsHeldBackOnceEnoughDistinctPlayersReportIt(string store)
    {
        await using var backend = await StartAsync(store);
        var players = new List<TestPlayer>();
        for (var i = 0; i < 3; i++)
            players.Add(await backend.NewPlayerAsync());

        // One player reporting three times, with every reason, is one player.
        foreach (var reason in new[] { "wrong_answer", "unclear", "other" })
            Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports", Report(reason: reason), players[0].Token)).StatusCode);
        Assert.Empty(await HeldAsync(backend, players[0]));

        // A second player, and a third who saw the question under another pack: still two for each.
        await backend.PostAsync("v1/reports", Report(), players[1].Token);
        // Pack 2 makes this player:12@2, which is counted apart from player:12@0. The tally is now
        // two players for pack 0 (the first and second) and one for pack 2.
        await backend.PostAsync("v1/reports", Report(pack: 2), players[2].Token);
        Assert.Empty(await HeldAsync(backend, players[0]));

        // The third player now reports the pack 0 question too, which makes three distinct
        // players. The reasons differ between them, so the threshold counts players whatever
        // reason they gave.
        Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports", Report(reason: "out_of_date"), players[2].Token)).StatusCode);
        // Only the pack 0 question appears. The pack 2 question has a single reporter and stays
        // out of the list.
        Assert.Equal(["player:12@0"], await HeldAsync(backend, players[1]));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task APlayerMaySendOnlySoManyReportsAnHour(string store)
    {
        await using var backend = await StartAsync(store, reports => reports.ReportsPerPlayerPerHour = 3);
        var busy = await backend.NewPlayerAsync();
        var other = await backend.NewPlayerAsync();

        // Each post names a different question, so none of them merely replaces an earlier report,
        // and all three count towards the hourly limit.
        for (var id = 0; id < 3; id++)
            Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports", Report(ids: [id]), busy.Token)).StatusCode);
        var refused = await backend.PostAsync("v1/reports", Report(ids: [3]), busy.Token);

        Assert.Equal("TooManyRequests", await TestBackend.ErrorCodeAsync(refused, 429));
        Assert.NotNull(refused.Headers.RetryAfter);
        // The same report that was refused for the busy player is accepted from another, so the
        // limit belongs to the player and not to the server or the question.
        Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports", Report(ids: [3]), other.Token)).StatusCode);
        // A full hour puts the first three reports outside the limit's window, so the post refused
        // above now succeeds.
        backend.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports", Report(ids: [3]), busy.Token)).StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ReportsStopAtTheStorageBoundUntilAMaintainerClearsSome(string store)
    {
        await using var backend = await StartAsync(store, reports => reports.MaxStoredReports = 2);
        var player = await backend.NewPlayerAsync();
        await backend.PostAsync("v1/reports", Report(ids: [1]), player.Token);
        await backend.PostAsync("v1/reports", Report(ids: [2]), player.Token);

        // Two different questions fill the bound of two, so a third is answered with 503 and its
        // own error code, unlike the 429 of the hourly limit.
        Assert.Equal("ReportStoreFull", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/reports", Report(ids: [3]), player.Token), 503));
        // A player's second word on a question already held replaces the first and takes no room.
        Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports", Report(ids: [2], reason: "unclear"), player.Token)).StatusCode);
        // The rows are counted in the database itself, because the 204 above would look the same
        // whether the second report replaced the first or was added as a third row.
        await using (var db = await backend.OpenDatabaseAsync())
        {
            await using var count = db.CreateCommand();
            count.CommandText = "SELECT COUNT(*) FROM question_reports";
            Assert.Equal(2L, Convert.ToInt64(await count.ExecuteScalarAsync()));
        }

        // The key names one question under one pack, so this clears the report on question 1 and
        // leaves the one on question 2. That frees one place, which the post below then takes.
        var cleared = await Maintainer.SendAsync(backend, HttpMethod.Delete, $"v1/maintainer/reports?titleId={TestBackend.Title}&key=player:1@0");
        Assert.Equal(1, (await TestBackend.ReadAsync(cleared)).GetProperty("cleared").GetInt32());
        Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports", Report(ids: [3]), player.Token)).StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task OnlyTheMaintainerKeyListsAndClearsReports(string store)
    {
        await using var backend = await StartAsync(store);
        var players = new List<TestPlayer>();
        for (var i = 0; i < 3; i++)
        {
            players.Add(await backend.NewPlayerAsync());
            // The first player gives "unclear" and the other two "wrong_answer", which is where
            // the counts of one and two below come from. All three name the same question, so it
            // also reaches the hold-back threshold.
            await backend.PostAsync("v1/reports", Report("club", [4], reason: i == 0 ? "unclear" : "wrong_answer"), players[i].Token);
        }

        // Four ways in that must fail: no credentials, a player's session in place of the key, a
        // key that is right except for one extra character, and a player's session on the clearing
        // route.
        Assert.Equal(401, (int)(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/reports", key: null)).StatusCode);
        Assert.Equal(401, (int)(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/reports", key: null, token: players[0].Token)).StatusCode);
        Assert.Equal(401, (int)(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/reports", key: Maintainer.Key + "x")).StatusCode);
        Assert.Equal(401, (int)(await Maintainer.SendAsync(backend, HttpMethod.Delete, $"v1/maintainer/reports?titleId={TestBackend.Title}&key=club:4@0", key: null, token: players[0].Token)).StatusCode);

        var list = await TestBackend.ReadAsync(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/reports"));
        var question = Assert.Single(list.GetProperty("questions").EnumerateArray());
        Assert.Equal("club:4@0", question.GetProperty("key").GetString());
        Assert.Equal(3, question.GetProperty("players").GetInt32());
        Assert.Equal(2, question.GetProperty("reasons").GetProperty("wrong_answer").GetInt32());
        Assert.Equal(1, question.GetProperty("reasons").GetProperty("unclear").GetInt32());
        Assert.True(question.GetProperty("held").GetBoolean());
        // The listing carries the four answers that Report sends, so a maintainer can see what the
        // players were shown.
        Assert.Equal(4, question.GetProperty("latestAnswers").GetArrayLength());
        // The raw text is searched, not a named property, so a player id would be caught wherever
        // in the answer it turned up.
        Assert.DoesNotContain(players[0].PlayerId, list.GetRawText(), StringComparison.Ordinal);

        Assert.Equal(["club:4@0"], await HeldAsync(backend, players[0]));
        var cleared = await Maintainer.SendAsync(backend, HttpMethod.Delete, $"v1/maintainer/reports?titleId={TestBackend.Title}&key=club:4@0");
        // "cleared" counts reports and not questions: one key was given, but three players had
        // reported it.
        Assert.Equal(3, (await TestBackend.ReadAsync(cleared)).GetProperty("cleared").GetInt32());
        Assert.Empty(await HeldAsync(backend, players[0]));
        // Clearing the same key again finds nothing left and answers 404, not a success with a
        // count of zero.
        Assert.Equal(404, (int)(await Maintainer.SendAsync(backend, HttpMethod.Delete, $"v1/maintainer/reports?titleId={TestBackend.Title}&key=club:4@0")).StatusCode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("too-short-a-key")]
    public async Task WithoutAGoodMaintainerKeyTheMaintainerRoutesDoNotExist(string? key)
    {
        // Bypasses this class's StartAsync, which would set a good key before the test could leave
        // it missing or too short.
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite, options => options.Reports.MaintainerKey = key);
        var player = await backend.NewPlayerAsync();

        // The request carries the very key the server was configured with, so 404 shows that the
        // routes are absent and not that the key was wrong. A wrong key on a configured server
        // gives 401, as the test above shows.
        Assert.Equal(404, (int)(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/reports", key: key, token: player.Token)).StatusCode);
        Assert.Equal(404, (int)(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/reports", key: "", token: player.Token)).StatusCode);
    }

    [Fact]
    public async Task ReportingNeedsASession()
    {
        await using var backend = await StartAsync(Stores.Sqlite);

        // PostAsync is called without a token here, so the well-formed report is turned away for
        // want of a session.
        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/reports", Report()), 401));
        Assert.Equal(401, (int)(await backend.GetAsync("v1/reports/held")).StatusCode);
    }

    [Theory]
    [InlineData("""{"kind":"coach","ids":[1],"answers":[],"packVersion":0,"reason":"other"}""")]
    [InlineData("""{"kind":"player","ids":[],"answers":[],"packVersion":0,"reason":"other"}""")]
    [InlineData("""{"kind":"player","ids":[1,2,3,4,5,6,7],"answers":[],"packVersion":0,"reason":"other"}""")]
    [InlineData("""{"kind":"player","ids":[-1],"answers":[],"packVersion":0,"reason":"other"}""")]
    [InlineData("""{"kind":"player","ids":[1],"answers":[],"packVersion":-1,"reason":"other"}""")]
    [InlineData("""{"kind":"player","ids":[1],"answers":["a","b","c","d","e"],"packVersion":0,"reason":"other"}""")]
    [InlineData("""{"kind":"player","ids":[1],"answers":["nul\u0000"],"packVersion":0,"reason":"other"}""")]
    [InlineData("""{"kind":"player","ids":[1],"answers":[],"packVersion":0,"reason":"boring"}""")]
    [InlineData("""{"kind":"player","ids":[1],"answers":[],"packVersion":0,"reason":0}""")]
    public async Task AReportOutsideItsRulesIsRefused(string body)
    {
        await using var backend = await StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        // The body goes out as raw text because the Report helper takes its reason as a string and
        // could not send the number in the last row.
        var answer = await backend.SendRawAsync(HttpMethod.Post, "v1/reports", body, player.Token);

        Assert.Equal(400, (int)answer.StatusCode);
        // A 400 alone would not show that the report was dropped, so the table is checked as well
        // and must be empty.
        await using var db = await backend.OpenDatabaseAsync();
        await using var count = db.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM question_reports";
        Assert.Equal(0L, Convert.ToInt64(await count.ExecuteScalarAsync()));
    }

    [Fact]
    public async Task TheHeldListIsCacheableAndAnswers304WhileItHasNotChanged()
    {
        // With a threshold of one, the single report posted further down is enough to change the
        // held list and so its ETag.
        await using var backend = await StartAsync(Stores.Sqlite, reports => reports.HoldBackPlayers = 1);
        var player = await backend.NewPlayerAsync();
        var first = await backend.GetAsync("v1/reports/held", player.Token);
        var etag = first.Headers.ETag!;
        Assert.Equal(TimeSpan.FromMinutes(5), first.Headers.CacheControl!.MaxAge);
        // The answer is marked private, so shared caches must not store it; the player's own
        // client may reuse it for the five minutes checked above.
        Assert.True(first.Headers.CacheControl.Private);

        // This request is built by hand because it needs an If-None-Match header next to the
        // bearer token.
        var again = new HttpRequestMessage(HttpMethod.Get, "v1/reports/held");
        again.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        again.Headers.IfNoneMatch.Add(etag);
        Assert.Equal(HttpStatusCode.NotModified, (await backend.Http.SendAsync(again)).StatusCode);

        // The new report puts a question on the list at once, so the next answer must carry
        // another ETag. Were the tag unchanged, clients would go on getting 304 and never learn of
        // the held question.
        await backend.PostAsync("v1/reports", Report("top_league", [7]), player.Token);
        var changed = await backend.GetAsync("v1/reports/held", player.Token);
        Assert.NotEqual(etag, changed.Headers.ETag);
        Assert.Equal("top_league", JsonDocument.Parse(await changed.Content.ReadAsStringAsync()).RootElement.GetProperty("questions")[0].GetProperty("kind").GetString());
    }
}
