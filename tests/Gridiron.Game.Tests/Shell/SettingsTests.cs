/*
 * Covers the settings screen: sound, vibration, language, links and closing. Each choice is
 * checked in two places, in its effect on the running game and in what the store keeps, since the
 * store is what the next launch reads. Tests of a launch with stored settings seed the store
 * before Boot, and a relaunch is a second GameHost seeded with the contents of the first one's
 * store.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

public sealed class SettingsTests
{
    [Fact]
    public void A_first_launch_plays_sound_allows_vibration_and_speaks_English()
    {
        var game = GameHost.Create().Boot();
        var settings = game.Find<SettingsManager>();

        Assert.False(game.Audio.Paused);
        Assert.True(settings.soundToggle!.isOn);
        Assert.True(settings.vibroToggle!.isOn);
        // This flag and the current language are static and outlive a game, so Boot has to set
        // them from the store whatever an earlier game left there.
        Assert.True(Params.isVibroOn);
        Assert.Equal("English", Localizer.CurrentLanguage);
        Assert.Equal("PLAY", game.Host.TextOf("StartGame/Caption"));
    }

    [Fact]
    public void Switching_sound_off_pauses_all_audio_and_on_again_deletes_the_key()
    {
        var game = OpenSettings();

        game.Host.Press("SoundOff");

        Assert.True(game.Audio.Paused);
        // Off is stored as 1, while on is stored as no key at all, so an empty store means that
        // sound plays.
        Assert.Equal(1, game.Store.GetInt(StoredKeys.SoundOff, 0));

        game.Host.Press("SoundOff");

        Assert.False(game.Audio.Paused);
        Assert.False(game.Store.HasKey(StoredKeys.SoundOff));
    }

    [Fact]
    public void Stored_sound_off_silences_the_game_from_launch()
    {
        var game = GameHost.Create(seed: store =>
        {
            // The seed runs before the scene wakes, so the game must be silent without any press.
            store.SetInt(StoredKeys.SoundOff, 1);
        }).Boot();

        Assert.True(game.Audio.Paused);
        Assert.False(game.Find<SettingsManager>().soundToggle!.isOn);
    }

    [Fact]
    public void Switching_vibration_off_stops_the_pulses_and_stores_vibroOff()
    {
        var game = OpenSettings();
        var manager = game.Find<GameManager>();

        game.Host.Press("vibroOff");
        // Both strengths are tried while vibration is off; neither may reach the haptics.
        manager.VibroLight();
        manager.VibroMedium();

        Assert.False(Params.isVibroOn);
        Assert.True(game.Store.HasKey(StoredKeys.VibroOff));
        Assert.Empty(game.Haptics.Pulses);

        game.Host.Press("vibroOff");
        manager.VibroLight();
        manager.VibroMedium();

        Assert.False(game.Store.HasKey(StoredKeys.VibroOff));
        // Exactly these two pulses: the calls made while vibration was off are dropped, not held
        // back for later.
        Assert.Equal(["light", "medium"], game.Haptics.Pulses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stored_vibration_setting_decides_the_pulses_from_launch(bool vibroOff)
    {
        var game = GameHost.Create(seed: store =>
        {
            // The true case stores 1 and the false case stores nothing, as the switch itself does
            // by deleting the key.
            if (vibroOff)
            {
                store.SetInt(StoredKeys.VibroOff, 1);
            }
        }).Boot();

        game.Find<GameManager>().VibroMedium();

        Assert.Equal(!vibroOff, Params.isVibroOn);
        Assert.Equal(!vibroOff, game.Find<SettingsManager>().vibroToggle!.isOn);
        Assert.Equal(vibroOff ? 0 : 1, game.Haptics.Pulses.Count);
    }

    [Fact]
    public void A_chosen_language_shows_at_once_and_again_at_the_next_launch()
    {
        var game = OpenSettings();

        game.Host.Press("ChooseLanguage_German");

        Assert.Equal("German", game.Store.GetString(StoredKeys.SaveLanguage));
        Assert.Equal("Einstellungen", game.Host.TextOf("SettingsScreen/Panel/Title"));
        // The check mark must move to the chosen language, so the English one has to disappear
        // with the same press.
        Assert.True(game.Host.IsShown("ChooseLanguage_German/Check"));
        Assert.False(game.Host.IsShown("ChooseLanguage_English/Check"));

        // A new game that shares only the stored values with the first, so SPIELEN can come only
        // from the saved language.
        var relaunch = GameHost.Create(seed: ShellStores.SameAs(game)).Boot();
        Assert.Equal("SPIELEN", relaunch.Host.TextOf("StartGame/Caption"));
    }

    [Fact]
    public void SetLocalization_changes_the_language_only_until_the_next_launch()
    {
        var game = GameHost.Create().Boot();

        // Goes round the settings screen: the texts change at once, but no language is stored, so
        // the relaunch below is back to English.
        game.Find<LocInit>().SetLocalization("French");

        Assert.Equal("JOUER", game.Host.TextOf("StartGame/Caption"));
        Assert.False(game.Store.HasKey(StoredKeys.SaveLanguage));
        var relaunch = GameHost.Create(seed: ShellStores.SameAs(game)).Boot();
        Assert.Equal("PLAY", relaunch.Host.TextOf("StartGame/Caption"));
    }

    [Fact]
    public void An_unknown_stored_language_is_logged_and_shows_English()
    {
        var game = GameHost.Create(seed: store =>
        {
            // A name without a table must not stop the launch; the game logs a warning and falls
            // back to English.
            store.SetString(StoredKeys.SaveLanguage, "Klingon");
        }).Boot();

        Assert.Equal("PLAY", game.Host.TextOf("StartGame/Caption"));
        Assert.Contains(game.Host.LogLines, line => line.StartsWith("Warning: Localization: no table for the language Klingon", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RateUs")]
    [InlineData("OpenSocialPage1")]
    [InlineData("OpenSocialPage2")]
    public void The_links_open_their_configured_addresses(string button)
    {
        var game = OpenSettings();
        // The expected address comes from the game's configuration, so a changed address needs no
        // change here. The last arm stands for OpenSocialPage2.
        var expected = button switch
        {
            "RateUs" => game.Config.StorePageUrl,
            "OpenSocialPage1" => game.Config.SocialPage1Url,
            _ => game.Config.SocialPage2Url,
        };

        game.Host.Press(button);

        // Compared as a whole list, so a press that opened a second address as well would fail.
        Assert.Equal([expected], game.Urls.Opened);
    }

    [Fact]
    public void The_back_key_and_the_close_button_hide_the_settings()
    {
        var game = OpenSettings();
        game.Host.Back();
        Assert.False(game.Host.IsShown("SettingsScreen"));
        // Back closes only the settings; the menu page below them must still be there.
        Assert.True(game.Host.IsShown("menu_1"));

        // Opened again, so that the close button is tested apart from the back key.
        game.Host.Press("settingsBtn");
        game.Host.Press("CloseSettings");
        Assert.False(game.Host.IsShown("SettingsScreen"));
    }

    [Fact]
    public void The_switches_say_on_or_off_in_words()
    {
        var game = OpenSettings();
        var sound = game.Host.Get("SoundOff").GetComponent<Toggle>()!;

        Assert.Equal("ON", game.Host.TextOf("SoundOff/On/Text"));
        game.Host.Press("SoundOff");

        Assert.False(sound.isOn);
        // ON and OFF are two separate labels, of which only the one for the current state is
        // shown.
        Assert.True(game.Host.IsShown("SoundOff/Off/Text"));
        Assert.False(game.Host.IsShown("SoundOff/On/Text"));
        Assert.Equal("OFF", game.Host.TextOf("SoundOff/Off/Text"));
    }

    private static GameHost OpenSettings()
    {
        var game = GameHost.Create().Boot();
        game.Host.Press("settingsBtn");
        // Checked here, so that a settings screen that fails to open shows up at once and not as a
        // confusing failure later in a test.
        Assert.True(game.Host.IsShown("SettingsScreen"));
        return game;
    }
}
