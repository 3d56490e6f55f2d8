using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Scene;

/// <summary>Keeps a label showing the text of a localization key, refreshed when the language changes.</summary>
public sealed class LocalizedText : Component
{
    private Label? _label;
    private string _key = "";

    /// <summary>The localization key; setting it refreshes the label.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value;
            Refresh();
        }
    }

    /// <summary>Optional format applied to the text, with the text as {0}.</summary>
    public string? Format { get; set; }

    /// <summary>
    /// Shows a key's text on a label that the game fills while it runs, so that it follows a
    /// later change of language as the fixed texts do.
    /// </summary>
    public static void Show(Label? label, string key, string? format = null)
    {
        if (label == null)
        {
            return;
        }

        var localized = label.GetComponent<LocalizedText>() ?? label.gameObject.AddComponent<LocalizedText>();
        localized.Format = format;
        localized.Key = key;
    }

    public override void Awake()
    {
        _label = GetComponent<Label>();
        Localizer.LanguageChanged += Refresh;
        Refresh();
    }

    public override void OnDestroy() => Localizer.LanguageChanged -= Refresh;

    private void Refresh()
    {
        if (_label != null && _key.Length > 0)
        {
            var text = Localizer.Get(_key);
            _label.text = Format == null ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, text);
        }
    }
}
