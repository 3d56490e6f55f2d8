/*
 * Runs the name-report routes of a backend over HTTP: players report another player's display
 * name, and the holder of the maintainer key lists the reports, resets the name or clears the
 * reports. StartAsync sets that key and the cap on stored reports, NamedAsync makes a player with
 * a display name, and NameOfAsync reads the name back through the profile, so the tests check the
 * stored effect as well as the answer. A name must be set before it can be reported, so the tests
 * create their named players first.
 */
using System.Net;
using System.Text.RegularExpressions;

using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests;

public partial class NameReportTests
{
    /// <summary>
    /// Sets the maintainer key that the calls through Maintainer rely on. The default cap of 20,000
    /// is far above what these tests store, so only a test that passes its own maxStored meets the
    /// limit.
    /// </summary>
    private static Task<TestBackend> StartAsync(string store, int maxStored = 20_000) =>
        TestBackend.StartAsync(store, options =>
        {
            options.Reports.MaintainerKey = Maintainer.Key;
            options.Reports.MaxStoredReports = maxStored;
        });

    /// <summary>
    /// The PUT is awaited before the player is returned, so a report sent next finds a name. A
    /// player straight from NewPlayerAsync has none, and reporting that player is answered with
    /// PlayerNotFound.
    /// </summary>
    private static async Task<TestPlayer> NamedAsync(TestBackend backend, string name)
    {
        var player = await backend.NewPlayerAsync();
        await TestBackend.ReadAsync(await backend.PutAsync($"v1/players/{player.PlayerId}/display-name", new { displayName = name }, player.Token));
        return player;
    }

    /// <summary>
    /// Reads with the asker's token, so a test can see the name as another player sees it.
    /// </summary>
    private static async Task<string?> NameOfAsync(TestBackend backend, TestPlayer asker, TestPlayer player) =>
        (await TestBackend.ReadAsync(await backend.GetAsync($"v1/players/{player.PlayerId}/profile", asker.Token))).GetProperty("displayName").GetString();

