/*
 * Marks a button whose language is current. Awake subscribes Refresh to the Localizer's change
 * event and also runs it once, so the mark is right before any switch happens.
 */
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>Marks a language button while its language is the current one: a check mark and a colour.</summary>
public sealed class LanguageChoiceMark : Component
{
    public string language = "";
    public Picture? face;
    public GameObject? check;
    public Color chosenColor = Color.White;
    public Color otherColor = Color.White;

    public override void Awake()
    {
        Localizer.LanguageChanged += Refresh;
        Refresh();
    }

    /// <summary>
    /// The static event outlives this object; without this, Refresh would still be called after a
    /// scene reload.
    /// </summary>
    public override void OnDestroy() => Localizer.LanguageChanged -= Refresh;

    private void Refresh()
    {
        var chosen = string.Equals(Localizer.CurrentLanguage, language, StringComparison.Ordinal);
        check?.SetActive(chosen);
        if (face != null)
        {
            face.color = chosen ? chosenColor : otherColor;
        }
    }
}
