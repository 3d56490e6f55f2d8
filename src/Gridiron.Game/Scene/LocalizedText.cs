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
