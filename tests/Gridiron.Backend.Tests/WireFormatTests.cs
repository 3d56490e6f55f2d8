/*
 * Prepares two players in a fresh server, makes seven requests and compares each answer with a
 * literal string of status, space and body. Values that change from run to run are masked first:
 * ExchangeAsync replaces the session token, and the test replaces the player ids. The requests run
 * in the order written, and some depend on what came before.
 */
namespace Gridiron.Backend.Tests;

/// <summary>
/// The server's answers on the routes the game's client does not call, byte for byte (the game's
/// own routes are pinned from both ends in the services tests): request bodies as a client writes
/// them, answers as the server writes them.
/// </summary>
public class WireFormatTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AnswersOfTheOtherRoutesKeepTheirExactJson(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Statistics["zorv_rating"].SecondsPerPoint = 0);
        var owner = await backend.NewPlayerAsync("FR");
        var other = await backend.NewPlayerAsync();
        // Keys go in as b, a and are expected back as a, b, so the answer does not follow the
        // order of writing.
        await backend.SendRawAsync(HttpMethod.Put, $"v1/players/{owner.PlayerId}/user-data", """{"data":{"b":"2","a":"1"},"permission":"Private"}""", owner.Token);
        // The second write adds c and leaves a and b in place. Permission holds per key: the owner
        // reads all three, the other player only c. The ë must come back as itself, not as an
        // escape.
        await backend.SendRawAsync(HttpMethod.Put, $"v1/players/{owner.PlayerId}/user-data", """{"data":{"c":"Zoë"},"permission":"Public"}""", owner.Token);
        // With 9 against 5 the other player leads at position 0 and the owner follows at position
        // 1, as positions count from zero.
        foreach (var (player, value) in new[] { (owner, 5), (other, 9) })
            await backend.SendRawAsync(HttpMethod.Post, $"v1/players/{player.PlayerId}/statistics", $$"""{"statistics":[{"name":"zorv_rating","value":{{value}}}]}""", player.Token);

        // Order matters here. The login asks to end other sessions, so the owner's first token is
        // used only before it. The logout comes before the profile request, which is why that one
        // expects 401.
        string[] exchanges =
        [
            await ExchangeAsync(backend, HttpMethod.Get, $"v1/players/{owner.PlayerId}/user-data", null, owner.Token),
            await ExchangeAsync(backend, HttpMethod.Get, $"v1/players/{owner.PlayerId}/user-data", null, other.Token),
            await ExchangeAsync(backend, HttpMethod.Get, $"v1/leaderboards/zorv_rating/players/{owner.PlayerId}?around=1", null, owner.Token),
            await ExchangeAsync(backend, HttpMethod.Get, "v1/leaderboards/zorv_rating/players/0000000000000000", null, owner.Token),
            await ExchangeAsync(backend, HttpMethod.Post, "v1/accounts/login", $$"""{"titleId":"{{TestBackend.Title}}","email":"{{owner.Email}}","password":"{{owner.Password}}","endOtherSessions":true}""", null),
            await ExchangeAsync(backend, HttpMethod.Post, "v1/accounts/logout", null, other.Token),
            await ExchangeAsync(backend, HttpMethod.Get, $"v1/players/{owner.PlayerId}/profile", null, other.Token),
        ];

        // Ids become fixed marks so that the expected answers can be written as literals.
        var shown = exchanges.Select(e => e.Replace(owner.PlayerId, "<owner>", StringComparison.Ordinal).Replace(other.PlayerId, "<other>", StringComparison.Ordinal));
        // The answer without a body still ends in a space, because ExchangeAsync writes one after
        // each status code.
        Assert.Equal(
        [
            """200 {"data":{"a":"1","b":"2","c":"Zoë"}}""",
            """200 {"data":{"c":"Zoë"}}""",
            """200 {"statistic":"zorv_rating","position":1,"value":5,"total":2,"entries":[{"position":0,"playerId":"<other>","displayName":"","value":9,"locations":[]},{"position":1,"playerId":"<owner>","displayName":"","value":5,"locations":[{"countryCode":"FR"}]}]}""",
            """404 {"status":404,"errorCode":"PlayerNotFound","message":"The player has no value on this board."}""",
            """200 {"playerId":"<owner>","newlyCreated":false,"sessionToken":"<token>"}""",
            "204 ",
            """401 {"status":401,"errorCode":"NotAuthenticated","message":"Log in first and send the session token."}""",
        ], shown);
    }

    private static async Task<string> ExchangeAsync(TestBackend backend, HttpMethod method, string path, string? body, string? token)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null)
            request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        if (token is not null)
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        using var response = await backend.Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // Only a non-empty token of letters, digits, underscores and hyphens is masked; any other
        // form stays in the text and fails the comparison.
        return $"{(int)response.StatusCode} {System.Text.RegularExpressions.Regex.Replace(text, "\"sessionToken\":\"[A-Za-z0-9_-]+\"", "\"sessionToken\":\"<token>\"")}";
    }
}
