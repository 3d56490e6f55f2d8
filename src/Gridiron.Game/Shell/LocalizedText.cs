using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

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

    /// <summary>Values put in the text's own places {0}, {1}, … (before <see cref="Format"/>).</summary>
    public string[]? Values { get; set; }

    /// <summary>
    /// Shows a key's text on a label that the game fills while it runs, so that it follows a
    /// later change of language as the fixed texts do.
    /// </summary>
    public static void Show(Label? label, string key, string? format = null, params string[] values)
    {
        if (label == null)
        {
            return;
        }

        var localized = label.GetComponent<LocalizedText>() ?? label.gameObject.AddComponent<LocalizedText>();
        localized.Format = format;
        localized.Values = values.Length > 0 ? values : null;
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
            for (var i = 0; Values != null && i < Values.Length; i++)
            {
                text = text.Replace("{" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}", Values[i], StringComparison.Ordinal);
            }

            _label.text = Format == null ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, text);
        }
    }
}
