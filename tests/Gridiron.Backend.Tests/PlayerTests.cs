/*
 * Checks the player routes over HTTP: which display names are accepted and in what form they are
 * stored, the country shown in a profile, who may read or write user data, and the answers to
 * callers without a session or about an unknown player. Each test starts its own backend, creates
 * players in it and compares JSON answers or error codes. Where a write is tested, a second
 * request reads the state back, so that a correct answer with a wrong stored value still fails.
 * Tests that take a store run for the entries of Stores.All, the others on SQLite alone.
 */
using System.Globalization;
using System.Net;

namespace Gridiron.Backend.Tests;

public class PlayerTests
{
    /// <summary>
    /// The cases sit on the edges of the rules and have partners in
    /// RejectedDisplayNameLeavesTheOldOne: 25 letters pass and 26 fail, two marks in a row pass and
    /// three fail, a filler passes beside a letter and fails alone. Length goes by characters, so
    /// the emoji name passes although it takes 50 UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("PLAYER123")]
    [InlineData("Zoë Müller")]
    [InlineData("abcdefghijklmnopqrstuvwxy")] // 25
    [InlineData("🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈🏈")] // 25 characters, 50 UTF-16 units
    [InlineData("Zx\u0301\u0301")] // two combining marks on one letter
    [InlineData("\u3164\u3164A")] // fillers beside a letter
    [InlineData("...")]
    [InlineData("名前")]
    public async Task AcceptedDisplayNameIsShownInTheProfile(string name)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        await TestBackend.ReadAsync(await backend.PutAsync($"v1/players/{player.PlayerId}/display-name", new { displayName = name }, player.Token));
        var profile = await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token));

        // Equality with the input needs names that composing does not change. The case with marks
        // uses x because x with U+0301 has no single composed character; a letter such as e would
        // come back altered.
        Assert.Equal(name, profile.GetProperty("displayName").GetString());
    }

    /// <summary>
    /// The name goes in as four UTF-16 units, with e and U+0308 apart, and must come back as three.
    /// Both the answer to the PUT and the later profile are checked, so composing the name in just
    /// one of them would fail.
    /// </summary>
    [Fact]
    public async Task DisplayNamesAreStoredInComposedForm()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        var answer = await TestBackend.ReadAsync(await backend.PutAsync($"v1/players/{player.PlayerId}/display-name", new { displayName = "Zoe\u0308" }, player.Token));
        var profile = await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token));

        Assert.Equal("Zo\u00EB", answer.GetProperty("displayName").GetString());
        Assert.Equal("Zo\u00EB", profile.GetProperty("displayName").GetString());
    }

    /// <summary>
    /// Covers names that show nothing, hidden or direction-changing characters, control and
    /// private-use characters, one letter too many and too many marks. The Z with 24 marks is 25
    /// characters long, so length alone would let it through and the limit on marks in a row has to
    /// catch it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("abcdefghijklmnopqrstuvwxyz")] // 26
    [InlineData("tab\there")]
    [InlineData("nul\0")]
    [InlineData("right\u202Eleft")]
    [InlineData("\u3164")] // Hangul filler
    [InlineData("\u3164\u3164\u3164")]
    [InlineData("\u2800\u2800")] // braille blank
    [InlineData("\u115F\u1160")]
    [InlineData("\uFFA0")]
    [InlineData("\u3164 \u2800")]
    [InlineData("\u200B")] // zero-width space
    [InlineData("a\u200Fb")] // right-to-left mark
    [InlineData("a\u2066b\u2069")] // isolate
    [InlineData("a\u061C")] // Arabic letter mark
    [InlineData("\u0301\u0301")] // marks alone
    [InlineData("Zx\u0301\u0301\u0301")] // three marks in a row
    [InlineData("Z\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301")] // 24 marks
    [InlineData("\uE000")] // private use
    public async Task RejectedDisplayNameLeavesTheOldOne(string name)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();
        // A known name is set first, so that the profile read at the end can tell a refused change
        // from one that was stored or that wiped the name.
        await TestBackend.ReadAsync(await backend.PutAsync($"v1/players/{player.PlayerId}/display-name", new { displayName = "PLAYER500" }, player.Token));

        var refused = await backend.PutAsync($"v1/players/{player.PlayerId}/display-name", new { displayName = name }, player.Token);
        var profile = await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{player.PlayerId}/profile", player.Token));

        Assert.Equal("InvalidDisplayName", await TestBackend.ErrorCodeAsync(refused, 400));
        Assert.Equal("PLAYER500", profile.GetProperty("displayName").GetString());
    }

    /// <summary>
    /// Follows one player through three states: DE from the start, still DE after a login without a
    /// code, then BR after a login that declares it. A player who never declared a country has an
    /// empty list.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task ProfileCountryIsTheCodeDeclaredAtLogin(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync(countryCode: "DE");
        var noCountry = await backend.NewPlayerAsync();

        Assert.Equal(["DE"], await CountriesAsync(backend, player, player.PlayerId));
        // A login with no code must leave the stored country alone. The next check reads it as
        // another player, so the country is also shown to others.
        await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, player.Password, countryCode: null));
        Assert.Equal(["DE"], await CountriesAsync(backend, noCountry, player.PlayerId));
        await TestBackend.ReadAsync(await AccountTests.Login(backend, player.Email, player.Password, countryCode: "BR"));
        Assert.Equal(["BR"], await CountriesAsync(backend, player, player.PlayerId));
        Assert.Empty(await CountriesAsync(backend, noCountry, noCountry.PlayerId));
    }

    /// <summary>
    /// ISO 3166-1 two-letter codes are written in capitals, so de fails on case and DEU, the
    /// three-letter form, on length. XX and IV have the right shape but are assigned to no country,
    /// so a check of the shape alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("XX")]
    [InlineData("de")]
    [InlineData("DEU")]
    [InlineData("IV")]
    [InlineData("")]
    public async Task LoginWithACodeOutsideIso3166IsRefused(string countryCode)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        var response = await AccountTests.Login(backend, player.Email, player.Password, countryCode);

        Assert.Equal("InvalidCountryCode", await TestBackend.ErrorCodeAsync(response, 400));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task PublicUserDataIsReadableByOthersAndPrivateOnlyByItsOwner(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var owner = await backend.NewPlayerAsync();
        var other = await backend.NewPlayerAsync();
        var path = $"v1/players/{owner.PlayerId}/user-data";

        Assert.Equal(HttpStatusCode.NoContent, (await backend.PutAsync(path, new { data = new Dictionary<string, string> { ["TheName"] = "PLAYER777" }, permission = "Public" }, owner.Token)).StatusCode);
        // The second write must merge by key: TheName stays, and stays public, although this
        // request carries another key and another permission.
        Assert.Equal(HttpStatusCode.NoContent, (await backend.PutAsync(path, new { data = new { secret = "x" }, permission = "Private" }, owner.Token)).StatusCode);

        var seenByOther = (await TestBackend.ReadAsync(await backend.GetAsync(path, other.Token))).GetProperty("data");
        var seenByOwner = (await TestBackend.ReadAsync(await backend.GetAsync(path, owner.Token))).GetProperty("data");
        Assert.Equal("PLAYER777", seenByOther.GetProperty("TheName").GetString());
        // The private key must be absent for others, not present with a null value: TryGetProperty
        // would return true for a null.
        Assert.False(seenByOther.TryGetProperty("secret", out _));
        Assert.Equal("x", seenByOwner.GetProperty("secret").GetString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task UserDataKeysComeBackInOrdinalOrderWhateverTheDatabaseCollation(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await backend.NewPlayerAsync();
        if (store == Stores.Postgres)
        {
            // As in a database created with a linguistic default collation, which orders by letters first, ignoring case and punctuation.
            await using var connection = await backend.OpenDatabaseAsync();
            await using var collate = connection.CreateCommand();
            // ICU's root collation puts a before B, so a query that sorts by the column's own
            // collation returns another order than the one expected below. Without this change,
            // the test could pass on a database whose default collation happens to be ordinal.
            collate.CommandText = "ALTER TABLE user_data ALTER COLUMN data_key TYPE text COLLATE \"und-x-icu\"";
            await collate.ExecuteNonQueryAsync();
        }
        // The keys are listed in an order that differs from the expected one, so returning them as
        // they were sent fails too.
        string[] keys = ["a", "B", "_x", "-y", ".z", "Z1", "z0"];
        var path = $"v1/players/{player.PlayerId}/user-data";
        Assert.Equal(HttpStatusCode.NoContent, (await backend.PutAsync(path, new { data = keys.ToDictionary(k => k, _ => "v"), permission = "Public" }, player.Token)).StatusCode);

        var data = (await TestBackend.ReadAsync(await backend.GetAsync(path, player.Token))).GetProperty("data");

        // Ordinal order follows the character codes: - is 45, . is 46, B is 66, Z is 90, _ is 95,
        // a is 97 and z is 122. Capitals therefore come before the underscore, and the underscore
        // before small letters.
        Assert.Equal(["-y", ".z", "B", "Z1", "_x", "a", "z0"], data.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Sends three kinds of write, a name, user data and a statistic, with one player's token and
    /// another player's ID. All three must be answered with 403.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task CannotWriteAnotherPlayersData(string store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var victim = await backend.NewPlayerAsync();
        var attacker = await backend.NewPlayerAsync();
        await TestBackend.ReadAsync(await backend.PutAsync($"v1/players/{victim.PlayerId}/display-name", new { displayName = "Victim" }, victim.Token));
        backend.Clock.Advance(TimeSpan.FromHours(1));

        var name = await backend.PutAsync($"v1/players/{victim.PlayerId}/display-name", new { displayName = "Hacked" }, attacker.Token);
        var data = await backend.PutAsync($"v1/players/{victim.PlayerId}/user-data", new { data = new Dictionary<string, string> { ["TheName"] = "Hacked" }, permission = "Public" }, attacker.Token);
        var stats = await backend.PostStatisticAsync(attacker, "zorv_rating", 5, playerId: victim.PlayerId);

        Assert.Equal("NotAuthorizedForPlayer", await TestBackend.ErrorCodeAsync(name, 403));
        Assert.Equal("NotAuthorizedForPlayer", await TestBackend.ErrorCodeAsync(data, 403));
        Assert.Equal("NotAuthorizedForPlayer", await TestBackend.ErrorCodeAsync(stats, 403));
        // The error codes alone would not show that nothing was written, so the name, the user
        // data and the leaderboard are read back with the victim's session.
        var profile = await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{victim.PlayerId}/profile", victim.Token));
        Assert.Equal("Victim", profile.GetProperty("displayName").GetString());
        var userData = await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{victim.PlayerId}/user-data", victim.Token));
        Assert.False(userData.GetProperty("data").TryGetProperty("TheName", out _));
        // The board must be empty, which also catches a score of 5 stored under the caller instead
        // of the victim.
        var board = await TestBackend.ReadAsync(await backend.GetAsync("v1/leaderboards/zorv_rating?max=10", victim.Token));
        Assert.Equal(0, board.GetProperty("entries").GetArrayLength());
    }

    /// <summary>
    /// Covers a missing header, a scheme other than Bearer and tokens that belong to no session, on
    /// several routes, since each route has to ask for a session.
    /// </summary>
    [Theory]
    [InlineData("v1/players/{0}/profile", null)]
    [InlineData("v1/players/{0}/profile", "Basic dXNlcjpwYXNz")]
    [InlineData("v1/players/{0}/profile", "Bearer not-a-token")]
    [InlineData("v1/players/{0}/profile", "Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("v1/players/{0}/user-data", null)]
    [InlineData("v1/leaderboards/zorv_rating?max=10", null)]
    [InlineData("v1/leaderboards/zorv_tournament", "Bearer not-a-token")]
    public async Task RequestsWithoutALiveSessionAreRefused(string path, string? authorization)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();
        // The ID is that of an existing player, so the refusal comes from the missing session and
        // not from an unknown player. Paths without {0} pass through Format unchanged.
        var request = new HttpRequestMessage(HttpMethod.Get, string.Format(CultureInfo.InvariantCulture, path, player.PlayerId));
        // The cases need whole header values, including ones that are not Bearer tokens, so the
        // header is added by hand and without validation. For null, none is added.
        if (authorization is not null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);

        var response = await backend.Http.SendAsync(request);

        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(response, 401));
    }

    /// <summary>
    /// The caller has a live session, so the 404 is about the player asked for and not about the
    /// caller.
    /// </summary>
    [Fact]
    public async Task ProfileOfAnUnknownPlayerIsNotFound()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        var player = await backend.NewPlayerAsync();

        var response = await backend.GetAsync("v1/players/0000000000000000/profile", player.Token);

        Assert.Equal("PlayerNotFound", await TestBackend.ErrorCodeAsync(response, 404));
    }

    /// <summary>
    /// Asks for the locations through showLocations=true and keeps their order. GetProperty throws
    /// if locations is missing, so a player without a country has to come back with an empty array.
    /// </summary>
    private static async Task<string[]> CountriesAsync(TestBackend backend, TestPlayer reader, string playerId)
    {
        var profile = await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{playerId}/profile?showLocations=true", reader.Token));
        return profile.GetProperty("locations").EnumerateArray().Select(l => l.GetProperty("countryCode").GetString()!).ToArray();
    }
}
