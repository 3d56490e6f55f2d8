using System.Text;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell.Speech;

/// <summary>What a control says when the focus lands on it: its name, then its kind or state ("Play, button"; "Sound, on").</summary>
public static class ControlSpeech
{
    public const string ButtonKey = "key_spoken_button";
    public const string OnKey = "key_spoken_on";
    public const string OffKey = "key_spoken_off";
    public const string FieldKey = "key_spoken_field";
    public const string UnavailableKey = "key_spoken_unavailable";

    /// <summary>The control's name, kind or state, and "unavailable" while it cannot be pressed, in the current language.</summary>
    public static string Describe(Selectable control)
    {
        var text = new StringBuilder(Name(control));
        Append(text, control switch
        {
            Toggle toggle => Localizer.Get(toggle.isOn ? OnKey : OffKey),
            InputField => Localizer.Get(FieldKey),
            _ => Localizer.Get(ButtonKey),
        });
        if (control is InputField { text.Length: > 0 } field)
        {
            Append(text, field.text);
        }

        if (!control.interactable)
        {
            Append(text, Localizer.Get(UnavailableKey));
        }

        return text.ToString();
    }

    /// <summary>
    /// The name a control is known by: what its <see cref="SpokenLabel"/> gives, else the texts it
    /// shows; a switch, whose own texts are its state, goes by the texts beside it.
    /// </summary>
    public static string Name(Selectable control)
    {
        var spoken = control.GetComponent<SpokenLabel>();
        if (spoken?.Name() is { Length: > 0 } given)
        {
            return given;
        }

        var text = new StringBuilder(spoken?.Context() ?? "");
        if (control is Toggle)
        {
            if (text.Length == 0 && control.gameObject.Parent is { } row)
            {
                ShownTexts(row, control.gameObject, text);
            }
        }
        else
        {
            ShownTexts(control.gameObject, null, text);
        }

        return text.ToString();
    }

    /// <summary>The shown, non-empty texts under <paramref name="root"/> in build order, leaving out <paramref name="skip"/>.</summary>
    internal static void ShownTexts(GameObject root, GameObject? skip, StringBuilder into)
    {
        if (root == skip || !root.activeInHierarchy)
        {
            return;
        }

        if (root.GetComponent<Label>() is { } label && !string.IsNullOrWhiteSpace(label.text))
        {
            Append(into, label.text);
        }

        foreach (var child in root.Children)
        {
            ShownTexts(child, skip, into);
        }
    }

    private static void Append(StringBuilder text, string part)
    {
        if (part.Length == 0)
        {
            return;
        }

        // After a prefix such as "A: " the first text follows directly.
        if (text.Length > 0 && text[^1] != ' ')
        {
            text.Append(", ");
        }

        text.Append(part);
    }
}
