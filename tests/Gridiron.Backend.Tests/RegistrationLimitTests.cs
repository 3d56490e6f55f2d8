/*
 * Tests the hourly limits on new accounts, per address, per network and for the whole title, and
 * the limits on password checks held at once. The HTTP tests set the limits they need when the
 * backend starts, send requests from clients made by From or FromNetwork, and compare status
 * codes: 201 for a new account, 409 for a taken e-mail, 429 for a limit reached. The password
 * queue is tested directly on PasswordCheckQueue and again through logins that SlowAccountAsync
 * makes slow enough to overlap.
 */
using Gridiron.Backend.Accounts;

namespace Gridiron.Backend.Tests;

public class RegistrationLimitTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task OneAddressRegistersAtMost20AccountsAnHourWhileOthersCarryOn(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.RegistrationsPerAddressPerHour = 20);
        var flooder = backend.From(2);

        // The sixty requests run concurrently and the clock stands still, so exactly 20 may
        // succeed. A limit that checks first and counts later would let more through.
        var flood = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Register(backend, $"flood{i}@flood.test", flooder)));
        var elsewhere = await Register(backend, "real@players.test", backend.From(3));

        Assert.Equal(20, flood.Count(r => (int)r.StatusCode == 201));
        var refused = flood.Where(r => (int)r.StatusCode == 429).ToList();
        Assert.Equal(40, refused.Count);
        Assert.All(refused, r => Assert.InRange(r.Headers.RetryAfter!.Delta!.Value, TimeSpan.FromSeconds(1), TimeSpan.FromHours(1)));
        Assert.Equal("TooManyRegistrations", await TestBackend.ErrorCodeAsync(refused[0], 429));
        await TestBackend.ReadAsync(elsewhere);

        // A full hour on the virtual clock must give the address room again.
        backend.Clock.Advance(TimeSpan.FromHours(1));
        await TestBackend.ReadAsync(await Register(backend, "later@flood.test", flooder));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task TheTitleGainsAtMostItsCeilingAnHourFromAllAddresses(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.RegistrationsPerAddressPerHour = 2;
            o.Limits.RegistrationsPerTitlePerHour = 5;
        });

        var answers = new List<HttpResponseMessage>();
        // Six callers register once each, so none reaches its own limit of 2. The sixth refusal
        // can only come from the title's ceiling of 5.
        for (var caller = 2; caller < 8; caller++)
            answers.Add(await Register(backend, $"caller{caller}@players.test", backend.From(caller)));

        Assert.Equal(5, answers.Count(r => (int)r.StatusCode == 201));
        Assert.Equal("TooManyRegistrations", await TestBackend.ErrorCodeAsync(answers[^1], 429));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task RegistrationsRefusedForATakenEmailLeaveTheTitlesCeilingToNewPlayers(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.RegistrationsPerTitlePerHour = 5);
        await TestBackend.ReadAsync(await Register(backend, "taken@players.test", backend.FromNetwork(1)));

        // The sixty attempts are spread over 30 networks, 10 to 39, with two from each. All must
        // fail on the e-mail with 409 and use up none of the ceiling, of which the first account
        // took one place.
        var flood = await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Register(backend, "taken@players.test", backend.FromNetwork(10 + i % 30))));
        var newcomers = new List<int>();
        for (var i = 0; i < 5; i++)
            newcomers.Add((int)(await Register(backend, $"new{i}@players.test", backend.FromNetwork(100 + i))).StatusCode);

        Assert.All(flood, r => Assert.Equal(409, (int)r.StatusCode));
        Assert.Equal([201, 201, 201, 201, 429], newcomers); // four more make the ceiling of five
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task RegistrationsThatLoseTheRaceForOneEmailHandBackTheirPlaceUnderTheCeiling(string store)
    {
        // Eight racers fit under a ceiling of ten, so those refused are refused for the e-mail and
        // not for the limit.
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.RegistrationsPerTitlePerHour = 10);

        // Each holds a place while its password is hashed; the seven that then find the e-mail taken give theirs back.
        var race = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Register(backend, "same@players.test", backend.FromNetwork(1 + i))));
        var newcomers = new List<int>();
        for (var i = 0; i < 10; i++)
            newcomers.Add((int)(await Register(backend, $"after-race{i}@players.test", backend.FromNetwork(50 + i))).StatusCode);

        // Which racer wins is not fixed, so the codes are sorted before they are compared.
        Assert.Equal([201, 409, 409, 409, 409, 409, 409, 409], race.Select(r => (int)r.StatusCode).Order());
        // The winner holds one place of ten, so nine newcomers get in and the tenth does not. If
        // the seven losers kept their places, only two would get in.
        Assert.Equal([201, 201, 201, 201, 201, 201, 201, 201, 201, 429], newcomers);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task OneNetworkRegistersAtMostItsBudgetOverAllItsAddresses(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.RegistrationsPerAddressPerHour = 3;
            o.Limits.RegistrationsPerNetworkPerHour = 5;
        });

        var statuses = new List<int>();
        // Address 2 registers three times and reaches its own limit. Address 3 gets two in, which
        // makes five for the network, so its third try is refused below its own limit, and address
        // 4 is refused on its first.
        foreach (var caller in new[] { 2, 2, 2, 3, 3, 3, 4 }) // all in 127.0.1.0/24
            statuses.Add((int)(await Register(backend, $"net{statuses.Count}@players.test", backend.From(caller))).StatusCode);
        var elsewhere = await Register(backend, "elsewhere@players.test", backend.FromNetwork(9));

        Assert.Equal([201, 201, 201, 201, 201, 429, 429], statuses);
        Assert.Equal(201, (int)elsewhere.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task NearTheTitlesCeilingTheHeaviestNetworkIsSlowedWhileNewcomersStillGetIn(string store)
    {
        // All three limits are 10, so a network that is stopped before its tenth account is
        // stopped by the sharing rule and not by a fixed limit.
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.RegistrationsPerTitlePerHour = 10;
            o.Limits.RegistrationsPerNetworkPerHour = 10;
            o.Limits.RegistrationsPerAddressPerHour = 10;
        });

        var heavy = new List<int>();
        for (var i = 0; i < 10; i++)
            heavy.Add((int)(await Register(backend, $"heavy{i}@players.test", backend.FromNetwork(1))).StatusCode);
        var newcomers = new List<int>();
        for (var i = 0; i < 4; i++)
            newcomers.Add((int)(await Register(backend, $"newcomer{i}@players.test", backend.FromNetwork(20 + i))).StatusCode);

        // Past half the ceiling a network's share shrinks with the room left: the heavy one stops at 7, three newcomers fill the rest.
        Assert.Equal([201, 201, 201, 201, 201, 201, 201, 429, 429, 429], heavy);
        // Seven heavy accounts and three newcomers make the ceiling of 10, so the fourth newcomer
        // finds the title full.
        Assert.Equal([201, 201, 201, 429], newcomers);
    }

    /// <summary>
    /// One check may run and one may wait, so the queue has two places, with one for each address.
    /// TryEnter returns null when it lets the caller in and otherwise a shared object that names
    /// the limit, hence Assert.Same.
    /// </summary>
    [Fact]
    public async Task PasswordChecksBeyondTheQueueAreRefusedAtOnceInsteadOfWaiting()
    {
        var queue = new PasswordCheckQueue(new SecurityOptions { ConcurrentPasswordChecks = 1, QueuedPasswordChecks = 1, PasswordChecksPerAddress = 1 });

        Assert.Null(queue.TryEnter("a"));
        Assert.Same(PasswordCheckQueue.AddressBusy, queue.TryEnter("a"));
        Assert.Null(queue.TryEnter("b"));
        Assert.Same(PasswordCheckQueue.ServerBusy, queue.TryEnter("c"));
        // Leaving frees a place for any address: c gets in where it was refused before, and with b
        // and c inside, d is refused. At the end a enters again, so its own count was given back
        // as well.
        queue.Leave("a");
        Assert.Null(queue.TryEnter("c"));
        Assert.Same(PasswordCheckQueue.ServerBusy, queue.TryEnter("d"));
        queue.Leave("b");
        queue.Leave("c");
        Assert.Null(queue.TryEnter("a"));
    }

    [Fact]
    public async Task ALoginFloodFromOneAddressIsRefusedBeyondItsShareWhileAnotherAddressLogsIn()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite, o => o.Security.PasswordChecksPerAddress = 2);
        var player = await backend.NewPlayerAsync();
        var slow = await SlowAccountAsync(backend);

        // ToList starts all forty logins now. A lazy query would send none until WhenAll, after
        // the other address had already logged in without any flood.
        var flood = Enumerable.Range(0, 40).Select(_ => AccountTests.Login(backend, slow, TestBackend.Password, from: backend.From(2))).ToList();
        var other = await AccountTests.Login(backend, player.Email, TestBackend.Password, from: backend.From(3));
        var answers = await Task.WhenAll(flood);

        await TestBackend.ReadAsync(other);
        Assert.Contains(answers, r => (int)r.StatusCode == 429);
        // How many logins get through depends on timing, so the test asks for at least one 429 and
        // for no code other than 200 or 429.
        Assert.All(answers, r => Assert.True((int)r.StatusCode is 200 or 429, $"{(int)r.StatusCode}"));
    }

    // An account whose stored hash takes about a second to check, so a flood of its logins overlaps.
    private static async Task<string> SlowAccountAsync(TestBackend backend)
    {
        var hash = await new PasswordHasher(2_000_000, 1).HashAsync(TestBackend.Password, CancellationToken.None);
        var player = await backend.NewPlayerAsync();
        // Writes straight into the SQLite file, so this helper needs a backend started on
        // Stores.Sqlite. With pooling off, disposing the connection closes the file instead of
        // keeping it open in the pool.
        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={backend.SqliteFile};Pooling=False");
        await connection.OpenAsync();
        await using var update = connection.CreateCommand();
        update.CommandText = "UPDATE players SET password_hash = $hash WHERE player_id = $id";
        update.Parameters.AddWithValue("$hash", hash);
        update.Parameters.AddWithValue("$id", player.PlayerId);
        await update.ExecuteNonQueryAsync();
        return player.Email;
    }

    /// <summary>
    /// Returns the response unchecked, because the tests count refusals as well as successes. The
    /// client passed as from decides which address and network the registration counts against.
    /// </summary>
    private static Task<HttpResponseMessage> Register(TestBackend backend, string email, HttpClient from) =>
        backend.PostAsync("v1/accounts/register", new { titleId = TestBackend.Title, email, password = TestBackend.Password }, from: from);
}
