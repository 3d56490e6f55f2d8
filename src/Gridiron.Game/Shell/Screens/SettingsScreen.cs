using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>
/// The settings panel: sound and vibration switches, the five languages, fewer repeats, rating, the two
/// social pages, and the date of the facts the questions are drawn from. Its <see cref="SettingsManager"/> lives on the systems object so the stored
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

    public static void Build(SceneContext ctx, SettingsManager settings)
    {
        var screen = ShellWidgets.Modal(ctx.ClassicScreen(Name, active: false));
        settings.settingsObj = screen;
        var panel = Ui.Image(screen, "Panel", Art.Ui.Panel, Color.White, Ui.At(Ui.Centre, 0, 0, 960, 1760)).gameObject;

        Ui.LocText(panel, "Title", "key_settings", 76, Palette.Gold, Ui.At(Ui.Top, 0, 100, 700, 110));
        ShellWidgets.Button(panel, "CloseSettings", Art.Ui.Close, Color.White, () => screen.SetActive(false), Ui.At(Ui.TopRight, -90, 90, 116, 116));

        settings.soundToggle = SwitchRow(panel, 270, Art.Ui.SoundOn, "key_sound", "SoundOff", _ => settings.SoundOff());
        settings.vibroToggle = SwitchRow(panel, 420, Art.Ui.Vibration, "key_vibration", "vibroOff", _ => settings.vibroOff());

        Heading(panel, 580, Art.Ui.Language, "key_language");
        for (var i = 0; i < Languages.Length; i++)
        {
            var (language, shown) = Languages[i];
            var x = i == Languages.Length - 1 ? 0f : (i % 2 == 0 ? -215f : 215f);
            var y = 710f + (i / 2 * 140f);
            LanguageButton(panel, language, shown, () => settings.ChooseLanguage(language), Ui.At(Ui.Top, x, y, 410, 120));
        }

        var rate = ShellWidgets.Button(panel, "RateUs", Shapes.Pill, Palette.Gold, settings.RateUs, Ui.At(Ui.Top, 0, 1150, 820, 130),
            "key_rate_us", 54, Palette.NavyDeep);
        // The gold star would vanish on the gold button: tinted dark instead.
        ShellWidgets.Icon(rate.gameObject, Art.Ui.Star, r => r.Place(new(0f, 0.5f), 80, 0, 84, 84)).color = Palette.NavyDeep;

        Ui.LocText(panel, "FollowUs", "key_follow_us", 48, Palette.TextSoft, Ui.At(Ui.Top, 0, 1300, 800, 70));
        ShellWidgets.Button(panel, "OpenSocialPage1", Art.Ui.ButtonSecondary, Color.White, settings.OpenSocialPage1, Ui.At(Ui.Top, -210, 1420, 400, 120),
            "key_social_news", 48);
        ShellWidgets.Button(panel, "OpenSocialPage2", Art.Ui.ButtonSecondary, Color.White, settings.OpenSocialPage2, Ui.At(Ui.Top, 210, 1420, 400, 120),
            "key_social_community", 48);

        // Honest about age: the season of the tables in use, the shipped ones or a question pack's.
        var facts = Ui.Text(panel, "FactsAsOf", "", 38, Palette.TextSoft, Ui.At(Ui.Top, 0, 1528, 860, 56), bold: false);
        LocalizedText.Show(facts, FactsKey, null, ContentInUse.Season.ToString(CultureInfo.InvariantCulture));
        settings.fewerRepeatsToggle = SwitchRow(panel, 1640, Art.Ui.Check, "key_fewer_repeats", "FewerRepeats", _ => settings.FewerRepeats());
    }

    /// <summary>The text of the facts line, with the season as {0}.</summary>
    public const string FactsKey = "key_facts_as_of";

    private static Toggle SwitchRow(GameObject panel, float y, Sprite icon, string captionKey, string toggleName, Action<bool> onChanged)
    {
        var row = Ui.Node(panel, captionKey + "_row", Ui.At(Ui.Top, 0, y, 820, 130));
        ShellWidgets.Icon(row, icon, r => r.Place(new(0f, 0.5f), 50, 0, 90, 90));
        Ui.LocText(row, "Caption", captionKey, 56, Palette.Text, r => r.Stretch(130, 0, 260, 0), TextAnchor.Left);
        return ShellWidgets.Switch(row, toggleName, onChanged, r => r.Place(new(1f, 0.5f), -110, 0, 220, 100));
    }

    private static void Heading(GameObject panel, float y, Sprite icon, string captionKey)
    {
        var row = Ui.Node(panel, captionKey + "_heading", Ui.At(Ui.Top, 0, y, 820, 90));
        Ui.Image(row, "Rule", Shapes.Rect, Palette.NavyLight, r => r.Place(new(0.5f, 0f), 0, -30, 820, 4)).RaycastTarget = false;
        ShellWidgets.Icon(row, icon, r => r.Place(new(0f, 0.5f), 50, 0, 76, 76));
        Ui.LocText(row, "Caption", captionKey, 52, Palette.Text, r => r.Stretch(130, 0, 0, 0), TextAnchor.Left);
    }

    private static void LanguageButton(GameObject panel, string language, string shown, Action choose, Action<RectTransform> place)
    {
        var button = ShellWidgets.Button(panel, "ChooseLanguage_" + language, Shapes.Pill, Palette.NavyLight, choose, place);
        Ui.Text(button.gameObject, "Caption", shown, 48, Palette.Text, r => r.Stretch(70, 8, 24, 8), bold: true);
        var check = ShellWidgets.Icon(button.gameObject, Art.Ui.Check, r => r.Place(new(0f, 0.5f), 56, 0, 70, 70), "Check");
        var mark = button.gameObject.AddComponent<LanguageChoiceMark>();
        mark.language = language;
        mark.face = button.GetComponent<Picture>();
        mark.check = check.gameObject;
        mark.chosenColor = Palette.Gold;
        mark.otherColor = Palette.NavyLight;
    }
}
