using System.Text;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell.Speech;

/// <summary>
/// How a control is named aloud where its own texts do not say it: a localized name for a control
/// that shows only an icon, or the texts beside it that tell what it is for (a price's goods).
/// </summary>
public sealed class SpokenLabel : Component
{
    private string? _key;
    private Label[] _context = [];

    /// <summary>Names a control that shows no text by the text of a localization key.</summary>
    public static T Named<T>(T control, string key)
        where T : Selectable
    {
        Of(control)._key = key;
        return control;
    }

    /// <summary>Says the texts of <paramref name="context"/> before the control's own, in that order.</summary>
    public static T After<T>(T control, params Label[] context)
        where T : Selectable
    {
        Of(control)._context = context;
        return control;
    }

    /// <summary>The control's given name in the current language, or null when it has none.</summary>
    public string? Name() => _key == null ? null : Localizer.Get(_key);

    /// <summary>The shown texts said before the control's own, joined by spaces.</summary>
    public string Context()
    {
        var text = new StringBuilder();
        foreach (var label in _context)
        {
            if (label.gameObject.activeInHierarchy && !string.IsNullOrWhiteSpace(label.text))
            {
                text.Append(text.Length > 0 ? " " : "").Append(label.text);
            }
        }

        return text.ToString();
    }

    private static SpokenLabel Of(Selectable control) =>
        control.GetComponent<SpokenLabel>() ?? control.gameObject.AddComponent<SpokenLabel>();
}
