/*
 * Checks that keyboard keys can be chosen on the controls page, are stored, and take effect in
 * classic and duel play. A choice starts with a press on a Key_ control, which then waits for the
 * next key; that key is taken, swapped with another slot, refused, or cancels the choice. Tests
 * read the result from captions, the notice, the store and the input's TakingKey flag, and several
 * then play a question to see the key work. OpenControls, StartClassic and ShownAnswers supply the
 * shared steps.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

/// <summary>
/// Each test boots its own game, so key choices do not carry over between tests; the relaunch test
/// copies the store on purpose.
/// </summary>
public sealed class KeyChoiceTests
{
    [Fact]
    public void A_new_hint_key_works_at_once_and_after_a_relaunch_while_the_old_one_does_nothing_and_the_controller_keeps_its_button()
    {
        var game = OpenControls();
        game.Host.Press("Key_Hint");
        Assert.Equal(ControlsSettings.Awaiting, game.Host.TextOf("Key_Hint/Caption"));
        game.Host.PressKey(Key.J);

        Assert.Equal("J", game.Host.TextOf("Key_Hint/Caption"));
        Assert.Equal("J", game.Store.GetString(StoredKeys.KeyPrefix + "Hint"));
        // The key that is chosen must not also act as a press, or it could close or change the
        // page.
        Assert.True(game.Host.IsShown(ControlsPageName), "the chosen key pressed nothing");

        // The first Back leaves the controls page and the second leaves the settings, which brings
        // the menu up for StartClassic.
        game.Host.Back();
        game.Host.Back();
        StartClassic(game);
        game.Host.PressKey(Key.H);
        // Four answers still showing means that the old key gave no hint; the hint on J then
        // leaves two.
        Assert.Equal(4, ShownAnswers(game));
        game.Host.PressKey(Key.J);
        Assert.Equal(2, ShownAnswers(game));

        var relaunch = GameHost.Create(seed: ShellStores.SameAs(game)).Boot();
        StartClassic(relaunch);
        relaunch.Host.PressKey(Key.H);
        Assert.Equal(4, ShownAnswers(relaunch));
        // PressButton stands for the controller, whose hint button still answers to H although the
        // keyboard's hint has moved to J.
        relaunch.Host.PressButton(Key.H);
        Assert.Equal(2, ShownAnswers(relaunch));
    }

    [Fact]
    public void A_key_in_use_swaps_says_so_and_the_answer_letters_follow()
    {
        var game = OpenControls();
        game.Host.Press("Key_Hint");
        // A is the default letter of answer 1, so the two slots trade keys: the hint gets A and
        // answer 1 gets the hint's former H.
        game.Host.PressKey(Key.A);

        Assert.Equal("A", game.Host.TextOf("Key_Hint/Caption"));
        Assert.Equal("H", game.Host.TextOf("Key_Answer1Letter/Caption"));
        Assert.Equal("Answer 1 moved to H.", game.Host.TextOf("KeyNotice"));

        game.Host.Back();
        game.Host.Back();
        StartClassic(game);
        Assert.Equal("H", game.Host.TextOf("ChooseAnswer_1/Letter/Text"));
        Assert.Equal("B", game.Host.TextOf("ChooseAnswer_2/Letter/Text"));
        game.Host.PressKey(Key.A);
        Assert.Equal(2, ShownAnswers(game));
        // The hint hides two answers and the remaining slots are not known beforehand, so the
        // first one still shown is used. Its digit key is counted on from Digit1: slot 3 gives
        // Digit1 + 2, which is Digit3.
        var shownSlot = Enumerable.Range(1, 4).First(slot => game.Host.IsShown($"ChooseAnswer_{slot}"));
        game.Host.PressKey(Key.Digit1 + (shownSlot - 1));
        // Either sound proves that the answer was taken; which one is played depends on the
        // question drawn.
        Assert.Contains(game.Audio.Played[^1], new[] { "correct", "wrong" });
    }

    /// <summary>
    /// A refused key also ends the waiting, so the player has to press the slot again to choose
    /// another. The check for no focused control makes sure that Tab or an arrow did not move the
    /// focus as well.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.ShiftTab)]
    [InlineData(Key.Up)]
    [InlineData(Key.Space)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.F11)]
    [InlineData(Key.R)]
    public void A_focus_key_is_refused_with_a_notice_and_moves_nothing(Key pressed)
    {
        var game = OpenControls();
        game.Host.Press("Key_Main");
        game.Host.PressKey(pressed);

        Assert.Equal("Enter", game.Host.TextOf("Key_Main/Caption"));
        Assert.Equal($"{KeyNames.Of(pressed)} cannot be used here; choose another key.", game.Host.TextOf("KeyNotice"));
        Assert.False(game.Store.HasKey(StoredKeys.KeyPrefix + "Main"));
        Assert.Null(game.Runtime.FocusedControl);
        Assert.False(game.Runtime.Input.TakingKey);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pointer")]
    [InlineData("close")]
    [InlineData("controller back")]
    [InlineData("scene reload")]
    public void A_choice_ends_without_a_change_on_escape_a_press_elsewhere_or_leaving_the_page(string how)
    {
        var game = OpenControls();
        game.Host.Press("Key_Back");
        switch (how)
        {
            // Escape is itself the default Back key, yet during a choice it must cancel that
            // choice and leave the page open.
            case "escape":
                game.Host.PressKey(Key.Back);
                Assert.True(game.Host.IsShown(ControlsPageName), "Escape only cancelled the choice");
                break;
            case "pointer":
                // A press on another slot ends the first choice and starts one there, which Escape
                // then cancels. Both captions are checked below.
                game.Host.Press("Key_Hint");
                game.Host.PressKey(Key.Back);
                break;
            case "close":
                game.Host.Press("CloseControlsPage");
                break;
            case "controller back":
                // Unlike Escape on the keyboard, the controller's back button closes the page in
                // the same press.
                game.Host.PressButton(Key.Back);
                Assert.False(game.Host.IsShown(ControlsPageName));
                break;
            default:
                game.Runtime.ReloadScene();
                game.Host.Step();
                break;
        }

        game.Host.Step();
        Assert.False(game.Runtime.Input.TakingKey);
        Assert.Equal("Esc", game.Host.TextOf("Key_Back/Caption"));
        Assert.Equal("H", game.Host.TextOf("Key_Hint/Caption"));
        // The captions alone could hide a stored value, so the store is searched too for a key
        // with the slot prefix.
        Assert.DoesNotContain(game.Store.Values.Keys, k => k.StartsWith(StoredKeys.KeyPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_main_button_on_M_starts_the_game_and_Enter_still_presses_the_focused_control()
    {
        var game = OpenControls();
        game.Host.Press("Key_Main");
        game.Host.PressKey(Key.M);
        // With the main button on M, Tab moves the focus to the first slot and Enter must still
        // press it, which starts a choice there. Back then cancels that choice.
        game.Host.PressKey(Key.Tab);
        var focused = game.Runtime.FocusedControl!;
        game.Host.PressKey(Key.Enter);
        Assert.Equal("Key_Answer1", focused.gameObject.name);
        Assert.Equal(ControlsSettings.Awaiting, game.Host.TextOf("Key_Answer1/Caption"));
        game.Host.PressKey(Key.Back);

        // Resetting puts Enter back, so the second half starts from the defaults before M is
        // chosen again.
        game.Host.Press("ResetKeys");
        Assert.Equal("Enter", game.Host.TextOf("Key_Main/Caption"));
        game.Host.Press("Key_Main");
        game.Host.PressKey(Key.M);
        game.Host.Press("CloseControlsPage");
        game.Host.Back();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Step();

        // On the menu Enter no longer starts a game, and M does.
        game.Host.PressKey(Key.Enter);
        Assert.False(game.Host.IsShown("ChooseAnswer_1"));
        game.Host.PressKey(Key.M);
        Assert.True(game.Host.IsShown("ChooseAnswer_1"));
    }

    [Fact]
    public void The_default_button_puts_every_key_back_and_forgets_the_stored_ones()
    {
        var game = GameHost.Create(seed: store =>
        {
            store.SetString(StoredKeys.KeyPrefix + "Hint", "J");
            store.SetString(StoredKeys.KeyPrefix + "Back", "Q");
        }).Boot();
        game.Host.Press("settingsBtn");
        game.Host.Press("OpenControls");
        Assert.Equal("Q", game.Host.TextOf("Key_Back/Caption"));

        game.Host.Press("ResetKeys");

        Assert.Equal("H", game.Host.TextOf("Key_Hint/Caption"));
        Assert.Equal("Esc", game.Host.TextOf("Key_Back/Caption"));
        Assert.DoesNotContain(game.Store.Values.Keys, k => k.StartsWith(StoredKeys.KeyPrefix, StringComparison.Ordinal));
        // Uses the restored key and does not rely on its caption: Escape must close the page
        // again, where Q had been the stored Back key.
        game.Host.PressKey(Key.Back);
        Assert.False(game.Host.IsShown(ControlsPageName));
    }

    /// <summary>
    /// In the "A" case the stored hint collides with the default letter of answer 1. The hint falls
    /// back to H and the letter keeps A. The last case is a usable key, which must be kept without
    /// a warning.
    /// </summary>
    [Theory]
    [InlineData("Hint", "Tab", "H", "is not one a player may choose")]
    [InlineData("Hint", "7", "H", "is not one a player may choose")]
    [InlineData("Hint", "", "H", "is not one a player may choose")]
    [InlineData("Hint", "A", "H", "share a key")]
    [InlineData("Back", "Q", "Q", null)]
    public void Stored_keys_that_cannot_be_used_fall_back_to_the_defaults_with_a_warning(string slot, string stored, string shown, string? warning)
    {
        var game = GameHost.Create(seed: store => store.SetString(StoredKeys.KeyPrefix + slot, stored)).Boot();
        game.Host.Press("settingsBtn");
        game.Host.Press("OpenControls");

        Assert.Equal(shown, game.Host.TextOf($"Key_{slot}/Caption"));
        Assert.Equal("A", game.Host.TextOf("Key_Answer1Letter/Caption"));
        if (warning != null)
        {
            // Exactly one matching warning is expected, so a duplicated message fails as well.
            Assert.Single(game.Host.LogLines, l => l.StartsWith("Warning: Keys:", StringComparison.Ordinal) && l.Contains(warning, StringComparison.Ordinal));
        }
        else
        {
            Assert.DoesNotContain(game.Host.LogLines, l => l.StartsWith("Warning: Keys:", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_duel_answer_shows_and_takes_the_chosen_letter()
    {
        var play = new TopLeague.TopLeaguePlay(Duel.DuelGame.Boot(store =>
        {
            store.SetInt(StoredKeys.Money, 25);
            store.SetString(StoredKeys.KeyPrefix + "Answer1Letter", "Q");
        }));
        play.ReachFirstQuestion();
        play.OpenQuestion(delay: 4, chance: 0);
        var screen = play.Duel.Host.Get(TopLeague.TopLeaguePlay.GameScreen);

        Assert.Equal("Q", screen.Find("ChooseAnswer_1/Letter")!.GetComponent<Gridiron.Engine.Widgets.Label>()!.text);
        Assert.Equal("B", screen.Find("ChooseAnswer_2/Letter")!.GetComponent<Gridiron.Engine.Widgets.Label>()!.text);
        // Counting the sounds first allows the old letter A to be shown to play nothing, and the
        // slice from that count holds just what Q caused.
        var played = play.Duel.Game.Audio.Played.Count;
        play.Duel.Host.PressKey(Key.A);
        Assert.Equal(played, play.Duel.Game.Audio.Played.Count);
        play.Duel.Host.PressKey(Key.Q);
        Assert.Contains(play.Duel.Game.Audio.Played[played..], s => s is "correct" or "wrong");
    }

    /// <summary>
    /// Also checks where the focus goes: opening a page puts it on that page's first control, and
    /// Back returns it to the control that opened the page.
    /// </summary>
    [Fact]
    public void Keys_levels_and_motion_are_reached_and_changed_by_focus_keys_alone()
    {
        var game = GameHost.Create().Boot();
        var player = new Keyboard.FocusPlayer(game.Host);
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        player.Press("settingsBtn");

        player.Press("OpenControls");
        Assert.Equal("Key_Answer1", player.Focused);
        game.Host.PressKey(Key.Enter);
        game.Host.PressKey(Key.Digit7);
        Assert.Equal("7", game.Host.TextOf("Key_Answer1/Caption"));
        game.Host.PressKey(Key.Back);
        Assert.Equal("OpenControls", player.Focused);

        player.Press("OpenSoundMotion");
        Assert.Equal("MusicVolumeDown", player.Focused);
        game.Host.PressKey(Key.Enter);
        player.Press("ReducedMotion");
        game.Host.PressKey(Key.Back);

        // One press on the down control lowers the music from 100 to 90. The fallback of 100 makes
        // the check fail if nothing was stored.
        Assert.Equal(90, game.Store.GetInt(StoredKeys.MusicVolume, 100));
        Assert.True(game.Runtime.ReducedMotion);
        Assert.Equal("OpenSoundMotion", player.Focused);
    }

    private const string ControlsPageName = "ControlsPage";

    private static GameHost OpenControls()
    {
        var game = GameHost.Create().Boot();
        game.Host.Press("settingsBtn");
        game.Host.Press("OpenControls");
        return game;
    }

    /// <summary>
    /// The daily bonus is hidden first so that it does not stand over the menu; the null check
    /// allows for a scene without it.
    /// </summary>
    private static void StartClassic(GameHost game)
    {
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Press("StartGame");
    }

    /// <summary>
    /// Counts the visible answer slots: 4 for an untouched question and 2 after a hint, which is
    /// how the tests tell whether a hint key worked.
    /// </summary>
    private static int ShownAnswers(GameHost game) => Enumerable.Range(1, 4).Count(slot => game.Host.IsShown($"ChooseAnswer_{slot}"));
}
