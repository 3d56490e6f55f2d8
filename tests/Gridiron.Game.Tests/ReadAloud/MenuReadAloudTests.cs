/*
 * Walks through the settings and the shop with focus keys alone and compares what is spoken at
 * each stop. Land moves to a control and returns the last line said, and Enter presses it and
 * returns the lines that follow, so the steps of a test depend on the focus the step before left
 * behind. The theories run in English and German, and the other tests start with read aloud off.
 * Checks on lives, language and the store show that the keys also did their work.
 */
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.ReadAloud;

/// <summary>The settings and the shop reached and operated by focus keys alone, as heard.</summary>
public sealed class MenuReadAloudTests
{
    /// <summary>
    /// The last two texts differ in language in each row: the language button is heard before the
    /// switch and the read aloud switch after it, so the English row ends with "Vorlesen, ein".
    /// </summary>
    public static TheoryData<string, string, SettingsWords> SettingsCases => new()
    {
        { "English", "German", new("Settings, button", ["Settings", "Close, button"], "Sound, on", "Sound, off", "Deutsch, button", "Vorlesen, ein") },
        { "German", "English", new("Einstellungen, Schaltfläche", ["Einstellungen", "Schließen, Schaltfläche"], "Ton, ein", "Ton, aus", "English, Schaltfläche", "Read aloud, on") },
    };

    /// <summary>
    /// The numbers follow from the purchase: 1000 coins less 180 leave 820, and 20 lives on top of
    /// the 10 at the start make 30.
    /// </summary>
    public static TheoryData<string, ShopWords> ShopCases => new()
    {
        { "English", new("Shop, button", ["Shop", "20 lives, 180, button"], ["You received", "20", "Coins: 820", "Lives: 30", "Great!, button"], "20 lives, 180, button", "Close, button", "Shop, button") },
        { "German", new("Shop, Schaltfläche", ["Shop", "20 Leben, 180, Schaltfläche"], ["Du hast erhalten", "20", "Münzen: 820", "Leben: 30", "Super!, Schaltfläche"], "20 Leben, 180, Schaltfläche", "Schließen, Schaltfläche", "Shop, Schaltfläche") },
    };

    [Theory]
    [MemberData(nameof(SettingsCases))]
    public void The_settings_are_heard_switched_and_read_aloud_turned_off_by_focus_keys(string language, string other, SettingsWords words)
    {
        var ear = Listener.Boot(language);

        Assert.Equal(words.Opener, ear.Land("settingsBtn"));
        Assert.Equal(words.Opened, ear.Enter());
        // The control speaks its present state, not its name, so SoundOff is heard as on until it
        // is pressed.
        Assert.Equal(words.SoundOn, ear.Land("SoundOff"));
        Assert.Equal([words.SoundOff], ear.Enter());
        Assert.Equal(words.OtherLanguage, ear.Land("ChooseLanguage_" + other));
        ear.Enter();
        Assert.Equal(other, Localizer.CurrentLanguage);

        // Heard in the language just chosen; turning it off stops at once and says nothing more.
        Assert.Equal(words.ReadAloudOn, ear.Land("ReadAloud"));
        // Checked before the press as well, so the single stop counted afterwards must come from
        // turning read aloud off.
        Assert.Equal(0, ear.Game.Speech.Stops);
        Assert.Empty(ear.Enter());
        Assert.Equal(1, ear.Game.Speech.Stops);
        // Turning it off removes the key from the store.
        Assert.False(ear.Game.Store.HasKey(StoredKeys.ReadAloud));
        ear.Press("CloseSettings");
        ear.Land("StartGame");
        Assert.Empty(ear.Heard());
        // The log keeps the language of each line: the first was said in the starting language,
        // the last in the chosen one.
        Assert.Equal(language, ear.Game.Speech.Lines[0].Language);
        Assert.Equal(other, ear.Game.Speech.Lines[^1].Language);
    }

    [Theory]
    [MemberData(nameof(ShopCases))]
    public void The_shop_is_heard_buying_lives_and_closing_by_focus_keys(string language, ShopWords words)
    {
        var ear = Listener.Boot(language, seed: store => store.SetInt(StoredKeys.Money, 1000));

        Assert.Equal(words.Opener, ear.Land("OpenShop"));
        var opened = ear.EnterLines();
        Assert.Equal(words.Opened, opened.Select(l => l.Text));
        Assert.Equal([true, false], opened.Select(l => l.Interrupted)); // the window's title cuts in, the focus it places follows
        Assert.Equal(words.Bought, ear.Enter());
        // Enter presses the button that closes the purchase window, and the focus goes back to the
        // offer.
        Assert.Equal([words.BackOnOffer], ear.Enter());
        Assert.Equal(words.Close, ear.Land("CloseShop"));
        // Closing the shop returns the focus to the button that opened it, which is heard again.
        Assert.Equal([words.Opener], ear.Enter());
        Assert.Equal(30, Params.lives);
    }

    [Fact]
    public void With_read_aloud_off_the_settings_and_the_shop_say_nothing()
    {
        var ear = Listener.Boot("English", readAloud: false, seed: store => store.SetInt(StoredKeys.Money, 1000));
        ear.Press("OpenShop");
        // Opening the shop puts the focus on the lives offer, so this Enter buys it and the next
        // one closes the purchase window.
        ear.Enter();
        ear.Enter();
        ear.Press("CloseShop");
        ear.Press("settingsBtn");
        ear.Press("SoundOff");
        ear.Press("ChooseLanguage_German");

        Assert.Empty(ear.Game.Speech.Lines);
        // The lives and the language prove that the silent keys bought and switched as they do
        // with speech on.
        Assert.Equal(30, Params.lives);
        Assert.Equal("German", Localizer.CurrentLanguage);
    }

    [Fact]
    public void Read_aloud_turned_on_in_the_settings_is_kept_and_says_so_at_once()
    {
        var ear = Listener.Boot("English", readAloud: false);
        ear.Press("settingsBtn");
        Assert.Empty(ear.Game.Speech.Lines);

        // Null means that landing here said nothing, as read aloud is still off.
        Assert.Null(ear.Land("ReadAloud"));
        Assert.Equal(["Read aloud, on"], ear.Enter());
        Assert.Equal(1, ear.Game.Store.GetInt(StoredKeys.ReadAloud, 0));
        // The next control speaks as well, so the change holds beyond its own confirmation.
        Assert.Equal("Vibration, on", ear.Land("vibroOff"));
    }
}

/// <summary>What the settings journey hears in one language.</summary>
public sealed record SettingsWords(string Opener, string[] Opened, string SoundOn, string SoundOff, string OtherLanguage, string ReadAloudOn);

/// <summary>What the shop journey hears in one language.</summary>
public sealed record ShopWords(string Opener, string[] Opened, string[] Bought, string BackOnOffer, string Close, string Closed)
{
    /// <summary>
    /// Replaces the full member list a record prints by default with one short phrase, such as
    /// "Shop, button".
    /// </summary>
    public override string ToString() => Opener;
}
