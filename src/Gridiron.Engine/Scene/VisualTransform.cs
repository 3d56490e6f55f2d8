using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Scene;

/// <summary>A per-axis scale then translation: what animations do to an object and its children.</summary>
public readonly record struct VisualTransform(Vector2 Scale, Vector2 Translation)
{
    public static readonly VisualTransform Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => (p * Scale) + Translation;

    public RectF Apply(RectF r)
    {
        var a = Apply(new Vector2(r.X, r.Y));
        return new RectF(a.X, a.Y, r.Width * Scale.X, r.Height * Scale.Y);
    }

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public VisualTransform Compose(VisualTransform inner) => new(Scale * inner.Scale, (Scale * inner.Translation) + Translation);

    /// <summary>The transform of an object with this visual scale, pivot and offset, in its layout rect.</summary>
    public static VisualTransform Of(RectTransform rt, RectF layout)
    {
        var pivot = new Vector2(layout.X + (rt.Pivot.X * layout.Width), layout.Y + (rt.Pivot.Y * layout.Height));
        return new VisualTransform(rt.Scale, (pivot * (Vector2.One - rt.Scale)) + rt.VisualOffset);
    }
}
