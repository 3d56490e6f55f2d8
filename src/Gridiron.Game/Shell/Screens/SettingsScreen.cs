using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Shell.Screens;

/// <summary>
/// The settings panel, a list of rows that scrolls when they do not fit: sound and vibration
/// switches, the five languages, the text size, rating, the two social pages, reading aloud, the
/// date of the facts the questions are drawn from, fewer repeats, and the buttons of the pages over
/// it: volumes and motion, and the keys. Its <see cref="SettingsManager"/> lives on the systems object so the stored
/// switches apply from launch.
/// </summary>
public static class SettingsScreen
{
    /// <summary>The name the menu's settings button shows it by.</summary>
    public const string Name = "SettingsScreen";

    /// <summary>The languages offered: the name the localizer knows, and the name shown.</summary>
    public static readonly (string Language, string Shown)[] Languages =
    [
        ("English", "English"), ("Spanish", "Español"), ("German", "Deutsch"), ("Portuguese", "Português"), ("French", "Français"),
    ];

    public static void Build(SceneContext ctx, SettingsManager settings, VolumeSettings volumes, MotionSettings motion, ControlsSettings controls)
    {
        var screen = ShellWidgets.Modal(ctx.ClassicScreen(Name, active: false));
        settings.settingsObj = screen;
        var panel = Ui.Image(screen, "Panel", Art.Ui.Panel, Color.White, Ui.At(Ui.Centre, 0, 0, 960, 1600)).gameObject;

        SpokenWindow.Add(screen, Ui.LocText(panel, "Title", "key_settings", 76, Palette.Gold, Ui.At(Ui.Top, 0, 100, 700, 110)));
        var close = ShellWidgets.Button(panel, "CloseSettings", Art.Ui.Close, Color.White, () => screen.SetActive(false), Ui.At(Ui.TopRight, -90, 90, 116, 116));
        SpokenLabel.Named(close, "key_spoken_close");

        // One row under the other; the list scrolls once they no longer fit (larger text, more rows).
        var list = Ui.List(panel, "SettingsList", Ui.Fill(0, 180, 0, 20));
        Ui.Gap(list, 25);
        settings.soundToggle = SwitchRow(list, Art.Ui.SoundOn, "key_sound", "SoundOff", _ => settings.SoundOff());
        Ui.Gap(list, 20);
        settings.vibroToggle = SwitchRow(list, Art.Ui.Vibration, "key_vibration", "vibroOff", _ => settings.vibroOff());

        Ui.Gap(list, 50);
        Heading(list, Art.Ui.Language, "key_language");
        for (var i = 0; i < Languages.Length; i += 2)
        {
            Ui.Gap(list, i == 0 ? 25 : 20);
            var row = Ui.Row(list, "Languages_" + (i / 2 + 1).ToString(CultureInfo.InvariantCulture), 840, 120);
            for (var j = i; j < Math.Min(i + 2, Languages.Length); j++)
            {
                var (language, shown) = Languages[j];
                var x = j == Languages.Length - 1 && j % 2 == 0 ? 0f : (j % 2 == 0 ? -215f : 215f);
                LanguageButton(row, language, shown, () => settings.ChooseLanguage(language), Ui.Column(x, 410));
            }
        }

        Ui.Gap(list, 50);
        TextSizeRows(list, settings);

        Ui.Gap(list, 35);
        var rate = ShellWidgets.Button(Ui.Row(list, "RateUs_row", 820, 130), "RateUs", Shapes.Pill, Palette.Gold, settings.RateUs, Ui.Fill(),
            "key_rate_us", 54, Palette.NavyDeep);
        // The gold star would vanish on the gold button: tinted dark instead. The caption keeps
        // clear of it on both sides, so it stays centred however large the text.
        ShellWidgets.Icon(rate.gameObject, Art.Ui.Star, r => r.Place(new(0f, 0.5f), 80, 0, 84, 84)).color = Palette.NavyDeep;
        rate.gameObject.Find("Caption")!.Rect.Stretch(130, 8, 130, 8);

        Ui.Gap(list, 50);
        Ui.LocText(Ui.Row(list, "FollowUs_row", 800, 70), "FollowUs", "key_follow_us", 48, Palette.TextSoft, Ui.Fill());
        Ui.Gap(list, 25);
        var social = Ui.Row(list, "Social_row", 820, 120);
        ShellWidgets.Button(social, "OpenSocialPage1", Art.Ui.ButtonSecondary, Color.White, settings.OpenSocialPage1, Ui.Column(-210, 400),
            "key_social_news", 48);
        ShellWidgets.Button(social, "OpenSocialPage2", Art.Ui.ButtonSecondary, Color.White, settings.OpenSocialPage2, Ui.Column(210, 400),
            "key_social_community", 48);

        // Reading aloud: its switch, and a note where the system has no speech.
        Ui.Gap(list, 30);
        settings.readAloudToggle = SwitchRow(list, Art.Ui.ReadAloud, "key_read_aloud", "ReadAloud", _ => settings.ReadAloudChanged());
        var noSpeech = Ui.Row(list, "NoSpeech_row", 820, 50);
        Ui.LocText(noSpeech, "NoSpeech", "key_read_aloud_unavailable", 36, Palette.TextSoft, Ui.Fill(), bold: false);
        panel.AddComponent<SpeechMissingNote>().note = noSpeech;

        // Honest about age: the season of the tables in use, the shipped ones or a question pack's.
        Ui.Gap(list, 20);
        var facts = Ui.Text(Ui.Row(list, "FactsAsOf_row", 860, 56), "FactsAsOf", "", 38, Palette.TextSoft, Ui.Fill(), bold: false);
        LocalizedText.Show(facts, FactsKey, null, ContentInUse.Season.ToString(CultureInfo.InvariantCulture));
        Ui.Gap(list, 20);
        settings.fewerRepeatsToggle = SwitchRow(list, Art.Ui.Check, "key_fewer_repeats", "FewerRepeats", _ => settings.FewerRepeats());

        // Pages of their own, over this panel, for what would make the list long.
        Ui.Gap(list, 30);
        var pages = Ui.Row(list, "Pages_row", 820, 130);
        var soundMotion = SoundMotionPage.Build(screen, volumes, motion);
        SettingsSubPage.Opener(pages, "OpenSoundMotion", "key_sound_motion", soundMotion, Ui.Column(-210, 400));
        var keys = ControlsPage.Build(screen, controls);
        SettingsSubPage.Opener(pages, "OpenControls", "key_controls", keys, Ui.Column(210, 400));
        settings.subPages = [soundMotion, keys];
        Ui.Gap(list, 25);
    }

