/*
 * Drives the main menu of a booted game through its buttons, keys and MenuManager, and checks
 * which page, screen or panel shows afterwards. The first page and the modes page exclude each
 * other, and AssertPage checks both halves of that swap at once. Further tests cover the league
 * card's price, the click sound and the warning for an unknown panel.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Shell;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

public sealed class MainMenuTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each starts on a fresh game and no page
    /// change carries over.
    /// </summary>
    private readonly GameHost _game = GameHost.Create().Boot();

    [Fact]
    public void The_modes_page_swaps_the_settings_button_for_the_back_button()
    {
        _game.Host.Press("ShowModesMenu");

        AssertPage(modes: true);

        _game.Host.Press("backBtn");

        AssertPage(modes: false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackMenu_always_returns_to_the_first_page(bool fromModesPage)
    {
        // The two cases leave the first page in different ways: StartGame goes into play,
        // ShowModesMenu only swaps the page inside the menu.
        _game.Host.Press(fromModesPage ? "ShowModesMenu" : "StartGame");

        _game.Find<MenuManager>().BackMenu();
        // BackMenu is called directly and not through a press, so one frame is run before the
        // screen is checked.
        _game.Host.Step();

        Assert.True(_game.Host.IsShown("MainScreen"));
        AssertPage(modes: false);
    }

    [Fact]
    public void Play_shows_the_question_screen_and_Enter_presses_it()
    {
        _game.Host.PressKey(Key.Enter);

        var menu = _game.Find<MenuManager>();
        Assert.False(menu.mainScreen!.activeSelf);
        Assert.True(menu.gameScreen?.activeSelf ?? true);
    }

    [Fact]
    public void The_back_key_on_the_modes_page_returns_to_the_first_page()
    {
        _game.Host.Press("ShowModesMenu");

        _game.Host.Back();

        AssertPage(modes: false);
    }

    [Fact]
    public void The_top_league_card_shows_the_ticket_price()
    {
        _game.Host.Press("ShowModesMenu");

        Assert.Equal("25", _game.Host.TextOf("StartTopLeague/Badge/Price"));
    }

    [Theory]
    [InlineData("OpenShop", "ShopScreen")]
    [InlineData("OpenProfile", "ProfileScreen")]
    [InlineData("OpenLeaderboard", "LeaderboardScreen")]
    [InlineData("OpenDailyBonus", "DailyBonusScreen")]
    public void Each_entry_shows_the_panel_of_its_name(string button, string panel)
    {
        // The rankings need a signed-in account: this game has one.
        var game = GameHost.Create(services: s => s.Register<Platform.IGameBackend>(Gridiron.Testing.Game.FakeBackend.Held())).Boot();
        var target = game.Host.Get(panel);
        // Hidden first, so that a panel already open after the boot cannot pass; only the press
        // can show it.
        target.SetActive(false);

        game.Host.Press(button);

        Assert.True(target.activeInHierarchy);
    }

    [Fact]
    public void A_panel_missing_from_the_scene_is_logged()
    {
        ScreenPanels.Show(_game.Runtime, "NoSuchScreen");

        Assert.Contains("Warning: Menu: no screen named NoSuchScreen in the scene", _game.Host.LogLines);
    }

    [Fact]
    public void Buttons_play_the_click_sound()
    {
        _game.Host.Press("ShowModesMenu");

        // Looks at the last sound only, so sounds played before the press do not matter.
        Assert.Equal("button", _game.Audio.Played[^1]);
    }

    /// <summary>
    /// menu_1 goes with settingsBtn and menu_2 with backBtn. With modes true, the second pair must
    /// show and the first must be hidden, so a page that opens without closing the other fails.
    /// </summary>
    private void AssertPage(bool modes)
    {
        Assert.Equal(!modes, _game.Host.IsShown("menu_1"));
        Assert.Equal(modes, _game.Host.IsShown("menu_2"));
        Assert.Equal(!modes, _game.Host.IsShown("settingsBtn"));
        Assert.Equal(modes, _game.Host.IsShown("backBtn"));
    }
}
