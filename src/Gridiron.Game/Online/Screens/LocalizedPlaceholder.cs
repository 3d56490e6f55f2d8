using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Online.Screens;

/// <summary>Keeps an input field's placeholder in the current language.</summary>
public sealed class LocalizedPlaceholder : Component
{
    /// <summary>The localization key of the placeholder text.</summary>
    public string key = "";

    public override void Awake()
    {
        Localizer.LanguageChanged += Refresh;
        Refresh();
    }

    public override void OnDestroy() => Localizer.LanguageChanged -= Refresh;

    private void Refresh()
    {
        if (GetComponent<InputField>() is { } field)
        {
            field.Placeholder = Localizer.Get(key);
            field.text = field.text; // repaints the placeholder when the field is empty
        }
    }
}
