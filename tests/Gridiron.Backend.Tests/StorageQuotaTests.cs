/*
 * Checks the limits on what players can make the server store: keys and bytes of user data, the
 * pace of writes and event batches, and the size and age of the event log. Each test starts a
 * backend with a small limit of its own, so a few requests reach it, and moves the manual clock
 * where a window or an age matters. Refusals are judged by status and error code. The event tests
 * also read the database directly through EventsAsync and UsageAsync, because they compare the
 * stored rows with the server's own running total.
 */
namespace Gridiron.Backend.Tests;

public class StorageQuotaTests
{
    private const string OneEvent = """{"titleId":"test-title","events":[{"kind":"event","name":"x"}]}""";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task UserDataStopsAtItsKeyAndByteQuotaKeepingWhatWasStored(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.UserDataKeys = 12;
            o.Limits.UserDataBytes = 3_500;
        });
        var player = await backend.NewPlayerAsync();

        // The requests run first and are judged together below. They build on each other: ten keys
        // are stored, three more would make 13 against a limit of 12, and the later writes reuse
        // existing keys, so only the byte limit can stop them.
        var keys = await PutAsync(backend, player, Enumerable.Range(0, 10).ToDictionary(i => $"k{i}", _ => "v"));
        var tooManyKeys = await PutAsync(backend, player, Enumerable.Range(10, 3).ToDictionary(i => $"k{i}", _ => "v"));
        var replacing = await PutAsync(backend, player, new Dictionary<string, string> { ["k0"] = new('a', 900), ["k1"] = new('b', 900) });
        // By value, k0 and k1 hold 1,800 bytes; 500 é are 1,000 bytes in UTF-8 and k3 adds 900,
        // which makes 3,700 and passes 3,500. Counted in characters it would be 3,200 and fit, so
        // this fails if the server measures string length.
        var tooManyBytes = await PutAsync(backend, player, new Dictionary<string, string> { ["k2"] = new('\u00e9', 500), ["k3"] = new('c', 900) });
        var stored = await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{player.PlayerId}/user-data", player.Token));

        Assert.Equal(204, (int)keys.StatusCode);
        Assert.Equal("UserDataQuotaExceeded", await TestBackend.ErrorCodeAsync(tooManyKeys, 409));
        Assert.Equal(204, (int)replacing.StatusCode);
        Assert.Equal("UserDataQuotaExceeded", await TestBackend.ErrorCodeAsync(tooManyBytes, 409)); // 1,000 bytes of é pass 3,500 where 500 of e would not
        Assert.Equal(10, stored.GetProperty("data").EnumerateObject().Count());
        // A refused write must store nothing at all: k2 still has its first value, and the count
        // of ten shows that none of k10 to k12 got in.
        Assert.Equal("v", stored.GetProperty("data").GetProperty("k2").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task UserDataWritesArePacedPerPlayer(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.UserDataWritesPerMinute = 3);
        var player = await backend.NewPlayerAsync();
        var other = await backend.NewPlayerAsync();
        var data = new Dictionary<string, string> { ["TheName"] = "Name" };

        for (var i = 0; i < 3; i++)
            Assert.Equal(204, (int)(await PutAsync(backend, player, data)).StatusCode);
        // The clock has not moved, so all four writes fall at the same instant and the fourth is
        // over the limit of three.
        var fourth = await PutAsync(backend, player, data);

        Assert.Equal("TooManyRequests", await TestBackend.ErrorCodeAsync(fourth, 429));
        Assert.NotNull(fourth.Headers.RetryAfter);
        // The limit is held per player: another player can still write while the first is refused,
        // although both send from the same address.
        Assert.Equal(204, (int)(await PutAsync(backend, other, data)).StatusCode);
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(204, (int)(await PutAsync(backend, player, data)).StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EventBatchesArePacedPerPlayerFromAnyAddress(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.EventBatchesPerPlayerPerMinute = 4);
        var player = await backend.NewPlayerAsync();

        var answers = new List<int>();
        for (var i = 0; i < 6; i++)
            answers.Add((int)(await backend.PostAsync("v1/events", Batch(1), player.Token, backend.From(2 + i))).StatusCode);

        Assert.Equal([202, 202, 202, 202, 429, 429], answers);
        Assert.Equal(202, (int)(await backend.PostAsync("v1/events", Batch(1), from: backend.From(9))).StatusCode); // anonymous, other address
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task PastTheEventQuotaTheOldestEventsAreDroppedAndNothingElse(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.EventStorageBytes = 100_000);
        var player = await backend.NewPlayerAsync();
        await backend.PutAsync($"v1/players/{player.PlayerId}/user-data", new { data = new Dictionary<string, string> { ["TheName"] = "Kept" }, permission = "Public" }, player.Token);

        // Forty batches of 20 make 800 events, each padded with 100 characters, which is more than
        // 100,000 bytes can hold. ReadAsync fails the test on an error status: reaching the quota
        // must never refuse a batch.
        for (var i = 0; i < 40; i++)
            await TestBackend.ReadAsync(await backend.PostAsync("v1/events", Batch(20, $"batch{i}-"), player.Token));
        var (rows, bytes, oldest) = await EventsAsync(backend);

        // The lower bound catches trimming that removes far more than needed; at most 799 rows
        // means that something was dropped.
        Assert.InRange(bytes, 90_000, 100_000);
        Assert.InRange(rows, 100, 799);
        Assert.StartsWith("batch", oldest);
        Assert.NotEqual("batch0-0", oldest);
        // The server keeps a total in storage_usage; it has to match the sum over the remaining
        // rows, or later trimming would work from a wrong figure.
        Assert.Equal(bytes, await UsageAsync(backend));
        // Success is the whole check here: the player must outlive the trimming of events.
        await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token));
        Assert.Equal("Kept", (await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{player.PlayerId}/user-data", player.Token)))
            .GetProperty("data").GetProperty("TheName").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EventsOlderThanTheRetentionAreDropped(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.EventRetention = TimeSpan.FromDays(30));
        await TestBackend.ReadAsync(await backend.PostAsync("v1/events", Batch(50, "old-")));
        backend.Clock.Advance(TimeSpan.FromDays(29));
        await TestBackend.ReadAsync(await backend.PostAsync("v1/events", Batch(5, "middle-")));
        backend.Clock.Advance(TimeSpan.FromDays(2));

        // By now the old events are 31 days old and the middle ones 2 days, against a retention of
        // 30. The 50 old ones go, and 5 + 5 = 10 remain.
        await TestBackend.ReadAsync(await backend.PostAsync("v1/events", Batch(5, "new-")));
        var (rows, bytes, oldest) = await EventsAsync(backend);

        Assert.Equal(10, rows);
        Assert.Equal("middle-0", oldest);
        Assert.Equal(bytes, await UsageAsync(backend));
    }

    /// <summary>
    /// Builds an event request whose names are the prefix and an index, such as batch0-0, so a test
    /// can tell which events survived. The 100-character attribute gives each event a substantial
    /// size for the byte quota.
    /// </summary>
    private static object Batch(int count, string prefix = "e") => new
    {
        titleId = TestBackend.Title,
        events = Enumerable.Range(0, count).Select(i => new { kind = "event", name = prefix + i, attributes = new Dictionary<string, string> { ["pad"] = new('p', 100) } }).ToArray(),
    };

    /// <summary>
    /// Returns the answer unchecked, since callers expect refusals as well as 204.
    /// </summary>
    private static Task<HttpResponseMessage> PutAsync(TestBackend backend, TestPlayer player, Dictionary<string, string> data) =>
        backend.PutAsync($"v1/players/{player.PlayerId}/user-data", new { data, permission = "Private" }, player.Token);

    /// <summary>
    /// Reads row count, total size and the name of the event with the lowest event_id, which stands
    /// for the oldest. It needs at least one stored event: over an empty table SUM and the name are
    /// null and the typed reads fail.
    /// </summary>
    private static async Task<(long Rows, long Bytes, string Oldest)> EventsAsync(TestBackend backend)
    {
        await using var connection = await backend.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*), SUM(size_bytes), (SELECT name FROM event_records ORDER BY event_id LIMIT 1) FROM event_records";
        await using var reader = await command.ExecuteReaderAsync();
        await reader.ReadAsync();
        return (reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2));
    }

    private static async Task<long> UsageAsync(TestBackend backend)
    {
        await using var connection = await backend.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT bytes FROM storage_usage WHERE name = 'events'";
        // Convert accepts whichever numeric type the database driver returns; a missing row gives
        // null and so reads as 0.
        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }
}
