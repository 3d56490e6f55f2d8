using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The shell screens' shared pieces: modal backdrops, icon buttons, menu tiles and switches.</summary>
internal static class ShellWidgets
{
    /// <summary>Makes <paramref name="root"/> a screen that dims what is behind it and catches every press outside its panel.</summary>
    public static GameObject Modal(GameObject root)
    {
        Ui.Image(root, "Dim", Shapes.Rect, Palette.NavyDeep.WithAlpha(0.86f));
        return root;
    }

    /// <summary>A hidden strip over the foot of every screen that lets presses through to what is under it.</summary>
    public static GameObject NoticeStrip(SceneContext ctx, string name, Action<RectTransform> place, float alpha)
    {
        var strip = Ui.Paint(ctx.OverlayScreen(name, place), Shapes.Pill, Palette.NavyDeep.WithAlpha(alpha));
        strip.RaycastTarget = false;
        strip.gameObject.SetActive(false);
        return strip.gameObject;
    }

    /// <summary>A button that also plays the click sound.</summary>
    public static Button Button(GameObject parent, string name, Sprite background, Color tint, Action onClick, Action<RectTransform> place,
        string? captionKey = null, float captionSize = 56, Color? captionColor = null, params Key[] shortcuts)
    {
        var button = Ui.Button(parent, name, background, tint, onClick, place, captionKey, captionIsKey: captionKey != null, captionSize, captionColor, shortcuts);
        return WithClickSound(button);
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(GameObject parent, string name, Sprite icon, Color face, Action onClick, Action<RectTransform> place, params Key[] shortcuts)
    {
        var button = Button(parent, name, Shapes.Circle, face, onClick, place, shortcuts: shortcuts);
        Icon(button.gameObject, icon, Ui.Fill(26, 26, 26, 26));
        return button;
    }

    /// <summary>
    /// A wide menu card: an icon on the left and a caption beside it. At larger text the icon
    /// shrinks toward the edge, so the caption gains width for one long word; it stays beside
    /// the icon at every size between.
    /// </summary>
    public static Button Tile(GameObject parent, string name, Sprite icon, string captionKey, Action onClick, Action<RectTransform> place)
    {
        var button = Button(parent, name, Art.Ui.Panel, Color.White, onClick, place);
        Icon(button.gameObject, icon, Ui.Growing(r => r.Place(new(0f, 0.5f), 90, 0, 116, 116), r => r.Place(new(0f, 0.5f), 52, 0, 76, 76)));
        Ui.LocText(button.gameObject, "Caption", captionKey, 50, Palette.Text,
            Ui.Growing(r => r.Stretch(168, 12, 20, 12), r => r.Stretch(100, 10, 12, 10)), TextAnchor.Left);
        return button;
    }

    /// <summary>A picture that lets presses through to the control under it.</summary>
    public static Picture Icon(GameObject parent, Sprite icon, Action<RectTransform> place, string name = "Icon")
    {
        var picture = Ui.Image(parent, name, icon, Color.White, place, preserveAspect: true);
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>An on/off switch: a knob that slides, and the words ON or OFF, so the state never rests on colour.</summary>
    public static Toggle Switch(GameObject parent, string name, Action<bool> onChanged, Action<RectTransform> place)
    {
        var track = Ui.Image(parent, name, Shapes.Pill, Palette.NavyDeep, place);
        var on = Ui.Node(track.gameObject, "On");
        Ui.Image(on, "Fill", Shapes.Pill, Palette.Right).RaycastTarget = false;
        Ui.LocText(on, "Text", "key_on", 40, Palette.Text, Ui.Span(0.06f, 0f, 0.58f, 1f));
        Knob(on, 1f);
        var off = Ui.Node(track.gameObject, "Off");
        Ui.LocText(off, "Text", "key_off", 40, Palette.TextSoft, Ui.Span(0.42f, 0f, 0.94f, 1f));
        Knob(off, 0f);
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.OffMark = off;
        toggle.OnValueChanged(onChanged);
        toggle.OnValueChanged(_ => PlayClick(toggle));
        return toggle;
    }

    private static void Knob(GameObject parent, float side)
    {
        var knob = Ui.Image(parent, "Knob", Shapes.Circle, Color.White, r => r.Place(new(side, 0.5f), side > 0 ? -46 : 46, 0, 80, 80));
        knob.RaycastTarget = false;
    }

    private static Button WithClickSound(Button button)
    {
        button.OnClick(() => PlayClick(button));
        return button;
    }

    private static void PlayClick(Selectable control) =>
        control.Runtime.FindObjectOfType<AudioManager>()?.PlayButtonClick();
}
