/*
 * Tests the two brakes on failed logins: a growing wait for one account from one address, and an
 * hourly cap on failures from one address across all accounts. A login judged on its password
 * gives 401 or succeeds, and one held back gives 429 whatever the password. The backend's clock
 * moves only when a test advances it, so waits are exact. backend.From supplies clients with other
 * addresses; a login without from uses the default one.
 */
namespace Gridiron.Backend.Tests;

public class LoginThrottleTests
{
    /// <summary>
    /// Has to match the backend's default hourly cap per address, because the tests that use it do
    /// not set that option.
    /// </summary>
    private const int Limit = 100;

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AStrangersFailuresNeverStopTheOwnersRightPasswordFromAnotherAddress(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var owner = await backend.NewPlayerAsync();
        var stranger = backend.From(2);

        var guesses = new List<int>();
        // The clock stands still during the loop, so the wait that starts after the fifth failure
        // never ends: 5 guesses get 401 and the other 95 get 429.
        for (var i = 0; i < Limit; i++)
            guesses.Add((int)(await AccountTests.Login(backend, owner.Email, "Wrong" + i, from: stranger)).StatusCode);
        // The right password from a third address must work although the account was just guessed
        // at a hundred times.
        var ownerLogin = await AccountTests.Login(backend, owner.Email, TestBackend.Password, from: backend.From(3));

        Assert.Equal(5, guesses.Count(s => s == 401));
        Assert.Equal(Limit - 5, guesses.Count(s => s == 429));
        await TestBackend.ReadAsync(ownerLogin);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EachFailureBeyondTheFreeOnesDoublesTheWaitForThatAccountFromThatAddress(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        var here = backend.From(2);
        // Uses up the free failures; the fifth one starts the first wait of two seconds.
        for (var i = 0; i < 5; i++)
            await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, "Wrong", from: here), 401);

        // Each round checks both edges of a wait. For 4: refused at once with Retry-After 4, still
        // refused after 3 seconds, judged again after the fourth. Since the full wait is then
        // over, the refused attempts in between did not prolong it.
        foreach (var wait in new[] { 2, 4, 8, 16, 32 })
        {
            var early = await AccountTests.Login(backend, player.Email, TestBackend.Password, from: here);
            Assert.Equal("TooManyLoginAttempts", await TestBackend.ErrorCodeAsync(early, 429));
            Assert.Equal(TimeSpan.FromSeconds(wait), early.Headers.RetryAfter?.Delta);
            backend.Clock.Advance(TimeSpan.FromSeconds(wait - 1));
            await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password, from: here), 429);
            backend.Clock.Advance(TimeSpan.FromSeconds(1));
            // Has to be a wrong password: this failure is what doubles the wait for the next
            // round.
            await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, "Wrong", from: here), 401);
        }

        // Other accounts from this address, and this account from elsewhere, are not held up.
        var other = await backend.NewPlayerAsync();
        await TestBackend.ReadAsync(await AccountTests.Login(backend, other.Email, TestBackend.Password, from: here));
        await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password, from: backend.From(3)));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task TheWaitStopsGrowingAtItsCeiling(string store)
    {
        // Waits would run 2, 4, 8, 16; with this ceiling the fourth and all later ones are 10.
        await using var backend = await TestBackend.StartAsync(store, o => o.Security.MaxLoginDelay = TimeSpan.FromSeconds(10));
        var player = await backend.NewPlayerAsync();
        for (var i = 0; i < 12; i++)
        {
            await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, "Wrong"), 401);
            // Ten seconds cover even the longest wait, so each of the twelve attempts is judged
            // and counts as a failure.
            backend.Clock.Advance(TimeSpan.FromSeconds(10));
        }

        // The wait after the twelfth failure has passed, so this one still gets 401. Only the
        // next, sent without a pause, is held back; uncapped doubling would have reached 512
        // seconds by then.
        var early = await AccountTests.Login(backend, player.Email, "Wrong");

        Assert.Equal(401, (int)early.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(10), (await AccountTests.Login(backend, player.Email, "Wrong")).Headers.RetryAfter?.Delta);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AddressIsLockedAfter100FailedLoginsEvenWhenSentAtOnceUntilTheHourHasPassed(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();

        // A different address for each guess keeps the wait per account out of play. Sending all
        // 120 together shows that the cap holds under concurrency: a count checked first and
        // raised later could let more than 100 through.
        var guesses = await Task.WhenAll(Enumerable.Range(0, Limit + 20).Select(i => AccountTests.Login(backend, $"guess{i}@players.test", TestBackend.Password)));

        Assert.Equal(Limit, guesses.Count(r => (int)r.StatusCode == 401));
        Assert.Equal(20, guesses.Count(r => (int)r.StatusCode == 429));
        // This account has no failures of its own, so the refusal comes from the cap on the
        // address; the same login from another address succeeds below.
        var locked = await AccountTests.Login(backend, player.Email, TestBackend.Password);
        Assert.Equal("TooManyLoginAttempts", await TestBackend.ErrorCodeAsync(locked, 429));
        Assert.InRange(locked.Headers.RetryAfter!.Delta!.Value, TimeSpan.FromMinutes(59), TimeSpan.FromMinutes(60));
        await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password, from: backend.From(3)));

        backend.Clock.Advance(TimeSpan.FromMinutes(61));
        await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task SuccessfulLoginsAreNotCountedAsFailures(string store)
    {
        // Ten successes are well over a cap of 3, so if they counted, the wrong guesses below
        // would get 429 and not 401.
        await using var backend = await TestBackend.StartAsync(store, o => o.Security.LoginFailuresPerHour = 3);
        var player = await backend.NewPlayerAsync();

        for (var i = 0; i < 10; i++)
            await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password));
        for (var i = 0; i < 3; i++)
            await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, "Wrong"), 401);

        // Three failures are fewer than the five free ones per account, so this refusal can only
        // come from the hourly cap.
        Assert.Equal("TooManyLoginAttempts", await TestBackend.ErrorCodeAsync(await AccountTests.Login(backend, player.Email, TestBackend.Password), 429));
    }
}
