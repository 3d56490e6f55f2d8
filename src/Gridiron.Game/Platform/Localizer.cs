namespace Gridiron.Game.Platform;

/// <summary>
/// Maps a localization key such as "key_correct" to the text of the current language. Shown
/// texts subscribe to <see cref="LanguageChanged"/> and refresh themselves.
/// </summary>
public static class Localizer
{
    public const string DefaultLanguage = "English";

    private static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> _tables =
        new Dictionary<string, IReadOnlyDictionary<string, string>>();

    private static IReadOnlyDictionary<string, string>? _current;

    /// <summary>Raised after the current language changed.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The name of the current language, as it was set (it may name no table).</summary>
    public static string CurrentLanguage { get; private set; } = DefaultLanguage;

    /// <summary>Names of the languages that have a table.</summary>
    public static IReadOnlyCollection<string> Languages => (IReadOnlyCollection<string>)_tables.Keys;

    /// <summary>Replaces the tables: language name → key → text.</summary>
    public static void Load(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables)
    {
        _tables = tables;
        _current = _tables.GetValueOrDefault(CurrentLanguage);
    }

    /// <summary>Sets the current language by name; an unknown name shows the default language's texts.</summary>
    public static void SetLanguage(string name)
    {
        CurrentLanguage = name;
        _current = _tables.GetValueOrDefault(name);
        LanguageChanged?.Invoke();
    }

    /// <summary>The text of a key in the current language, else in English, else the key itself.</summary>
    public static string Get(string key)
    {
        if (_current != null && _current.TryGetValue(key, out var text))
        {
            return text;
        }

        if (_tables.TryGetValue(DefaultLanguage, out var english) && english.TryGetValue(key, out var fallback))
        {
            return fallback;
        }

        return key;
    }

    /// <summary>True when the key has a text in the named language.</summary>
    public static bool Has(string language, string key) =>
        _tables.TryGetValue(language, out var table) && table.ContainsKey(key);
}
