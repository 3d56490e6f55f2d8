/*
 * Boots the real game scene on a headless host and checks which screen the player lands on, which
 * analytics events go out and which stored or shared state survives. Each test builds a GameHost,
 * seeding its store first where saved state matters, then calls Boot and drives the game through
 * button presses, keys or MenuManager. Scene rebuilds keep the same host, so its recorders go on
 * collecting across them. Params is static state, which creating a GameHost resets, so a test must
 * set its fields after Create.
 */
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

public sealed class StartupFlowTests
{
    [Fact]
    public void First_launch_shows_the_consent_over_the_menu_and_reports_a_single_mode_start()
    {
        var game = GameHost.Create(consentGiven: false).Boot();

        Assert.True(game.Host.IsShown("GdprScreen"));
        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.True(game.Host.IsShown("menu_1"));
        Assert.Equal(["Start single mode"], game.Analytics.Events);
        Assert.Equal(MenuManager.TargetFrameRate, game.Runtime.Screen.TargetFrameRate);
    }

    [Fact]
    public void Accepting_stores_both_keys_and_a_relaunch_shows_no_consent()
    {
        var first = GameHost.Create(consentGiven: false).Boot();
        first.Host.Press("Accept");

        Assert.False(first.Host.IsShown("GdprScreen"));
        Assert.True(first.Store.HasKey(StoredKeys.GdprAccept));
        Assert.True(first.Store.HasKey(StoredKeys.GdprOn));

        // Creating the second host resets the game state, so the copied store alone carries the
        // consent over. Passing consentGiven: false keeps Create from writing the two keys itself,
        // which would let the test pass without the copy.
        var again = GameHost.Create(seed: ShellStores.SameAs(first), consentGiven: false).Boot();
        Assert.False(again.Host.IsShown("GdprScreen"));
    }

    [Fact]
    public void Without_accepting_every_build_shows_the_consent_again()
    {
        var game = GameHost.Create(consentGiven: false).Boot();

        // Nothing was accepted, so the rebuilt scene finds neither key in the same store.
        game.Runtime.ReloadScene();
        game.Host.Step(2);

        Assert.True(game.Host.IsShown("GdprScreen"));
    }

    [Fact]
    public void Enter_accepts_the_consent_rather_than_pressing_play_behind_it()
    {
        var game = GameHost.Create(consentGiven: false).Boot();

        game.Host.PressKey(Engine.Input.Key.Enter);

        Assert.False(game.Host.IsShown("GdprScreen"));
        // The menu must still be up: a key press that reached the play button would have left it.
        Assert.True(game.Host.IsShown("MainScreen"));
    }

    [Fact]
    public void The_privacy_link_opens_the_configured_address()
    {
        var game = GameHost.Create(consentGiven: false).Boot();

        game.Host.Press("OpenPrivacy");

        // The recorder stands in for the browser, and Config is the same instance the scene was
        // given, so the two addresses can be compared directly.
        Assert.Equal([game.Config.PrivacyPolicyUrl], game.Urls.Opened);
        Assert.True(game.Host.IsShown("GdprScreen"));
    }

    [Fact]
    public void A_saved_lives_wait_shows_the_wait_screen_and_plays_lose()
    {
        // The seed holds 300 seconds saved one minute before the clock starts, so four minutes of
        // waiting remain at boot.
        var game = GameHost.Create(seed: ShellStores.SavedLivesWait).Boot();
        var menu = game.Find<MenuManager>();

        Assert.False(game.Host.IsShown("MainScreen"));
        Assert.False(menu.gameScreen?.activeSelf ?? false);
        Assert.False(menu.resultScreen?.activeSelf ?? false);
        Assert.True(menu.timerScreen?.activeSelf ?? true);
        Assert.Contains("lose", game.Audio.Played);
    }

    [Theory]
    [InlineData(StoredKeys.Time)]
    [InlineData(StoredKeys.SecLeft)]
    public void Only_one_of_the_wait_keys_shows_the_menu(string key)
    {
        // A wait needs both its time and its seconds. With one key missing, the boot goes to the
        // menu without the lose sound.
        var game = GameHost.Create(seed: store => store.SetString(key, "300")).Boot();

        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.DoesNotContain("lose", game.Audio.Played);
    }

    [Fact]
    public void Leaving_the_tournament_resets_it_and_rebuilds_the_scene_into_the_menu()
    {
        var game = GameHost.Create().Boot();
        var menu = game.Find<MenuManager>();
        menu.StartTournament();
        // These four values differ from the ones expected below (1, 32, 0 and 0), so the checks
        // pass only if leaving resets them.
        Params.tournamentRound = 3;
        Params.tournamentPlayerCount = 8;
        Params.tournamentPlayerScore = 41.5f;
        Params.tournamentBotScore = 30;

        menu.BackFromTournament();
        game.Host.Step(2);

        // Boot counts as the first build and the return to the menu as the second.
        Assert.Equal(2, game.Runtime.SceneBuilds);
        Assert.Equal(1, Params.tournamentRound);
        Assert.Equal(32, Params.tournamentPlayerCount);
        Assert.Equal(0f, Params.tournamentPlayerScore);
        Assert.Equal(0, Params.tournamentBotScore);
        Assert.True(game.Host.IsShown("MainScreen"));
        // Looks the manager up again, because the rebuild replaced the scene that the earlier
        // reference came from.
        Assert.False(game.Find<MenuManager>().canvasTournament!.activeSelf);
        Assert.Equal(["Start single mode", "Start tournament mode", "Start single mode"], game.Analytics.Events);
    }

    [Fact]
    public void Leaving_the_top_league_resets_both_scores_and_rebuilds_the_scene()
    {
        var game = GameHost.Create().Boot();
        var menu = game.Find<MenuManager>();
        menu.StartTopLeague();
        Params.topLeaguePlayerScore = 12.5f;
        Params.topLeagueBotScore = 9;

        menu.BackFromTopLeague();
        game.Host.Step(2);

        Assert.Equal(2, game.Runtime.SceneBuilds);
        Assert.Equal(0f, Params.topLeaguePlayerScore);
        Assert.Equal(0, Params.topLeagueBotScore);
        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.Equal("Start single mode", game.Analytics.Events[^1]);
    }

    [Fact]
    public void The_reload_after_a_won_round_goes_straight_back_into_the_tournament()
    {
        var game = GameHost.Create().Boot();
        // A won round in an unfinished tournament is the state that makes the next build skip the
        // menu.
        Params.isTournamentWin = true;
        Params.isTournamentEnd = false;

        game.Runtime.ReloadScene();
        game.Host.Step(2);

        var menu = game.Find<MenuManager>();
        Assert.False(menu.canvasClassic!.activeSelf);
        Assert.True(menu.canvasTournament!.activeSelf);
        // The single mode start comes from the first boot; the second build reports the tournament
        // alone.
        Assert.Equal(["Start single mode", "Start tournament mode"], game.Analytics.Events);
    }

    [Fact]
    public void The_modes_page_enters_each_duel_mode_on_its_own_layer()
    {
        var game = GameHost.Create().Boot();

        game.Host.Press("ShowModesMenu");
        game.Host.Press("StartTopLeague");

        var menu = game.Find<MenuManager>();
        Assert.False(menu.canvasClassic!.activeSelf);
        Assert.True(menu.canvasTopLeague!.activeSelf);
        Assert.Equal("Start top league mode", game.Analytics.Events[^1]);
    }
}
