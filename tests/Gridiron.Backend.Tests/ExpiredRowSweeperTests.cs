using Gridiron.Backend.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Gridiron.Backend.Tests;

public class ExpiredRowSweeperTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ExpiredSessionsOldAttemptsAndFinishedWindowsGoInSmallBatchesAndLiveOnesStay(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var old = new List<TestPlayer>();
        for (var i = 0; i < 3; i++)
            old.Add(await backend.NewPlayerAsync()); // a registration session and a login session each
        foreach (var player in old.Take(2))
        {
            var failed = await backend.PostAsync("v1/accounts/login", new { titleId = TestBackend.Title, email = player.Email, password = "Wrong-password-1" });
            Assert.Equal(401, (int)failed.StatusCode);
        }
        backend.Clock.Advance(backend.Options.Security.SessionLifetime + TimeSpan.FromHours(1));
        var sweeper = backend.Server.Services.GetRequiredService<ExpiredRowSweeper>();

        var swept = await sweeper.SweepAsync(batchSize: 2, CancellationToken.None);

        // Six expired sessions, the two failed attempts' rows (one per throttle key each) and the
        // registrations' four rate windows (attempts per address and per network, accounts created
        // per title and per network), two at a time.
        Assert.Equal(6 + 4 + 4, swept);
        var fresh = await backend.NewPlayerAsync();
        Assert.Equal(0, await sweeper.SweepAsync(batchSize: 2, CancellationToken.None));
        await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{fresh.PlayerId}/profile", fresh.Token));
    }
}
