using Gridiron.Engine;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;
using Gridiron.Game.Tests.Support;

namespace Gridiron.Game.Tests.Shell;

/// <summary>A language chosen in the settings reaches every text on screen in the same frame, and every text shown after it.</summary>
public sealed class LanguageSwitchTests
{
    private static readonly string[] OtherLanguages = ["Spanish", "German", "Portuguese", "French"];

    private static readonly Lazy<Dictionary<string, IReadOnlyDictionary<string, string>>> Tables =
        new(() => LocalizationTables.Read(new EngineLog()));

    // Where a new player goes, each reached from a fresh English game.
    private static readonly Dictionary<string, Action<GameHost>> Screens = new(StringComparer.Ordinal)
    {
        ["menu"] = _ => { },
        ["modes"] = g => g.Host.Press("ShowModesMenu"),
        ["classic question"] = g => g.Host.Press("StartGame"),
        ["classic verdict"] = g =>
        {
            g.Host.Press("StartGame");
            g.Host.Press("ChooseAnswer_1");
            g.Host.Advance(1.5);
        },
        ["classic result"] = g =>
        {
            g.Host.Press("StartGame");
            g.Host.Press("ChooseAnswer_1");
            g.Host.Advance(3.5);
        },
        ["shop"] = g => g.Host.Press("OpenShop"),
        ["profile"] = g => g.Host.Press("OpenProfile"),
        ["leaderboard"] = g => g.Host.Press("OpenLeaderboard"),
        ["daily bonus"] = g => g.Host.Press("OpenDailyBonus"),
        ["settings"] = g => g.Host.Press("settingsBtn"),
        ["tournament question"] = g =>
        {
            g.Host.Press("ShowModesMenu");
            g.Host.Press("StartTournament");
            g.Host.Advance(14);
            Assert.True(g.Host.IsShown("TournamentGameScreen"));
        },
    };

    public static TheoryData<string, string> ScreensAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in Screens.Keys)
        {
            foreach (var language in OtherLanguages)
            {
                data.Add(screen, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void Every_shown_text_follows_a_change_of_language_at_once(string screen, string language)
    {
        var game = GameHost.Create().Boot();
        Screens[screen](game);

        game.Find<SettingsManager>().ChooseLanguage(language);
        game.Host.Step();

        Assert.Empty(StaleTexts(game, language));
    }

    [Theory]
    [InlineData("German")]
    [InlineData("French")]
    public void A_question_prepared_before_the_change_is_asked_in_the_new_language(string language)
    {
        // The first question is ready from start-up, while the menu shows.
        var game = GameHost.Create().Boot();
        game.Find<SettingsManager>().ChooseLanguage(language);
        game.Host.Press("StartGame");

        Assert.Empty(StaleTexts(game, language));
        Assert.Contains(game.Host.TextOf("QuestionText"), Tables.Value[language].Values);
    }

    /// <summary>Shown labels that still read an English text which the language words differently (alone or before a number).</summary>
    private static List<string> StaleTexts(GameHost game, string language)
    {
        var english = Tables.Value["English"];
        var other = Tables.Value[language];
        var englishOnly = english
            .Where(e => other.TryGetValue(e.Key, out var text) && !string.Equals(text, e.Value, StringComparison.Ordinal))
            .Select(e => Lead(e.Value))
            .Where(t => t.Length >= 3)
            .ToHashSet(StringComparer.Ordinal);

        return game.Runtime.FindObjectsOfType<Label>()
            .Where(l => l.gameObject.activeInHierarchy && englishOnly.Any(t => Reads(l.text, t)))
            .Select(l => $"{l.gameObject.PathName}: {l.text}")
            .ToList();
    }

    // The text itself, the text and a number ("Question 3"), or a text that goes on after its fixed lead.
    private static bool Reads(string shown, string english) =>
        string.Equals(shown, english, StringComparison.Ordinal)
        || (english.EndsWith(' ') && shown.StartsWith(english, StringComparison.Ordinal))
        || (shown.StartsWith(english + " ", StringComparison.Ordinal) && shown[(english.Length + 1)..].All(char.IsDigit));

    // The fixed part of a text with a placeholder ("Next bonus in {0}" gives "Next bonus in ").
    private static string Lead(string text)
    {
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }
}
