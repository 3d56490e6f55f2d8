using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Scene;

/// <summary>
/// Builders for the scene's widgets. Every screen file uses these, so objects are named and laid
/// out one way. Rectangles are given by a placing action on the object's <see cref="RectTransform"/>.
/// </summary>
public static class Ui
{
    /// <summary>Anchor at the centre of the parent.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);

    /// <summary>An empty object stretched over its parent, or placed by <paramref name="place"/>.</summary>
    public static GameObject Node(GameObject parent, string name, Action<RectTransform>? place = null, bool active = true)
    {
        var go = parent.AddChild(name);
        if (place != null)
        {
            place(go.Rect);
        }
        else
        {
            go.Rect.Stretch();
        }

        go.SetActive(active);
        return go;
    }

    /// <summary>A picture on its own object.</summary>
    public static Picture Image(GameObject parent, string name, Sprite? sprite, Color tint, Action<RectTransform>? place = null, bool preserveAspect = false) =>
        Paint(Node(parent, name, place), sprite, tint, preserveAspect);

    /// <summary>A picture on an object made already (a screen in its place of the screen order).</summary>
    public static Picture Paint(GameObject go, Sprite? sprite, Color tint, bool preserveAspect = false)
    {
        var picture = go.AddComponent<Picture>();
        picture.sprite = sprite;
        picture.color = tint;
        picture.PreserveAspect = preserveAspect;
        return picture;
    }

    /// <summary>A solid panel: a tinted rounded rectangle that catches the pointer (modal backgrounds).</summary>
    public static Picture Panel(GameObject parent, string name, Color color, Action<RectTransform>? place = null, Sprite? shape = null) =>
        Image(parent, name, shape ?? Shapes.Rounded, color, place);

    /// <summary>A label with fixed text.</summary>
    public static Label Text(GameObject parent, string name, string text, float size, Color color, Action<RectTransform>? place = null, TextAnchor align = TextAnchor.Center, bool bold = true)
    {
        var label = Node(parent, name, place).AddComponent<Label>();
        label.text = text;
        label.FontSize = size;
        label.color = color;
        label.Align = align;
        label.Bold = bold;
        return label;
    }

    /// <summary>A label showing a localization key in the current language.</summary>
    public static Label LocText(GameObject parent, string name, string key, float size, Color color, Action<RectTransform>? place = null, TextAnchor align = TextAnchor.Center, bool bold = true)
    {
        var label = Text(parent, name, "", size, color, place, align, bold);
        label.gameObject.AddComponent<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>
    /// A button named after its bound operation, with a background picture and an optional caption
    /// (a fixed text, or a localization key when <paramref name="captionIsKey"/> is set).
    /// </summary>
    public static Button Button(GameObject parent, string name, Sprite background, Color tint, Action onClick, Action<RectTransform> place,
        string? caption = null, bool captionIsKey = false, float captionSize = 52, Color? captionColor = null, params Key[] shortcuts)
    {
        var picture = Image(parent, name, background, tint, place);
        var button = picture.gameObject.AddComponent<Button>();
        button.OnClick(onClick);
        button.WithShortcuts(shortcuts);
        if (caption != null)
        {
            var color = captionColor ?? Color.White;
            var label = captionIsKey
                ? LocText(picture.gameObject, "Caption", caption, captionSize, color, r => r.Stretch(16, 8, 16, 8))
                : Text(picture.gameObject, "Caption", caption, captionSize, color, r => r.Stretch(16, 8, 16, 8));

            // A caption stays on one line and shrinks to fit, as on a real button; at larger text it
            // may take two lines where the button is tall enough for that to be larger.
            label.Wrap = false;
            label.WrapWhenLarger = true;
        }

        return button;
    }

    /// <summary>A toggle with a check mark child shown while on.</summary>
    public static Toggle Toggle(GameObject parent, string name, Sprite background, Sprite checkmark, Color tint, Color markColor, Action<bool> onChanged, Action<RectTransform> place)
    {
        var picture = Image(parent, name, background, tint, place);
        var mark = Image(picture.gameObject, "Checkmark", checkmark, markColor, r => r.Stretch(12, 12, 12, 12), preserveAspect: true);
        mark.RaycastTarget = false;
        var toggle = picture.gameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark.gameObject;
        toggle.OnValueChanged(onChanged);
        return toggle;
    }

    /// <summary>A one-line text entry.</summary>
    public static InputField Input(GameObject parent, string name, Sprite background, Color tint, Color textColor, int characterLimit, string placeholder, Action<RectTransform> place)
    {
        var picture = Image(parent, name, background, tint, place);
        var label = Text(picture.gameObject, "Text", "", 44, textColor, r => r.Stretch(24, 6, 24, 6), TextAnchor.Left, bold: false);
        label.Shadow = Color.Transparent;
        var field = picture.gameObject.AddComponent<InputField>();
        field.TextLabel = label;
        field.Placeholder = placeholder;
        field.characterLimit = characterLimit;
        field.text = "";
        return field;
    }

    /// <summary>
    /// A list of rows that scrolls when they are taller than it (larger text, more settings); add
    /// rows to it with <see cref="Row"/> and <see cref="Gap"/>, top to bottom.
    /// </summary>
    public static ScrollList List(GameObject parent, string name, Action<RectTransform> place)
    {
        var list = Node(parent, name, place).AddComponent<ScrollList>();
        list.Content = Node(list.gameObject, "Rows");
        var bar = Image(list.gameObject, "ScrollBar", Shapes.Pill, new Color(255, 255, 255, 90));
        bar.RaycastTarget = false;
        list.Bar = bar.gameObject;
        bar.gameObject.SetActive(false);
        return list;
    }

    /// <summary>A row of a list, <paramref name="width"/> wide and centred; its height grows with the text size.</summary>
    public static GameObject Row(ScrollList list, string name, float width, float height) =>
        Node(list.Content!, name, r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(0.5f, 0f);
            r.OffsetMin = new Vector2(-width / 2, 0);
            r.OffsetMax = new Vector2(width / 2, height);
        });

    /// <summary>Empty space between rows of a list.</summary>
    public static void Gap(ScrollList list, float height) => Row(list, "Gap", 0, height);

    /// <summary>A box of its row's full height, <paramref name="width"/> wide, centred <paramref name="x"/> from the row's centre.</summary>
    public static Action<RectTransform> Column(float x, float width) =>
        r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0f);
            r.AnchorMax = new Vector2(0.5f, 1f);
            r.OffsetMin = new Vector2(x - (width / 2), 0);
            r.OffsetMax = new Vector2(x + (width / 2), 0);
        };

    /// <summary>A box placed by <paramref name="normal"/> that takes the offsets <paramref name="largest"/> sets at the largest text size, and those between at the sizes between.</summary>
    public static Action<RectTransform> Growing(Action<RectTransform> normal, Action<RectTransform> largest) =>
        r =>
        {
            normal(r);
            r.AtLargeText(largest);
        };

    /// <summary>Places a fixed-size box centred at (x, y) from the anchor.</summary>
    public static Action<RectTransform> At(Vector2 anchor, float x, float y, float width, float height) =>
        r => r.Place(anchor, x, y, width, height);

    /// <summary>Stretches over the parent with margins.</summary>
    public static Action<RectTransform> Fill(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        r => r.Stretch(left, top, right, bottom);

    /// <summary>Spans fractions of the parent.</summary>
    public static Action<RectTransform> Span(float x0, float y0, float x1, float y1) => r => r.Span(x0, y0, x1, y1);
}
