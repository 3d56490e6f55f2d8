/*
 * Runs one player's whole conversation with a real server and compares the recorded traffic with a
 * fixed text. The game client and the analytics reporter both send through one WireRecorder, which
 * turns each exchange into a line, while RecordingDispatcher pumps the client's callbacks so that
 * one call is answered before the next starts. The order of calls in the test is therefore the
 * order of the lines in Expected. Values that differ from run to run, the player id and the
 * session tokens, are replaced by placeholders before the comparison.
 */
using System.Text.RegularExpressions;
using Gridiron.Backend.Players;
using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;
using Gridiron.Services.Analytics;

namespace Gridiron.Services.Tests.Backend;

/// <summary>
/// The JSON that each route the game uses carries between the game's clients and the real server,
/// byte for byte. Players' stored files and older game builds rely on these exact texts, so a
/// change here is a change of the wire, never a refactoring.
/// </summary>
public partial class WireFormatTests
{
    /// <summary>
    /// One line for each exchange, in call order: 13 from the game client, then one from the
    /// analytics reporter. The state builds up from line to line: the name set in the third line
    /// comes back in the profile and leaderboard answers, and the 12 points posted give position 0,
    /// as positions count from zero. Answers without a body end at the status, because the recorder
    /// trims the line. The raw string drops the common indentation and the last line break, so no
    /// empty line follows.
    /// </summary>
    private const string Expected = """
        POST /v1/accounts/register {"titleId":"6A3F","email":"wire@players.test","password":"Abcdefgh123456","requireUsername":false} -> 201 {"playerId":"<player>","sessionToken":"<token>"}
        POST /v1/accounts/login {"titleId":"6A3F","email":"wire@players.test","password":"Abcdefgh123456","countryCode":"DE"} -> 200 {"playerId":"<player>","newlyCreated":true,"sessionToken":"<token>"}
        PUT /v1/players/<player>/display-name {"displayName":"PLAYER1234"} -> 200 {"displayName":"PLAYER1234"}
        PUT /v1/players/<player>/display-name {"displayName":"   "} -> 400 {"status":400,"errorCode":"InvalidDisplayName","message":"Display names are 1 to 25 printable characters, at least one of them visible, without bidi controls or more than 2 combining marks in a row."}
        PUT /v1/players/<player>/user-data {"data":{"TheName":"PLAYER1234"},"permission":"Public"} -> 204
        PUT /v1/players/<player>/user-data {"data":{"Secret":"x"},"permission":"Private"} -> 204
        GET /v1/players/<player>/profile?showLocations=true -> 200 {"playerId":"<player>","displayName":"PLAYER1234","locations":[{"countryCode":"DE"}]}
        GET /v1/players/<player>/profile?showLocations=false -> 200 {"playerId":"<player>","displayName":"PLAYER1234"}
        POST /v1/players/<player>/statistics {"statistics":[{"name":"zorv_rating","value":12}]} -> 200 {"statistics":[{"name":"zorv_rating","value":12}]}
        GET /v1/leaderboards/zorv_rating?start=0&max=40 -> 200 {"statistic":"zorv_rating","entries":[{"position":0,"playerId":"<player>","displayName":"PLAYER1234","value":12,"locations":[{"countryCode":"DE"}]}]}
        GET /v1/leaderboards/zorv_rating/players/<player> -> 200 {"statistic":"zorv_rating","position":0,"value":12,"total":1,"entries":[{"position":0,"playerId":"<player>","displayName":"PLAYER1234","value":12,"locations":[{"countryCode":"DE"}]}]}
        GET /v1/leaderboards/zorv_tournament?start=0&max=40 -> 200 {"statistic":"zorv_tournament","entries":[]}
        POST /v1/accounts/login {"titleId":"6A3F","email":"wire@players.test","password":"Wrong-password","countryCode":"DE"} -> 401 {"status":401,"errorCode":"InvalidEmailOrPassword","message":"The e-mail address or the password is not correct."}
        POST /v1/events {"titleId":"6A3F","events":[{"kind":"event","name":"Start single mode"},{"kind":"profile","name":"Player Name","attributes":{"value":"PLAYER1234"}},{"kind":"profile","name":"Player Balls","delta":1},{"kind":"ad","name":"show","attributes":{"adType":"rewarded_video","network":"house","placement":"1"}}]} -> 202 {"accepted":4}
        """;

