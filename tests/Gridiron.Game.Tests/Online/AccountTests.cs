/*
 * Drives the sign-up, login and rename flow of a booted game and checks what ends up in the store,
 * the protected storage and on the server. Tests with a network build an OnlineGame, seed its
 * store or secrets, boot it and call SettleAsync, because answers are handled only while frames
 * are stepped. Accounts that a start should find must be created on the server before Boot.
 * Backend.Calls and Backend.Outcomes then tell what was sent and how it ended. The last two tests
 * need no server: one uses a backend with a prepared profile, the other queues the random draws.
 */
using System.Text.RegularExpressions;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Online;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Online;

public class AccountTests
{
    private const string Email = "existing1234@players.test";

    // The first login goes out with the registration, before any account exists, so the network
    // may bring its failure before or after the success of the login that follows the registration.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task FirstStartRegistersOnceThenTheSecondLoginSucceedsAndEveryKeyIsStored(bool failureArrivesLast)
    {
        await using var online = await OnlineGame.CreateAsync();
        if (failureArrivesLast)
        {
            // Keeps the answer to the first login (index 0) back until the second (index 1) has
            // its answer, so the failure arrives after the success.
            online.Backend.Hold("login", index: 0, until: 1);
        }
        else
        {
            // The opposite hold is needed too: without it the network would decide the order and
            // the exact sequence asserted below could vary from run to run.
            online.Backend.Hold("login", index: 1, until: 0);
        }

        online.Boot();
        await online.SettleAsync();

        Assert.Equal(1, online.Backend.Count("register"));
        // Both cases have the same two outcomes and only their order differs; the rest of the test
        // is shared, so a late failure must not undo what the successful login stored.
        Assert.Equal(failureArrivesLast ? ["login ok", "login failed InvalidEmailAddress"] : ["login failed InvalidEmailAddress", "login ok"],
            online.Backend.Outcomes.Where(o => o.StartsWith("login", StringComparison.Ordinal)));
        // The first two calls are sorted before the comparison, so the test accepts either one
        // being sent first.
        Assert.Equal(["login", "register"], online.Backend.Calls.Take(2).Order());
        var name = online.Store.GetString(StoredKeys.PlayerName);
        Assert.Matches(new Regex("^PLAYER[0-9]+$"), name);
        // InRange includes both ends. For PLAYER9998 the slice after the prefix is 9998, the
        // highest number allowed.
        Assert.InRange(int.Parse(name["PLAYER".Length..], System.Globalization.CultureInfo.InvariantCulture), 100, 9998);
        // The domain is escaped so that its dots match only dots; the 10 to 14 characters are the
        // part before the @ sign.
        Assert.Matches(new Regex("^[a-zA-Z0-9]{10,14}@" + Regex.Escape(online.Game.Config.EmailDomain) + "$"), online.Store.GetString(StoredKeys.Email));
        Assert.True(online.Store.HasKey(StoredKeys.Registered));
        Assert.Equal(OnlineGame.Country, online.Store.GetString(StoredKeys.CountryCode));
        Assert.NotEmpty(online.Store.GetString(StoredKeys.Id));
        // The fallback of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(0, online.Store.GetInt(StoredKeys.LoginType, -1));

        // The password is protected, never in the store.
        Assert.False(online.Store.HasKey(StoredKeys.Password));
        Assert.Equal(online.Game.Config.AutoAccountPassword, online.Secrets.Read(StoredKeys.Password));

        // A second account reads the profile back, which proves that the name reached the server
        // and not just the local store.
        using var other = await online.NewPlayerAsync("observer1@players.test");
        var profile = await other.ProfileOfAsync(online.Store.GetString(StoredKeys.Id));
        Assert.Equal(name, profile.DisplayName);
        Assert.Contains($"attribute Player Name={name}", online.Game.Analytics.Calls);
        Assert.Equal(name, online.Manager.inputName!.text);
        Assert.True(online.Interactable("UpdateName"));
    }

