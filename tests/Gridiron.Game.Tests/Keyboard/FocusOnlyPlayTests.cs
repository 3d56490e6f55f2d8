/*
 * Plays through the menu, a classic game, the shop and the settings using keyboard focus only.
 * FocusPlayer tabs to a control by name and presses Enter, and it fails when a full round of Tab
 * never reaches that control. So each press also proves that the control can be reached on the
 * current screen, and the checks between presses confirm that the right screen came up.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Keyboard;

/// <summary>Whole stretches of play with focus keys alone: no pointer press and no shortcut key.</summary>
public sealed class FocusOnlyPlayTests
{
    [Fact]
    public void A_classic_game_from_the_menu_to_the_lives_wait_by_focus_keys()
    {
        var game = GameHost.Create(store => store.SetInt(StoredKeys.Lives, 2)).Boot();
        var player = new FocusPlayer(game.Host);
        var mode = game.Find<ModeClassicManager>();
        // The answer index counts from zero and the button names from one. Both helpers look at
        // the game when called, so they follow each new question.
        string Right() => $"ChooseAnswer_{mode.correctAnswer + 1}";
        // Searches only controls that can take focus at that moment, so after the fifty-fifty hint
        // it picks a wrong answer that is still reachable.
        string Wrong() => game.Runtime.FocusableControls().Select(c => c.gameObject.name)
            .First(n => n.StartsWith("ChooseAnswer_", StringComparison.Ordinal) && n != Right());

        player.Press("StartGame");
        Assert.True(game.Host.IsShown("GameScreen"));

        player.Press(Right());
        Assert.Null(player.Focused); // the answer blocks the screen until the result
        game.Host.Advance(ModeClassicManager.ResultDelay);
        Assert.True(game.Host.IsShown("ResultScreen"));
        Assert.Equal(1, Params.currentBalls);
        player.Press("CheckOffer");
        Assert.True(game.Host.IsShown("GameScreen"));

        var hints = Params.hints;
        player.Press("HintFifty");
        Assert.Equal(hints - 1, Params.hints);
        // Two wrong answers use up the two seeded lives: 2 to 1 here, then 1 to 0 after the
        // restart, which brings up the timer screen.
        player.Press(Wrong());
        game.Host.Advance(ModeClassicManager.ResultDelay);
        Assert.Equal(1, Params.lives);
        player.Press("Restart");

        player.Press(Wrong());
        game.Host.Advance(ModeClassicManager.ResultDelay);
        Assert.Equal(0, Params.lives);
        Assert.True(game.Host.IsShown("TimerScreen"));
        // Only the focus is moved; reaching the button is the point, and it is not pressed.
        player.FocusOn("RestoreLives");
    }

    [Fact]
    public void The_shop_buys_lives_and_hints_and_closes_by_focus_keys()
    {
        var game = Boot(store =>
        {
            // 1000 coins cover both purchases, 180 for lives and 400 for hints, and 10 + 20 gives
            // the 30 lives expected below.
            store.SetInt(StoredKeys.Money, 1000);
            store.SetInt(StoredKeys.Lives, 10);
            store.SetInt(StoredKeys.Hints, 3);
        });
        var player = new FocusPlayer(game.Host);

        player.Press("OpenShop");
        Assert.True(game.Host.IsShown("ShopScreen"));
        player.Press("BuyLives");
        Assert.Equal(30, Params.lives);
        Assert.True(game.Host.IsShown("ShopReward"));
        player.Press("CloseShopReward");
        player.Press("BuyHints");
        Assert.True(Params.hints > 3);
        player.Press("CloseShopReward");
        player.Press("CloseShop");
        Assert.False(game.Host.IsShown("ShopScreen"));
        Assert.Equal("StartGame", FirstReachable(game));
    }

    [Fact]
    public void The_settings_switch_sound_vibration_and_language_by_focus_keys()
    {
        var game = GameHost.Create().Boot();
        var player = new FocusPlayer(game.Host);

        player.Press("settingsBtn");
        Assert.True(game.Host.IsShown("SettingsScreen"));
        player.Press("SoundOff");
        Assert.True(game.Audio.Paused);
        Assert.Equal(1, game.Store.GetInt(StoredKeys.SoundOff, 0));
        // Space is pressed with no Tab in between and turns the sound back on, so the switch also
        // answers to a key other than Enter.
        game.Host.PressKey(Key.Space);
        Assert.False(game.Audio.Paused);
        player.Press("vibroOff");
        Assert.False(Params.isVibroOn);
        player.Press("ChooseLanguage_German");
        Assert.Equal("German", Localizer.CurrentLanguage);
        player.Press("CloseSettings");
        Assert.False(game.Host.IsShown("SettingsScreen"));
    }

    /// <summary>
    /// Returns StartGame if it is anywhere among the focusable controls, otherwise null. The check
    /// is about being reachable again after the shop closes, not about its place in the Tab order.
    /// </summary>
    private static string? FirstReachable(GameHost game) =>
        game.Runtime.FocusableControls().Select(c => c.gameObject.name).FirstOrDefault(n => n == "StartGame");
}
