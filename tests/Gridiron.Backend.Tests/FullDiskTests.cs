namespace Gridiron.Backend.Tests;

public class FullDiskTests
{
    [Fact]
    public async Task AFullDatabaseRefusesWritesWith503WhileReadsSessionsAndLivenessCarryOn()
    {
        // The database may not grow past 300 KB, which fails a write as a full disk does.
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite, o =>
        {
            o.Database.MaxSizeBytes = 300 * 1024;
            o.Limits.EventBatchesPerMinute = 100_000;
        });
        var player = await backend.NewPlayerAsync("FR");
        Assert.Equal("ready", await (await backend.Http.GetAsync("health/ready")).Content.ReadAsStringAsync());

        // Big batches until one fails, then smaller ones until even a single event finds no room.
        HttpResponseMessage events = null!;
        var batches = 0;
        foreach (var size in new[] { 100, 10, 1 })
        {
            do
            {
                events = await backend.PostAsync("v1/events", new
                {
                    titleId = TestBackend.Title,
                    events = Enumerable.Range(0, size).Select(i => new { kind = "event", name = $"fill-{batches}-{i}-" + new string('f', 60) }).ToArray(),
                });
                Assert.True(++batches < 2_000, "the database never filled");
            }
            while ((int)events.StatusCode == 202);
        }

        // Other tables still have room in their last pages; new accounts go on until those are full too.
        HttpResponseMessage register;
        var accounts = 0;
        do
        {
            register = await backend.PostAsync("v1/accounts/register", new { titleId = TestBackend.Title, email = $"late{accounts}@players.test", password = TestBackend.Password });
            Assert.True(++accounts < 1_000, "registrations never filled the database");
        }
        while ((int)register.StatusCode == 201);
        var profile = await backend.GetAsync($"v1/players/{player.PlayerId}/profile?showLocations=true", player.Token);
        var board = await backend.GetAsync("v1/leaderboards/zorv_rating?max=10", player.Token);

        Assert.Equal("StorageUnavailable", await TestBackend.ErrorCodeAsync(events, 503));
        Assert.Equal(TimeSpan.FromSeconds(30), events.Headers.RetryAfter?.Delta);
        Assert.Equal("StorageUnavailable", await TestBackend.ErrorCodeAsync(register, 503));
        await TestBackend.ReadAsync(profile);
        await TestBackend.ReadAsync(board);
        Assert.Equal(200, (int)(await backend.Http.GetAsync("health")).StatusCode);
        var ready = await backend.Http.GetAsync("health/ready");
        Assert.Equal(503, (int)ready.StatusCode);
        Assert.Equal("writes failing", await ready.Content.ReadAsStringAsync());
    }
}
