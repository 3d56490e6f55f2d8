/*
 * Checks the health endpoint and the events endpoint, from accepted batches to refused ones. Each
 * test starts its own backend, so rate counts and stored rows don't carry over between tests.
 * Valid batches are built as objects, while the refusal tests send raw JSON to control the exact
 * body. Only the storing test runs on every store; the others use SQLite.
 */
namespace Gridiron.Backend.Tests;

public class EventAndHealthTests
{
    [Fact]
    public async Task HealthAnswersOk()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.Http.GetAsync("health");

        Assert.True(response.IsSuccessStatusCode);
        Assert.Equal("ok", await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EventBatchesAreStoredWithOrWithoutASession(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        // The batch mixes the three kinds and their optional parts: attributes on profile and ad
        // events, and a delta on a profile event. A count of 4 therefore means that none of these
        // shapes was dropped.
        var batch = new
        {
            titleId = TestBackend.Title,
            events = new object[]
            {
                new { kind = "event", name = "Start single mode" },
                new { kind = "profile", name = "Player Name", attributes = new Dictionary<string, string> { ["Player Name"] = "PLAYER100" } },
                new { kind = "profile", name = "Player Balls", delta = 1 },
                new { kind = "ad", name = "rewarded closed", attributes = new Dictionary<string, string> { ["placement"] = "2" } },
            },
        };

        // The same batch goes out without and then with a token, so the session is the only
        // difference between the two answers.
        var anonymous = await TestBackend.ReadAsync(await backend.PostAsync("v1/events", batch));
        var signedIn = await TestBackend.ReadAsync(await backend.PostAsync("v1/events", batch, player.Token));

        Assert.Equal(4, anonymous.GetProperty("accepted").GetInt32());
        Assert.Equal(4, signedIn.GetProperty("accepted").GetInt32());
    }

    /// <summary>
    /// The rows differ by the step that refuses them. An empty list, an empty name, or a delta on a
    /// plain event is `InvalidEvents`; an unknown kind is `InvalidRequest`; an unknown title has
    /// its own code. The delta is refused because of the kind: a profile event may carry one, as
    /// the test above shows.
    /// </summary>
    [Theory]
    [InlineData("""{"titleId":"test-title","events":[]}""", 400, "InvalidEvents")]
    [InlineData("""{"titleId":"test-title","events":[{"kind":"event","name":""}]}""", 400, "InvalidEvents")]
    [InlineData("""{"titleId":"test-title","events":[{"kind":"event","name":"x","delta":1}]}""", 400, "InvalidEvents")]
    [InlineData("""{"titleId":"test-title","events":[{"kind":"crash","name":"x"}]}""", 400, "InvalidRequest")]
    [InlineData("""{"titleId":"other","events":[{"kind":"event","name":"x"}]}""", 400, "UnknownTitle")]
    public async Task MalformedEventBatchesAreRefused(string body, int status, string errorCode)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.SendRawAsync(HttpMethod.Post, "v1/events", body);

        Assert.Equal(errorCode, await TestBackend.ErrorCodeAsync(response, status));
    }

    /// <summary>
    /// A token that belongs to no session must give 401. The batch must not be taken as anonymous,
    /// although the same body without a token would be accepted.
    /// </summary>
    [Fact]
    public async Task EventBatchWithADeadTokenIsRefused()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.SendRawAsync(HttpMethod.Post, "v1/events", """{"titleId":"test-title","events":[{"kind":"event","name":"x"}]}""",
            token: "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA");

        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(response, 401));
    }

    [Fact]
    public async Task EventBatchesArePacedPerAddress()
    {
        // With a limit of 2 and a clock that is not advanced, the first two posts use up the
        // window and the third must be refused. No token is sent, so only the address can be
        // counted.
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite, o => o.Limits.EventBatchesPerMinute = 2);
        const string body = """{"titleId":"test-title","events":[{"kind":"event","name":"x"}]}""";

        await TestBackend.ReadAsync(await backend.SendRawAsync(HttpMethod.Post, "v1/events", body));
        await TestBackend.ReadAsync(await backend.SendRawAsync(HttpMethod.Post, "v1/events", body));

        Assert.Equal("TooManyRequests", await TestBackend.ErrorCodeAsync(await backend.SendRawAsync(HttpMethod.Post, "v1/events", body), 429));
    }
}
