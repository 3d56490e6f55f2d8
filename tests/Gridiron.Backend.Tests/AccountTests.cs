/*
 * Drives registration, login and session lifetime over HTTP against a running backend, and checks
 * status codes, error codes and the ids and tokens in the answers. Each test starts its own
 * backend and disposes it at the end, so no account or session carries over between tests. Tests
 * with a store parameter run once for each entry of Stores.All; the email and password rules and
 * the look into the database file run on SQLite only. Logins mostly go through the shared Login
 * helper, which hands back the raw response so that refusals can be checked as well as successes.
 */
using System.Net;

namespace Gridiron.Backend.Tests;

public class AccountTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task RegisteredAccountLogsInAsTheSamePlayerAndIsNewOnlyOnFirstLogin(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var register = await TestBackend.ReadAsync(await backend.PostAsync("v1/accounts/register",
            new { titleId = TestBackend.Title, email = "Abc123@players.test", password = TestBackend.Password, requireUsername = false }));
        var playerId = register.GetProperty("playerId").GetString();

        // Order matters here: the first login must report newlyCreated even though the account was
        // made by the register call, and the second must not.
        var first = await TestBackend.ReadAsync(await Login(backend, "abc123@PLAYERS.test", TestBackend.Password));
        var second = await TestBackend.ReadAsync(await Login(backend, "Abc123@players.test", TestBackend.Password));

        Assert.Equal(playerId, first.GetProperty("playerId").GetString());
        Assert.True(first.GetProperty("newlyCreated").GetBoolean());
        Assert.False(second.GetProperty("newlyCreated").GetBoolean());
        // Each login has to issue a session token of its own rather than hand out the earlier one
        // again.
        Assert.NotEqual(first.GetProperty("sessionToken").GetString(), second.GetProperty("sessionToken").GetString());
    }

    /// <summary>
    /// Uses the token from the register answer for a write, with no login in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task RegistrationSessionCanWriteAtOnce(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var register = await TestBackend.ReadAsync(await backend.PostAsync("v1/accounts/register",
            new { titleId = TestBackend.Title, email = "new@players.test", password = TestBackend.Password }));

        var response = await backend.PutAsync($"v1/players/{register.GetProperty("playerId").GetString()}/display-name",
            new { displayName = "PLAYER100" }, register.GetProperty("sessionToken").GetString());

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    /// <summary>
    /// Both cases must give the same status and code, so that the code does not tell a caller
    /// whether an address has an account.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task WrongPasswordAndUnknownEmailGetTheSameRefusal(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();

        Assert.Equal("InvalidEmailOrPassword", await TestBackend.ErrorCodeAsync(await Login(backend, player.Email, "WrongPassword1"), 401));
        Assert.Equal("InvalidEmailOrPassword", await TestBackend.ErrorCodeAsync(await Login(backend, "nobody@players.test", TestBackend.Password), 401));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task EmailCanBeRegisteredOnlyOnce(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();

        // The address differs from the registered one only in case, and the password is a
        // different one, which the login below relies on.
        var again = await backend.PostAsync("v1/accounts/register", new { titleId = TestBackend.Title, email = player.Email.ToUpperInvariant(), password = "Another12345" });

        Assert.Equal("EmailAddressNotAvailable", await TestBackend.ErrorCodeAsync(again, 409));
        // Logs in with the first password again, to show that the refused registration did not
        // replace it.
        await TestBackend.ReadAsync(await Login(backend, player.Email, TestBackend.Password));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task UnknownTitleIsRefused(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();

        // Everything but the title is in order in both requests, and the login names an existing
        // account, so the title alone must cause the refusal.
        var register = await backend.PostAsync("v1/accounts/register", new { titleId = "other-title", email = "x@players.test", password = TestBackend.Password });
        var login = await backend.PostAsync("v1/accounts/login", new { titleId = "other-title", email = player.Email, password = TestBackend.Password });

        Assert.Equal("UnknownTitle", await TestBackend.ErrorCodeAsync(register, 400));
        Assert.Equal("UnknownTitle", await TestBackend.ErrorCodeAsync(login, 400));
    }

    /// <summary>
    /// The email rows cover control characters, a non-ASCII letter, a space, a missing @ and the
    /// empty string. The trailing line feed has a row of its own because a .NET pattern ending in $
    /// also matches just before a final line feed. The last row pairs a good address with a
    /// five-character password, so the code must name the password instead.
    /// </summary>
    [Theory]
    [InlineData("esc\u001b@players.test", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("bel\u0007@players.test", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("nul\u0000@players.test", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("del\u007f@players.test", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("jöe@players.test", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("a@players.test\n", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("a b@players.test", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("not-an-email", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("", TestBackend.Password, "InvalidEmailAddress")]
    [InlineData("a@players.test", "short", "InvalidPassword")]
    public async Task RegistrationChecksEmailAndPassword(string email, string password, string errorCode)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var response = await backend.PostAsync("v1/accounts/register", new { titleId = TestBackend.Title, email, password });

        Assert.Equal(errorCode, await TestBackend.ErrorCodeAsync(response, 400));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task SessionExpiresAfterItsLifetime(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        // Moves the backend's own clock one second past the configured lifetime, so nothing has to
        // wait and the test follows the option when it changes.
        backend.Clock.Advance(backend.Options.Security.SessionLifetime + TimeSpan.FromSeconds(1));

        var response = await backend.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token);

        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(response, 401));
    }

    /// <summary>
    /// Dumps the rows of both tables into one string and searches it for the plain password and
    /// session token.
    /// </summary>
    [Fact]
    public async Task PasswordsAndTokensAreStoredOnlyAsHashes()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={backend.SqliteFile}");
        await connection.OpenAsync();
        var dump = new System.Text.StringBuilder();
        // Only the tables named here are searched; another table that holds credentials has to be
        // added by hand.
        foreach (var table in new[] { "players", "sessions" })
        {
            await using var command = connection.CreateCommand();
            command.CommandText = $"SELECT * FROM {table}";
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                // Latin-1 turns each byte into the one character of the same value, so plain text
                // stored as a blob is still found; appended as it is, a byte array would only give
                // its type name. The bar keeps neighbouring values from running together into a
                // false match.
                for (var i = 0; i < reader.FieldCount; i++)
                    dump.Append(reader.GetValue(i) is byte[] bytes ? System.Text.Encoding.Latin1.GetString(bytes) : reader.GetValue(i)).Append('|');
            }
        }

        var text = dump.ToString();
        Assert.DoesNotContain(player.Password, text, StringComparison.Ordinal);
        Assert.DoesNotContain(player.Token, text, StringComparison.Ordinal);
        // The two checks above would also pass on an empty dump; finding the hash prefix shows
        // that password rows were really read.
        Assert.Contains("pbkdf2-sha256$1000$", text, StringComparison.Ordinal);
    }

    internal static Task<HttpResponseMessage> Login(TestBackend backend, string email, string password, string? countryCode = null, HttpClient? from = null) =>
        backend.PostAsync("v1/accounts/login", new { titleId = TestBackend.Title, email, password, countryCode }, from: from);
}
