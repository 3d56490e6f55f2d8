/*
 * Plays with keys in a headless game and follows the name of the focused control through
 * FocusPlayer. The first tests look at where the focus starts on a new screen, the later ones at
 * where it returns when a panel closes. FocusPlayer.Press tabs to a control and presses Enter,
 * while Host.Press acts as the pointer, and the last test relies on that difference.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Keyboard;

/// <summary>Where the focus stands when a screen shows, and where it goes back to when a panel closes.</summary>
public sealed class FocusStartTests
{
    [Theory]
    [InlineData(Key.Tab, Key.Enter)]
    [InlineData(Key.ShiftTab, Key.Enter)]
    [InlineData(Key.Down, Key.Enter)]
    [InlineData(Key.Up, Key.Space)]
    [InlineData(Key.Left, Key.Space)]
    [InlineData(Key.Right, Key.Enter)]
    public void The_first_focus_key_on_the_menu_lands_on_play_and_pressing_it_starts_a_game(Key first, Key press)
    {
        var game = GameHost.Create().Boot();
        var player = new FocusPlayer(game.Host);

        // With nothing focused yet, the first key just sets the focus, whatever its direction, and
        // does not move on from PLAY.
        game.Host.PressKey(first);
        Assert.Equal("StartGame", player.Focused);
        game.Host.PressKey(press);

        Assert.True(game.Host.IsShown("GameScreen"));
        Assert.False(game.Host.IsShown("ShopScreen"));
    }

    [Fact]
    public void After_each_screen_change_the_focus_starts_on_that_screens_main_control()
    {
        var game = GameHost.Create().Boot();
        var player = new FocusPlayer(game.Host);
        var mode = game.Find<ModeClassicManager>();

        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Enter);
        // No Tab was pressed after the screen changed, so the game itself must have put the focus
        // here.
        Assert.Equal("ChooseAnswer_1", player.Focused);

        // The index counts from 0 and the button names from 1, hence the added 1.
        player.Press($"ChooseAnswer_{mode.correctAnswer + 1}");
        game.Host.Advance(ModeClassicManager.ResultDelay);
        Assert.Equal("CheckOffer", player.Focused);

        game.Host.PressKey(Key.Back);
        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.Equal("StartGame", player.Focused);

        game.Host.PressKey(Key.Enter);
        Assert.Equal("ChooseAnswer_1", player.Focused);
    }

    [Fact]
    public void After_leaving_a_duel_the_rebuilt_menu_has_the_focus_on_play()
    {
        var game = GameHost.Create().Boot();
        var player = new FocusPlayer(game.Host);
        // Without the network, opening the tournament leads to a state whose main control is
        // ShowLoading, as checked below.
        game.Web.Online = false;

        player.Press("ShowModesMenu");
        Assert.Equal("StartTournament", player.Focused);
        game.Host.PressKey(Key.Enter);
        game.Host.Advance(0.5);
        Assert.Equal("ShowLoading", player.Focused);
        player.Press("BackFromTournament");
        game.Host.Step();

        // One build at boot and one on leaving: the menu is a new one, so the focus was set afresh
        // and not carried over.
        Assert.Equal(2, game.Runtime.SceneBuilds);
        Assert.Equal("StartGame", player.Focused);
    }

    [Theory]
    [InlineData("OpenShop", "CloseShop")]
    [InlineData("OpenShopFromHeader", "CloseShop")]
    [InlineData("settingsBtn", "CloseSettings")]
    [InlineData("OpenProfile", "CloseProfile")]
    [InlineData("OpenDailyBonus", "CloseDailyBonus")]
    public void A_panel_closed_by_its_button_or_the_back_key_gives_the_focus_back_to_the_control_that_opened_it(string opener, string closer)
    {
        // Both ways of closing start from a newly booted game, so the second run cannot profit
        // from the focus left by the first.
        foreach (var byBackKey in new[] { false, true })
        {
            var game = Boot(store => store.SetInt(StoredKeys.Money, 1000));
            var player = new FocusPlayer(game.Host);

            player.Press(opener);
            // Shows that the focus went into the panel; without this, a focus that never left the
            // opener would pass the last check.
            Assert.NotEqual(opener, player.Focused);
            if (byBackKey)
            {
                game.Host.PressKey(Key.Back);
            }
            else
            {
                player.Press(closer);
            }

            // The closing button lies inside the panel, so its being hidden stands for the panel
            // being closed.
            Assert.False(game.Host.IsShown(closer));
            Assert.Equal(opener, player.Focused);
        }
    }

    [Fact]
    public void A_panel_over_a_panel_gives_the_focus_back_one_level_at_a_time()
    {
        // 1000 coins pay for the lives at 180, and that purchase puts the reward panel over the
        // shop.
        var game = Boot(store => store.SetInt(StoredKeys.Money, 1000));
        var player = new FocusPlayer(game.Host);

        player.Press("OpenShop");
        player.Press("BuyLives");
        Assert.True(game.Host.IsShown("ShopReward"));
        // Enter goes to the focused control of the reward panel and closes it, which brings the
        // focus back to the shop offer and not yet to the menu.
        game.Host.PressKey(Key.Enter);
        Assert.Equal("BuyLives", player.Focused);
        game.Host.PressKey(Key.Back);

        Assert.Equal("OpenShop", player.Focused);
    }

    [Fact]
    public void The_daily_bonus_that_comes_due_over_the_menu_takes_the_focus_and_gives_it_back()
    {
        var game = Boot();
        var player = new FocusPlayer(game.Host);
        // Chooses a control other than PLAY, so a returned focus can be told from the menu's usual
        // starting point.
        player.FocusOn("OpenProfile");

        // Twelve hours and one second after noon the bonus is due, and the next frame opens it
        // without a key.
        game.Host.Clock.SetWallClock(Noon.AddHours(12).AddSeconds(1));
        game.Host.Step();
        Assert.True(game.Host.IsShown("DailyBonusScreen"));
        Assert.Equal("Collect", player.Focused);
        // Collecting swaps the focus to the reward's close control, and closing that must lead
        // back past both panels.
        game.Host.PressKey(Key.Enter);
        Assert.Equal("CloseReward", player.Focused);
        game.Host.PressKey(Key.Enter);

        Assert.False(game.Host.IsShown("DailyBonusScreen"));
        Assert.Equal("OpenProfile", player.Focused);
    }

    [Fact]
    public void After_the_pointer_the_first_focus_key_starts_on_the_main_control_again()
    {
        var game = GameHost.Create().Boot();
        var player = new FocusPlayer(game.Host);

        player.FocusOn("OpenShopFromHeader");
        // A pointer press drops the focus, and the next key must start from PLAY, not from the
        // header button focused before.
        game.Host.Press("OpenProfile");
        game.Host.Press("CloseProfile");
        Assert.Null(player.Focused);
        game.Host.PressKey(Key.Up);

        Assert.Equal("StartGame", player.Focused);
    }
}
