using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Scene;

/// <summary>
/// Where an object sits inside its parent: anchors are fractions of the parent (0..1, origin at
/// the top left, y down) and offsets are canvas units added to the anchored corners. A scale and
/// an offset applied around the pivot move the object visually (animations) without changing
/// the layout of its siblings.
/// </summary>
public sealed class RectTransform
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    public Vector2 OffsetMin { get; set; } = Vector2.Zero;
    public Vector2 OffsetMax { get; set; } = Vector2.Zero;

    /// <summary>Point of the rectangle (fractions) that visual scaling keeps fixed.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Visual scale about the pivot; inherited by children.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Visual displacement in canvas units; inherited by children.</summary>
    public Vector2 VisualOffset { get; set; } = Vector2.Zero;

    /// <summary>
    /// The offsets at the largest text size (200 %), where a screen makes room for larger text;
    /// between the normal and the largest size the box moves in proportion. Null: the same at every size.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? LargeTextOffsets { get; set; }

    /// <summary>Gives the box other offsets at the largest text size: those <paramref name="place"/> sets, with the same anchors.</summary>
    public RectTransform AtLargeText(Action<RectTransform> place)
    {
        var large = new RectTransform { AnchorMin = AnchorMin, AnchorMax = AnchorMax };
        place(large);
        LargeTextOffsets = (large.OffsetMin, large.OffsetMax);
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>
    /// A fixed-size box whose centre sits at <paramref name="anchor"/> (fractions of the parent)
    /// moved by (<paramref name="x"/>, <paramref name="y"/>) canvas units.
    /// </summary>
    public RectTransform Place(Vector2 anchor, float x, float y, float width, float height)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = new Vector2(x - (width / 2), y - (height / 2));
        OffsetMax = new Vector2(x + (width / 2), y + (height / 2));
        return this;
    }

    /// <summary>Spans the fractions [x0, x1] × [y0, y1] of the parent.</summary>
    public RectTransform Span(float x0, float y0, float x1, float y1)
    {
        AnchorMin = new Vector2(x0, y0);
        AnchorMax = new Vector2(x1, y1);
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
        return this;
    }

    /// <summary>The layout rectangle inside a parent rectangle (no visual scale) at the text size <paramref name="textScale"/>.</summary>
    public RectF Resolve(RectF parent, float textScale = 1f)
    {
        var offsetMin = OffsetMin;
        var offsetMax = OffsetMax;
        if (LargeTextOffsets is var (largeMin, largeMax) && textScale > 1f)
        {
            var t = Math.Clamp(textScale - 1f, 0f, 1f);
            offsetMin = Vector2.Lerp(offsetMin, largeMin, t);
            offsetMax = Vector2.Lerp(offsetMax, largeMax, t);
        }

        var x0 = parent.X + (AnchorMin.X * parent.Width) + offsetMin.X;
        var y0 = parent.Y + (AnchorMin.Y * parent.Height) + offsetMin.Y;
        var x1 = parent.X + (AnchorMax.X * parent.Width) + offsetMax.X;
        var y1 = parent.Y + (AnchorMax.Y * parent.Height) + offsetMax.Y;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
