namespace Gridiron.Backend.Tests;

public class LoginThrottleTests
{
    private const int Limit = 100;

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AccountIsLockedAfter100FailedLoginsUntilTheHourHasPassed(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        for (var i = 0; i < Limit; i++)
            Assert.Equal("InvalidEmailOrPassword", await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, "Wrong" + i), 401));

        var locked = await AccountTests.Login(backend, player.Email, TestBackend.Password);
        Assert.Equal("TooManyLoginAttempts", await TestBackend.ErrorCodeAsync(locked, 429));
        Assert.NotNull(locked.Headers.RetryAfter);

        backend.Clock.Advance(TimeSpan.FromMinutes(61));
        await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AddressIsLockedAfter100FailedLoginsEvenWhenSentAtOnce(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();

        var guesses = await Task.WhenAll(Enumerable.Range(0, Limit + 20).Select(i => AccountTests.Login(backend, $"guess{i}@players.test", TestBackend.Password)));

        Assert.Equal(Limit, guesses.Count(r => (int)r.StatusCode == 401));
        Assert.Equal(20, guesses.Count(r => (int)r.StatusCode == 429));
        var locked = await AccountTests.Login(backend, player.Email, TestBackend.Password);
        Assert.Equal("TooManyLoginAttempts", await TestBackend.ErrorCodeAsync(locked, 429));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task SuccessfulLoginsAreNotCountedAsFailures(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Security.LoginFailuresPerHour = 3);
        var player = await backend.NewPlayerAsync();

        for (var i = 0; i < 10; i++)
            await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password));
        for (var i = 0; i < 3; i++)
            await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, "Wrong"), 401);

        Assert.Equal("TooManyLoginAttempts", await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password), 429));
    }
}
