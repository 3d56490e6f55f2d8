using System.Numerics;

namespace Gridiron.Engine.Drawing;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));
    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>A rectangle given by fractions (0..1) of this one, measured from its minimum corner.</summary>
    public RectF Sub(float fx, float fy, float fw, float fh) => new(X + (fx * Width), Y + (fy * Height), fw * Width, fh * Height);

    /// <summary>The part of this rectangle inside <paramref name="other"/>; of zero size when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        return new RectF(x0, y0, MathF.Max(0, MathF.Min(XMax, other.XMax) - x0), MathF.Max(0, MathF.Min(YMax, other.YMax) - y0));
    }

    /// <summary>True when <paramref name="inner"/> lies wholly inside this rectangle.</summary>
    public bool Contains(RectF inner) => inner.X >= X && inner.Y >= Y && inner.XMax <= XMax && inner.YMax <= YMax;

    /// <summary>Shrunk by <paramref name="d"/> on every side.</summary>
    public RectF Inset(float d) => new(X + d, Y + d, Width - (2 * d), Height - (2 * d));

    /// <summary>The largest rectangle of the given aspect (width/height) centred inside this one.</summary>
    public RectF FitAspect(float aspect)
    {
        if (Width / Height > aspect)
        {
            var w = Height * aspect;
            return new RectF(X + ((Width - w) / 2), Y, w, Height);
        }

        var h = Width / aspect;
        return new RectF(X, Y + ((Height - h) / 2), Width, h);
    }
}