    /// <summary>
    /// Adding, removing or moving a call here needs the same change in Expected, since lines are
    /// compared by position. The refused calls, a blank name and a wrong password, belong to the
    /// contract too: their error bodies are compared like the others.
    /// </summary>
    [Fact]
    public async Task EveryRouteTheGameUsesCarriesTheSameJsonBothWays()
    {
        // Sets the rule for zorv_rating, the statistic that is posted below. No score is ever
        // posted to zorv_tournament, which is how its board shows the answer for an empty list.
        await using var server = await ClientTestServer.StartAsync(o => o.Statistics["zorv_rating"] = new StatisticRule { SecondsPerPoint = 0 });
        var wire = new WireRecorder();
        var dispatcher = new RecordingDispatcher();
        using var client = server.NewClient(dispatcher, "DE", wire);
        const string Email = "wire@players.test";
        const string Name = "PLAYER1234";

        // Ok throws when the registration failed, so the test stops here with the error's report
        // instead of going on without an id. The later results are not unwrapped: a refusal or a
        // changed answer shows up in the recorded lines.
        var playerId = (await dispatcher.CallAsync<GameBackendRegistration>((ok, fail) => client.RegisterWithEmail(Email, ClientTestServer.Password, false, ok, fail))).Ok.PlayerId;
        await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail(Email, ClientTestServer.Password, ok, fail));
        await dispatcher.CallAsync<string>((ok, fail) => client.UpdateDisplayName(Name, ok, fail));
        await dispatcher.CallAsync<string>((ok, fail) => client.UpdateDisplayName("   ", ok, fail));
        await dispatcher.CallAsync((ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["TheName"] = Name }, GameBackendPermission.Public, ok, fail));
        await dispatcher.CallAsync((ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["Secret"] = "x" }, GameBackendPermission.Private, ok, fail));
        await dispatcher.CallAsync<GameBackendProfile>((ok, fail) => client.GetPlayerProfile(playerId, true, ok, fail));
        await dispatcher.CallAsync<GameBackendProfile>((ok, fail) => client.GetPlayerProfile(playerId, false, ok, fail));
        await dispatcher.CallAsync((ok, fail) => client.UpdatePlayerStatistics([new GameBackendStatisticUpdate("zorv_rating", 12)], ok, fail));
        await dispatcher.CallAsync<IReadOnlyList<GameBackendLeaderboardEntry>>((ok, fail) => client.GetLeaderboard("zorv_rating", 0, 40, ok, fail));
        await dispatcher.CallAsync<GameBackendRank>((ok, fail) => client.GetOwnRank("zorv_rating", ok, fail));
        await dispatcher.CallAsync<IReadOnlyList<GameBackendLeaderboardEntry>>((ok, fail) => client.GetLeaderboard("zorv_tournament", 0, 40, ok, fail));
        await dispatcher.CallAsync<GameBackendLogin>((ok, fail) => client.LoginWithEmail(Email, "Wrong-password", ok, fail));
        // Comes last because its request is the last expected line. It uses the same recorder, so
        // its line joins the same queue.
        await ReportOneOfEachAsync(server, wire);

        // The id is replaced wherever it occurs, in paths as well as in bodies. The tokens are not
        // known to the test, so they are found by their JSON property, and the replacement writes
        // the property name back.
        var lines = wire.Lines.Select(l => SessionToken().Replace(l.Replace(playerId, "<player>", StringComparison.Ordinal), "\"sessionToken\":\"<token>\""));
        // The expected text is split at line feeds only, so this source file has to keep LF line
        // ends: with CRLF each expected entry but the last would end in a carriage return and
        // differ.
        Assert.Equal(Expected.Split('\n'), lines);
    }

    /// <summary>
    /// Sends an event, two profile changes and an ad report as one batch. The expected answer
    /// counts them: "accepted":4.
    /// </summary>
    private static async Task ReportOneOfEachAsync(ClientTestServer server, WireRecorder wire)
    {
        var options = new AnalyticsReporterOptions { BackendAddress = server.Server.BaseAddress, TitleId = ClientTestServer.Title, Linger = TimeSpan.FromMinutes(5) };
        // The recorder is shared with the game client, so this HttpClient must not own it;
        // disposeHandler: false leaves its lifetime to others.
        await using var reporter = new AnalyticsReporter(options, new HttpClient(wire, disposeHandler: false), new ManualClock(), new Engine.EngineLog());
        reporter.ReportEvent("Start single mode");
        reporter.SetProfileAttribute("Player Name", "PLAYER1234");
        reporter.IncrementProfileCounter("Player Balls", 1);
        reporter.ReportAdEvent("house", "1");
        // Nothing advances the manual clock, so the batch is sent by this call. Awaiting it also
        // ensures that the line is recorded before the caller reads wire.Lines.
        await reporter.FlushAsync();
    }

    /// <summary>
    /// A token with a character outside this set would not match, would stay in the line and would
    /// fail the comparison.
    /// </summary>
    [GeneratedRegex("\"sessionToken\":\"[A-Za-z0-9_-]+\"")]
    private static partial Regex SessionToken();
}