    [Fact]
    public async Task AStartWithRegisteredStoredLogsInExactlyOnceAndSignsUpNothing()
    {
        // The stored flag is what makes this start log in without registering. NewPlayerAsync
        // creates the account with Config.AutoAccountPassword, so the password written here has to
        // equal it for the login to succeed.
        await using var online = await OnlineGame.CreateAsync(
            seed: store =>
            {
                store.SetInt(StoredKeys.Registered, 1);
                store.SetString(StoredKeys.Email, Email);
                store.SetString(StoredKeys.PlayerName, "Blitz");
            },
            secrets: s => s.Write(StoredKeys.Password, "TestPassword12"));
        // The account has to exist before Boot, since the start sends a single login and the test
        // expects that one to succeed.
        using var account = await online.NewPlayerAsync(Email);
        online.Boot();
        await online.SettleAsync();

        Assert.Equal(0, online.Backend.Count("register"));
        Assert.Equal(["login ok"], online.Backend.Outcomes.Where(o => o.StartsWith("login", StringComparison.Ordinal)));
        Assert.Equal(account.PlayerId, online.Store.GetString(StoredKeys.Id));
        Assert.Equal("Blitz", online.Store.GetString(StoredKeys.PlayerName));
        Assert.Contains("existing account", online.Game.Host.LogLines);
    }

    [Fact]
    public async Task ALostProtectedPasswordIsReplacedByTheConfiguredOneAndTheAccountLogsIn()
    {
        // Neither the store nor the protected storage gets a password here, so the login can only
        // work with the configured one, which is also the one NewPlayerAsync registers with.
        await using var online = await OnlineGame.CreateAsync(seed: store =>
        {
            store.SetInt(StoredKeys.Registered, 1);
            store.SetString(StoredKeys.Email, Email);
        });
        using var account = await online.NewPlayerAsync(Email);
        online.Boot();
        await online.SettleAsync();

        Assert.Equal(0, online.Backend.Count("register"));
        Assert.Equal(["login ok"], online.Backend.Outcomes.Where(o => o.StartsWith("login", StringComparison.Ordinal)));
        Assert.Equal(account.PlayerId, online.Store.GetString(StoredKeys.Id));
        // The replacement is written back as well, so a later start finds a password in protected
        // storage again.
        Assert.Equal(online.Game.Config.AutoAccountPassword, online.Secrets.Read(StoredKeys.Password));
    }