    /// <summary>The text of the facts line, with the season as {0}.</summary>
    public const string FactsKey = "key_facts_as_of";

    private static Toggle SwitchRow(ScrollList list, Sprite icon, string captionKey, string toggleName, Action<bool> onChanged) =>
        SwitchRow(Ui.Row(list, captionKey + "_row", 820, 130), icon, captionKey, toggleName, onChanged);

    /// <summary>An icon, a caption and an on/off switch across <paramref name="row"/>, a row 820 wide and 130 high.</summary>
    internal static Toggle SwitchRow(GameObject row, Sprite icon, string captionKey, string toggleName, Action<bool> onChanged)
    {
        ShellWidgets.Icon(row, icon, r => r.Place(new(0f, 0.5f), 50, 0, 90, 90));
        Ui.LocText(row, "Caption", captionKey, 56, Palette.Text, r => r.Stretch(130, 0, 260, 0), TextAnchor.Left);
        return ShellWidgets.Switch(row, toggleName, onChanged, r => r.Place(new(1f, 0.5f), -110, 0, 220, 100));
    }

    private static void Heading(ScrollList list, Sprite icon, string captionKey)
    {
        var row = Ui.Row(list, captionKey + "_heading", 820, 90);
        Ui.Image(row, "Rule", Shapes.Rect, Palette.NavyLight, r => r.Place(new(0.5f, 0f), 0, -30, 820, 4)).RaycastTarget = false;
        ShellWidgets.Icon(row, icon, r => r.Place(new(0f, 0.5f), 50, 0, 76, 76));
        Ui.LocText(row, "Caption", captionKey, 52, Palette.Text, r => r.Stretch(130, 0, 0, 0), TextAnchor.Left);
    }

    // A heading and the four sizes side by side; the chosen one is gold and carries the check mark.
    private static void TextSizeRows(ScrollList list, SettingsManager settings)
    {
        Heading(list, Art.Ui.TextSize, "key_text_size");
        Ui.Gap(list, 25);
        var row = Ui.Row(list, "TextSizes", 840, 120);
        var percents = TextSizing.Percents;
        for (var i = 0; i < percents.Length; i++)
        {
            var percent = percents[i];
            var shown = percent.ToString(CultureInfo.InvariantCulture);
            var button = ShellWidgets.Button(row, "ChooseTextSize_" + shown, Shapes.Pill, Palette.NavyLight, () => settings.ChooseTextSize(percent),
                Ui.Column(-315 + (i * 210), 200));
            var caption = Ui.Text(button.gameObject, "Caption", "", 44, Palette.Text, r => r.Stretch(60, 8, 10, 8));
            LocalizedText.Show(caption, "key_percent", null, shown);
            var check = ShellWidgets.Icon(button.gameObject, Art.Ui.Check, r => r.Place(new(0f, 0.5f), 34, 0, 40, 40), "Check");
            var mark = button.gameObject.AddComponent<TextSizeChoiceMark>();
            mark.percent = percent;
            mark.settings = settings;
            mark.face = button.GetComponent<Picture>();
            mark.check = check.gameObject;
            mark.chosenColor = Palette.Gold;
            mark.otherColor = Palette.NavyLight;
        }
    }

    private static void LanguageButton(GameObject row, string language, string shown, Action choose, Action<RectTransform> place)
    {
        var button = ShellWidgets.Button(row, "ChooseLanguage_" + language, Shapes.Pill, Palette.NavyLight, choose, place);
        // Clear of the check mark (which ends at 91), however large the text.
        Ui.Text(button.gameObject, "Caption", shown, 48, Palette.Text, r => r.Stretch(96, 8, 24, 8), bold: true);
        var check = ShellWidgets.Icon(button.gameObject, Art.Ui.Check, r => r.Place(new(0f, 0.5f), 56, 0, 70, 70), "Check");
        var mark = button.gameObject.AddComponent<LanguageChoiceMark>();
        mark.language = language;
        mark.face = button.GetComponent<Picture>();
        mark.check = check.gameObject;
        mark.chosenColor = Palette.Gold;
        mark.otherColor = Palette.NavyLight;
    }
}
