using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>The widget patterns the classic screens share: action buttons, icons, modal cards.</summary>
public static class ClassicUi
{
    /// <summary>A big action button with a localized caption on one of the action faces (they carry their colours).</summary>
    public static Button Action(GameObject parent, string name, Sprite face, string captionKey, Action onClick, Action<RectTransform> place, params Key[] shortcuts) =>
        Ui.Button(parent, name, face, Color.White, onClick, place, captionKey, captionIsKey: true, captionSize: 60, captionColor: Color.White, shortcuts);

    /// <summary>A smaller, quiet button (menu, later) on the dark tint of the light button face.</summary>
    public static Button Quiet(GameObject parent, string name, string captionKey, Action onClick, Action<RectTransform> place, params Key[] shortcuts) =>
        Ui.Button(parent, name, ClassicSprites.ActionQuiet, Palette.NavyLight, onClick, place, captionKey, captionIsKey: true, captionSize: 50, captionColor: Palette.TextSoft, shortcuts);

    /// <summary>A decorative picture that lets the pointer through.</summary>
    public static Picture Icon(GameObject parent, string name, Sprite sprite, Action<RectTransform> place, bool active = true)
    {
        var icon = Ui.Image(parent, name, sprite, Color.White, place, preserveAspect: true);
        icon.RaycastTarget = false;
        icon.gameObject.SetActive(active);
        return icon;
    }

    /// <summary>
    /// A modal: a dark scrim over the whole screen that catches the pointer, and a rounded card on it.
    /// Returns the card; the scrim is its parent.
    /// </summary>
    public static GameObject Modal(GameObject root, float width, float height, float y = 0, float shade = 0.78f)
    {
        Ui.Panel(root, "Scrim", Palette.NavyDeep.WithAlpha(shade), Ui.Fill(), Shapes.Rect);
        var card = Ui.Panel(root, "Card", Palette.NavyLight, Ui.At(Ui.Centre, 0, y, width, height), ClassicSprites.Card);
        Ui.Image(card.gameObject, "Face", ClassicSprites.Card, Palette.Panel, Ui.Fill(6, 6, 6, 6)).RaycastTarget = false;
        return card.gameObject;
    }
}