    /// <summary>
    /// Accepts PLAYER followed by 100 to 9999 without a leading zero: PLAYER100 and PLAYER9999
    /// match, PLAYER099 and PLAYER10000 do not. Unlike $, \z also refuses a trailing newline.
    /// </summary>
    [GeneratedRegex(@"^PLAYER[1-9][0-9]{2,3}\z")]
    private static partial Regex DefaultName();

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AReportedNameIsListedForTheMaintainerWhoResetsItToADefaultName(string store)
    {
        await using var backend = await StartAsync(store);
        var rude = await NamedAsync(backend, "RudeName");
        var first = await backend.NewPlayerAsync();
        var second = await backend.NewPlayerAsync();

        Assert.Equal(HttpStatusCode.NoContent, (await backend.PostAsync("v1/reports/names", new { playerId = rude.PlayerId }, first.Token)).StatusCode);
        // The first player's repeat must not count again: three reports from two reporters give
        // one entry with players = 2.
        await backend.PostAsync("v1/reports/names", new { playerId = rude.PlayerId }, first.Token);
        await backend.PostAsync("v1/reports/names", new { playerId = rude.PlayerId }, second.Token);

        var listed = Assert.Single((await TestBackend.ReadAsync(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/names"))).GetProperty("names").EnumerateArray());
        // The current and the reported name agree here because the name has not changed since it
        // was reported.
        Assert.Equal((rude.PlayerId, "RudeName", "RudeName", 2), (listed.GetProperty("playerId").GetString(), listed.GetProperty("displayName").GetString(),
            listed.GetProperty("reportedDisplayName").GetString(), listed.GetProperty("players").GetInt32()));

        var reset = await TestBackend.ReadAsync(await Maintainer.SendAsync(backend, HttpMethod.Post, $"v1/maintainer/names/reset?titleId={TestBackend.Title}&playerId={rude.PlayerId}"));
        var name = reset.GetProperty("displayName").GetString()!;
        // The server picks the new name, so only its form can be checked here. The same value must
        // then appear in the profile, and the reset must also have emptied the list.
        Assert.Matches(DefaultName(), name);
        Assert.Equal(name, await NameOfAsync(backend, first, rude));
        Assert.Empty((await TestBackend.ReadAsync(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/names"))).GetProperty("names").EnumerateArray());
    }

    /// <summary>
    /// A player's session must not open the maintainer routes, whether the key is missing or wrong,
    /// and not even for the reported player, who tries to delete the reports about their own name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task NoPlayerCanListOrResetNames(string store)
    {
        await using var backend = await StartAsync(store);
        var named = await NamedAsync(backend, "KeepMe");
        var other = await backend.NewPlayerAsync();
        await backend.PostAsync("v1/reports/names", new { playerId = named.PlayerId }, other.Token);

        Assert.Equal(401, (int)(await Maintainer.SendAsync(backend, HttpMethod.Get, "v1/maintainer/names", key: null, token: other.Token)).StatusCode);
        Assert.Equal(401, (int)(await Maintainer.SendAsync(backend, HttpMethod.Post, $"v1/maintainer/names/reset?titleId={TestBackend.Title}&playerId={named.PlayerId}", key: "guess", token: other.Token)).StatusCode);
        Assert.Equal(401, (int)(await Maintainer.SendAsync(backend, HttpMethod.Delete, $"v1/maintainer/names?titleId={TestBackend.Title}&playerId={named.PlayerId}", key: null, token: named.Token)).StatusCode);

        Assert.Equal("KeepMe", await NameOfAsync(backend, other, named));
        // The maintainer may also find nothing wrong: the reports go, the name stays.
        var cleared = await TestBackend.ReadAsync(await Maintainer.SendAsync(backend, HttpMethod.Delete, $"v1/maintainer/names?titleId={TestBackend.Title}&playerId={named.PlayerId}"));
        // One report is cleared, which also shows that the refused DELETE above had left it in
        // place.
        Assert.Equal(1, cleared.GetProperty("cleared").GetInt32());
        Assert.Equal("KeepMe", await NameOfAsync(backend, other, named));
    }

    [Fact]
    public async Task OnlyAnotherPlayersNameCanBeReportedWithinTheRateAndTheBound()
    {
        await using var backend = await StartAsync(Stores.Sqlite, maxStored: 2);
        var reporter = await NamedAsync(backend, "Reporter");
        var unnamed = await backend.NewPlayerAsync();
        var named = new List<TestPlayer>();
        for (var i = 0; i < 3; i++)
            named.Add(await NamedAsync(backend, $"Name{i}"));

        // Four refusals with their own causes: the reporter's own name is 400, a player without a
        // name and an unknown ID are both 404, and a call without a token is 401.
        Assert.Equal("InvalidReport", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/reports/names", new { playerId = reporter.PlayerId }, reporter.Token), 400));
        Assert.Equal("PlayerNotFound", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/reports/names", new { playerId = unnamed.PlayerId }, reporter.Token), 404));
        Assert.Equal("PlayerNotFound", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/reports/names", new { playerId = "nobody" }, reporter.Token), 404));
        Assert.Equal("NotAuthenticated", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/reports/names", new { playerId = named[0].PlayerId }), 401));

        // Reports about different players take separate places, so these two fill the store of
        // maxStored = 2 and the third is answered with 503.
        await backend.PostAsync("v1/reports/names", new { playerId = named[0].PlayerId }, reporter.Token);
        await backend.PostAsync("v1/reports/names", new { playerId = named[1].PlayerId }, reporter.Token);
        Assert.Equal("ReportStoreFull", await TestBackend.ErrorCodeAsync(await backend.PostAsync("v1/reports/names", new { playerId = named[2].PlayerId }, reporter.Token), 503));
    }
}
