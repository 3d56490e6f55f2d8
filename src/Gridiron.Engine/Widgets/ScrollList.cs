using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>
/// A window onto a column of rows that may be taller than it: the rows (the children of
/// <see cref="Content"/>) are stacked top to bottom in the order they were added, each as tall as
/// its rectangle's offsets say, grown by the player's text size. Any number of rows fit; what does
/// not show scrolls, by the wheel over the list or by moving the focus to a control out of view.
/// Drawing and the pointer are cut at the list's edges. A row's sides come from its own anchors and
/// offsets, as anywhere else.
/// </summary>
public sealed class ScrollList : Component
{
    /// <summary>Canvas units scrolled per step of the wheel.</summary>
    public const float WheelStep = 120f;

    /// <summary>The object whose children are the rows.</summary>
    public GameObject? Content { get; set; }

    /// <summary>A thin bar along the right edge that shows where the view is; shown only while the list scrolls.</summary>
    public GameObject? Bar { get; set; }

    /// <summary>The bar's width in canvas units.</summary>
    public float BarWidth { get; set; } = 10f;

    /// <summary>The gap between the bar and the list's right edge.</summary>
    public float BarInset { get; set; } = 24f;

    /// <summary>How far the content is scrolled up, in canvas units (0 shows the top).</summary>
    public float Offset { get; private set; }

    /// <summary>The height of all rows at the current text size, as of the last layout pass.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>True when the rows are taller than the list, so part of them is scrolled out of view.</summary>
    public bool Scrolls => ContentHeight > gameObject.LayoutRect.Height + 0.5f;

    /// <summary>Scrolls by <paramref name="delta"/> canvas units (positive shows rows further down), kept within the rows.</summary>
    public void ScrollBy(float delta) => Offset = Clamp(Offset + delta);

    /// <summary>Scrolls the least that brings <paramref name="row"/> (a row or anything inside one) wholly into view.</summary>
    public void ScrollIntoView(GameObject row)
    {
        if (Content == null || !IsUnder(row, Content))
        {
            return;
        }

        // The whole row, so what belongs with the control (its caption, its margins) shows too.
        while (row.Parent != null && row.Parent != Content && row.Parent != gameObject)
        {
            row = row.Parent;
        }

        var view = gameObject.LayoutRect;
        var rect = row.LayoutRect;
        if (rect.Y < view.Y)
        {
            ScrollBy(rect.Y - view.Y);
        }
        else if (rect.YMax > view.YMax)
        {
            ScrollBy(MathF.Min(rect.YMax - view.YMax, rect.Y - view.Y));
        }
    }

    /// <summary>The nearest list <paramref name="go"/> is inside, or null.</summary>
    public static ScrollList? Around(GameObject go)
    {
        for (var at = go.Parent; at != null; at = at.Parent)
        {
            var list = at.GetComponent<ScrollList>();
            if (list is { IsDestroyed: false } && list.Content != null && IsUnder(go, list.Content))
            {
                return list;
            }
        }

        return null;
    }

    // A list shown again starts at its top, as a window opened afresh does.
    public override void OnEnable() => Offset = 0;

    public override void Update()
    {
        var input = Runtime.Input;
        if (input.ScrollDelta != 0 && Runtime.HitTest(input.PointerPosition) is { } hit && (hit == gameObject || Around(hit) == this))
        {
            ScrollBy(-input.ScrollDelta * WheelStep);
        }

        if (Runtime.FocusedControl is { } focused && Content != null && IsUnder(focused.gameObject, Content))
        {
            ScrollIntoView(focused.gameObject);
        }

        Bar?.SetActive(Scrolls);
    }

    /// <summary>Measures the rows at the text size and keeps the offset within them; called by the layout pass before it places them.</summary>
    internal void Measure(float textScale)
    {
        var total = 0f;
        if (Content != null)
        {
            foreach (var row in Content.Children)
            {
                if (row.activeSelf && !row.IsDestroyed)
                {
                    total += RowHeight(row, textScale);
                }
            }
        }

        ContentHeight = total;
        Offset = Clamp(Offset);
    }

    /// <summary>The content's rectangle inside the list's <paramref name="view"/>.</summary>
    internal RectF ContentRect(RectF view) => new(view.X, view.Y - Offset, view.Width, ContentHeight);

    /// <summary>The bar's rectangle inside the list's <paramref name="view"/>: as tall, and as far down, as the view is in the rows.</summary>
    internal RectF BarRect(RectF view)
    {
        if (ContentHeight <= 0)
        {
            return new RectF(view.XMax - BarInset - BarWidth, view.Y, BarWidth, view.Height);
        }

        var height = view.Height * MathF.Min(1f, view.Height / ContentHeight);
        var y = view.Y + ((view.Height - height) * (Offset / MathF.Max(1f, ContentHeight - view.Height)));
        return new RectF(view.XMax - BarInset - BarWidth, y, BarWidth, height);
    }

    /// <summary>A row's height: its rectangle's offsets, grown with the text.</summary>
    internal static float RowHeight(GameObject row, float textScale) => (row.Rect.OffsetMax.Y - row.Rect.OffsetMin.Y) * textScale;

    private float Clamp(float offset) => Math.Clamp(offset, 0f, MathF.Max(0f, ContentHeight - gameObject.LayoutRect.Height));

    private static bool IsUnder(GameObject go, GameObject ancestor)
    {
        for (var at = go; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