    [Fact]
    public async Task AClearTextPasswordLeftInTheStoreIsUsedOnceAndMovedToProtectedStorage()
    {
        // The password is seeded in the ordinary store and the protected storage stays empty, so
        // finding it there afterwards proves the move.
        await using var online = await OnlineGame.CreateAsync(seed: store =>
        {
            store.SetInt(StoredKeys.Registered, 1);
            store.SetString(StoredKeys.Email, Email);
            store.SetString(StoredKeys.Password, "TestPassword12");
        });
        using var account = await online.NewPlayerAsync(Email);
        online.Boot();
        await online.SettleAsync();

        Assert.Equal(["login ok"], online.Backend.Outcomes.Where(o => o.StartsWith("login", StringComparison.Ordinal)));
        Assert.False(online.Store.HasKey(StoredKeys.Password));
        Assert.Equal("TestPassword12", online.Secrets.Read(StoredKeys.Password));
        // Checks every log line for the password and for the local part of the email address, so
        // neither may be written to the log during the start.
        Assert.DoesNotContain(online.Game.Host.LogLines, line => line.Contains("TestPassword12", StringComparison.Ordinal) || line.Contains("existing1234", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ANameTheBackendRejectsLeavesTheStoredNameAndHidesTheLoader()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();
        // The name is drawn at random during the first start, so it has to be read here to have
        // something to compare with after the refusal.
        var before = online.Store.GetString(StoredKeys.PlayerName);

        online.Game.Host.Press("OpenProfile");
        online.Manager.inputName!.text = "";
        online.Game.Host.Type("InputName", "   ");
        online.Game.Host.Press("UpdateName");
        // The answer is handled only when SettleAsync steps frames, so the loader must still be
        // visible right after the press.
        Assert.True(online.Game.Host.IsShown("LoaderName"));
        await online.SettleAsync();

        Assert.Equal(before, online.Store.GetString(StoredKeys.PlayerName));
        // The error name follows the text without a space, and Contains on a list of lines needs
        // the whole line to match.
        Assert.Contains("Title Display name updated errorInvalidDisplayName", online.Game.Host.LogLines);
        Assert.False(online.Game.Host.IsShown("LoaderName"));

        // The field shows the name in use again, the line says why, and the public entry keeps the name.
        Assert.Equal(before, online.Manager.inputName!.text);
        Assert.Equal(NameStatus.InvalidKey, online.Game.Find<NameStatus>().ShownKey);
        // The count covers the whole run: the one call belongs to the first start, and the refused
        // name adds none.
        Assert.Equal(1, online.Backend.Count("userData"));
    }

    [Fact]
    public async Task ANewNameIsCutToTenCharactersAndSavedOnTheServer()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();

        online.Game.Host.Press("OpenProfile");
        online.Manager.inputName!.text = "";
        // Eleven characters are typed, so the cut drops the final 2 and leaves Touchdown1.
        online.Game.Host.Type("InputName", "Touchdown12");
        online.Game.Host.Press("UpdateName");
        await online.SettleAsync();

        Assert.Equal("Touchdown1", online.Store.GetString(StoredKeys.PlayerName));
        using var other = await online.NewPlayerAsync("observer2@players.test");
        Assert.Equal("Touchdown1", (await other.ProfileOfAsync(online.Store.GetString(StoredKeys.Id))).DisplayName);
        Assert.Contains("attribute Player Name=Touchdown1", online.Game.Analytics.Calls);
        Assert.False(online.Game.Host.IsShown("LoaderName"));
    }

    [Fact]
    public async Task WithTheBackendDownTheLoginOnlyControlsStayDisabledAndTheGameIsPlayable()
    {
        await using var online = await OnlineGame.CreateOfflineAsync();
        online.Boot();
        await online.SettleAsync();

        Assert.False(online.Backend.IsLoggedIn);
        // Sorting removes the order in which the two independent failures arrive, leaving the
        // login line before the register line.
        Assert.Equal(["login failed ConnectionFailed", "register failed ConnectionFailed"], online.Backend.Outcomes.Order());
        Assert.False(online.Store.HasKey(StoredKeys.Registered));
        Assert.False(online.Interactable("UpdateName"));
        Assert.False(online.Interactable("ShowLeaderboard"));
        Assert.False(online.Interactable("ShowTournamentLeaderboard"));
        Assert.Equal(Game.Shell.EntryGate.DimmedAlpha, online.Game.Host.Get("OpenLeaderboard").Alpha);

        online.Game.Host.Press("StartGame");
        Assert.True(online.Game.Host.IsShown("ChooseAnswer_1"));
        online.Game.Host.Press("ChooseAnswer_1");
        // The extra half second carries the clock past the delay, so the result screen must be up.
        online.Game.Host.Advance(ModeClassicManager.ResultDelay + 0.5);
        Assert.True(online.Game.Host.IsShown("ResultScreen"));
    }

    /// <summary>
    /// Three cases: a location with a code stores that code, a location whose code is null
    /// overwrites the old value with an empty string, and a profile without locations leaves the
    /// stored value alone. The seeded "kept" is what tells the last two apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { "BR" }, "BR")]
    [InlineData(new string?[] { null }, "")]
    [InlineData(new string[0], "kept")]
    public void TheCountryComesFromTheFirstLocationOfTheProfile(string?[] locations, string stored)
    {
        var backend = FakeBackend.Held(new Platform.GameBackendProfile("P1", "Blitz", [.. locations.Select(c => new Platform.GameBackendLocation(c))]));
        var game = Support.GameHost.Create(s => s.SetString(StoredKeys.CountryCode, "kept"), services: s => s.Register<Platform.IGameBackend>(backend)).Boot();

        game.Find<BackendManager>().GetCountryCode("P1");

        Assert.Equal(stored, game.Store.GetString(StoredKeys.CountryCode));
    }

    [Fact]
    public void TheMadeUpNameAndIdentifierFollowTheDraws()
    {
        var game = Support.GameHost.Create().Boot();
        var manager = game.Find<BackendManager>();

        // The draw becomes the number in the name unchanged, so 9998 gives PLAYER9998.
        game.Random.Enqueue(9998);
        manager.GeneratePlayerName();
        // The first draw is the length, 14, and the next 14 are positions in the alphabet: 0 to 25
        // are a to z, 26 to 51 the capitals and 52 to 61 the digits. The capitals do not run from
        // A to Z: 26 gives Q and 51 gives M. The draws 1 to 8 give b to i, which completes
        // azQM09bcdefghi. Reordering the alphabet or drawing the length later breaks this test.
        game.SecretRandom.Enqueue(14, 0, 25, 26, 51, 52, 61, 1, 2, 3, 4, 5, 6, 7, 8);
        manager.GeneratePlayerID();

        Assert.Equal("PLAYER9998", game.Store.GetString(StoredKeys.PlayerName));
        Assert.Equal("azQM09bcdefghi", manager.playerID);
    }
}
