using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests;

/// <summary>
/// The analytics quota shared out by source: a client address without a session, or a player with
/// one. Every event here costs exactly 100 bytes, and its name starts with its sender's label.
/// </summary>
public class EventShareTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AnAddressFloodingAtItsPaceKeepsOnlyItsShareAndPushesNoOneElseOut(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.EventStorageBytes = 40_000;
            o.Limits.EventSourceBytes = 8_000;
            o.Limits.EventBatchesPerMinute = 10_000;
        });
        for (var i = 1; i <= 10; i++)
        {
            await SendAsync(backend, backend.FromNetwork(i), $"anon{i}", 1);
            await SendAsync(backend, backend.Http, $"player{i}", 1, await backend.NewPlayerAsync());
        }

        for (var i = 0; i < 60; i++)
            await SendAsync(backend, backend.FromNetwork(100), "flood", 30);
        var kept = await KeptAsync(backend);

        Assert.All(Enumerable.Range(1, 10), i => Assert.Equal((1, 1), (kept.GetValueOrDefault($"anon{i}"), kept.GetValueOrDefault($"player{i}"))));
        Assert.Equal(80, kept["flood"]);
        await AssertUsageMatchesAsync(backend);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task WhenStorageIsFullTheHeaviestSourceLosesFirstAndSignedInEventsOutlastAnonymousOnes(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.EventStorageBytes = 2_000;
            o.Limits.EventSourceBytes = 1_000;
        });
        var (p, r, s) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        await SendAsync(backend, backend.FromNetwork(2), "b", 3); // the oldest events are b's, not the heaviest source's
        await SendAsync(backend, backend.FromNetwork(1), "a", 7);
        await SendAsync(backend, backend.Http, "p", 7, p);
        await SendAsync(backend, backend.Http, "r", 2, r);

        await SendAsync(backend, backend.FromNetwork(3), "c", 3); // 200 bytes over: the heaviest anonymous source pays
        Assert.Equal(Counts(("a", 5), ("b", 3), ("c", 3), ("p", 7), ("r", 2)), await KeptAsync(backend));

        await SendAsync(backend, backend.Http, "s", 10, s); // 1,000 over: taken from the anonymous sources, heaviest first
        var afterSignedIn = await KeptAsync(backend);
        Assert.Equal(1, afterSignedIn.GetValueOrDefault("a") + afterSignedIn.GetValueOrDefault("b") + afterSignedIn.GetValueOrDefault("c"));
        Assert.Equal((7, 2, 10), (afterSignedIn["p"], afterSignedIn["r"], afterSignedIn["s"]));

        await SendAsync(backend, backend.Http, "s", 5, s); // past its own share: its own oldest five go, nobody else's
        Assert.Equal((7, 2, 10), (afterSignedIn["p"], afterSignedIn["r"], (await KeptAsync(backend))["s"]));
        await SendAsync(backend, backend.FromNetwork(5), "e", 2); // the last anonymous event goes, then the heaviest player's oldest
        Assert.Equal(Counts(("e", 2), ("p", 7), ("r", 2), ("s", 9)), await KeptAsync(backend));
        await AssertUsageMatchesAsync(backend);
    }

    // On each store: a batch of 1,100 bytes against a share of 1,000, and against a whole quota of 1,000.
    public static TheoryData<string, long, long> OversizedBatchCases
    {
        get
        {
            var cases = new TheoryData<string, long, long>();
            foreach (var store in Stores.PostgresConnectionString is null ? [Stores.Sqlite] : new[] { Stores.Sqlite, Stores.Postgres })
            {
                cases.Add(store, 2_000, 1_000);
                cases.Add(store, 1_000, 1_048_576);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(OversizedBatchCases))]
    public async Task ABatchMoreThanASourceMayKeepIsRefusedAndDropsNothing(string store, long quota, long share)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.EventStorageBytes = quota;
            o.Limits.EventSourceBytes = share;
        });
        await SendAsync(backend, backend.FromNetwork(1), "kept", 5);

        var big = await backend.PostAsync("v1/events", Batch("big", 11), from: backend.FromNetwork(2));

        Assert.Equal("RequestTooLarge", await TestBackend.ErrorCodeAsync(big, 413));
        Assert.Equal(Counts(("kept", 5)), await KeptAsync(backend));
        await AssertUsageMatchesAsync(backend);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EventsKeptBeforeSourcesWereCountedJoinTheirSendersAfterTheUpgrade(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.EventStorageBytes = 600;
            EarlierEventTables.Create(o.Database);
        });

        await SendAsync(backend, backend.FromNetwork(1), "new", 2); // 100 bytes over: the old anonymous events weigh most
        await using var connection = await backend.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT source_key, bytes FROM event_sources ORDER BY source_key";
        var sources = new List<(string, long)>();
        await using (var reader = await command.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
                sources.Add((reader.GetString(0), reader.GetInt64(1)));
        }

        Assert.Equal(Counts(("new", 2), ("old-anonymous", 2), ("old-player", 2)), await KeptAsync(backend));
        Assert.Equal([("address:127.1.0.1", 200L), ("address:unknown", 200L), ("player:0123456789ABCDEF", 200L)], sources);
        await AssertUsageMatchesAsync(backend);
    }

    [PostgresFact]
    public async Task AFloodFromOneAddressOverAllServersKeepsOnlyItsShare()
    {
        await using var cluster = await BackendCluster.StartAsync(3, o =>
        {
            o.Limits.EventStorageBytes = 40_000;
            o.Limits.EventSourceBytes = 8_000;
            o.Limits.EventBatchesPerMinute = 10_000;
        });
        for (var i = 1; i <= 9; i++)
            await SendAsync(cluster.Node(i), cluster.Node(i).FromNetwork(i), $"anon{i}", 1);

        await Task.WhenAll(Enumerable.Range(0, 60).Select(i => SendAsync(cluster.Node(i), cluster.Node(i).FromNetwork(100), "flood", 30)));
        var kept = await KeptAsync(cluster.Node(0));

        Assert.All(Enumerable.Range(1, 9), i => Assert.Equal(1, kept.GetValueOrDefault($"anon{i}")));
        Assert.Equal(80, kept["flood"]);
        await AssertUsageMatchesAsync(cluster.Node(0));
    }

    private static Dictionary<string, int> Counts(params (string Label, int Events)[] counts) => counts.ToDictionary(c => c.Label, c => c.Events);

    // Anonymous events weigh 48 + 10 (title) + name; signed-in ones 16 more for the player id: names pad each to 100.
    private static object Batch(string label, int count, bool signedIn = false) => new
    {
        titleId = TestBackend.Title,
        events = Enumerable.Range(0, count).Select(i => new { kind = "event", name = $"{label}:{i}:".PadRight(signedIn ? 26 : 42, '.') }).ToArray(),
    };

    private static async Task SendAsync(TestBackend backend, HttpClient from, string label, int count, TestPlayer? player = null)
    {
        var answer = await backend.PostAsync("v1/events", Batch(label, count, player is not null), player?.Token, from);
        Assert.Equal(count, (await TestBackend.ReadAsync(answer)).GetProperty("accepted").GetInt32());
    }

    // Events kept per sender's label.
    private static async Task<Dictionary<string, int>> KeptAsync(TestBackend backend)
    {
        await using var connection = await backend.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, size_bytes FROM event_records";
        await using var reader = await command.ExecuteReaderAsync();
        var kept = new Dictionary<string, int>();
        while (await reader.ReadAsync())
        {
            Assert.Equal(100, reader.GetInt64(1));
            var label = reader.GetString(0).Split(':')[0];
            kept[label] = kept.GetValueOrDefault(label) + 1;
        }
        return kept;
    }

    private static async Task AssertUsageMatchesAsync(TestBackend backend)
    {
        await using var connection = await backend.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT (SELECT bytes FROM storage_usage WHERE name = 'events'), (SELECT COALESCE(SUM(size_bytes), 0) FROM event_records)";
        await using var reader = await command.ExecuteReaderAsync();
        await reader.ReadAsync();
        Assert.Equal(reader.GetInt64(1), reader.GetInt64(0));
    }
}
