using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>
/// A page opened from the settings over their panel: a dimmed backdrop, a panel with a title and
/// a close button. The back key closes it too (<see cref="SettingsManager.BackAndroid"/>, which
/// knows which page is on top). Hidden until its button opens it.
/// </summary>
internal static class SettingsSubPage
{
    /// <summary>
    /// Builds the hidden page under the settings screen and returns its panel; the page is the
    /// panel's parent. The panel is <paramref name="largeHeight"/> tall at the largest text size (by default as tall as at the normal size).
    /// </summary>
    public static GameObject Build(GameObject settingsScreen, string name, string titleKey, float height, float? largeHeight = null)
    {
        var page = ShellWidgets.Modal(Ui.Node(settingsScreen, name, active: false));
        var place = Ui.Growing(Ui.At(Ui.Centre, 0, 0, 960, height), Ui.At(Ui.Centre, 0, 0, 960, largeHeight ?? height));
        var panel = Ui.Image(page, "Panel", Art.Ui.Panel, Color.White, place).gameObject;
        // Narrower than the panel, so a long title shrinks before it reaches the close button.
        Ui.LocText(panel, "Title", titleKey, 68, Palette.Gold, Ui.At(Ui.Top, 0, 100, 620, 100)).Wrap = false;
        ShellWidgets.Button(panel, "Close" + name, Art.Ui.Close, Color.White, () => page.SetActive(false), Ui.At(Ui.TopRight, -90, 90, 116, 116));
        return panel;
    }

    /// <summary>The button on the settings panel that opens <paramref name="page"/>.</summary>
    public static Button Opener(GameObject parent, string name, string captionKey, GameObject page, Action<RectTransform> place)
    {
        var button = ShellWidgets.Button(parent, name, Art.Ui.ButtonSecondary, Color.White, () => page.SetActive(true), place, captionKey, 44);

        // Two lines rather than a tiny one: the pages' names run long in some languages.
        button.gameObject.Find("Caption")!.GetComponent<Label>()!.Wrap = true;
        return button;
    }
}
