using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>
/// Draws in unit coordinates of an area: (0, 0) is its top left, (1, 1) its bottom right.
/// Radii and thicknesses are fractions of the shorter side so round things stay round.
/// </summary>
public readonly struct Pen(IPainter painter, RectF area)
{
    /// <summary>The painter drawn into.</summary>
    public IPainter Painter => painter;

    /// <summary>The area the unit square maps to.</summary>
    public RectF Area => area;

    private float Unit => Math.Min(area.Width, area.Height);

    /// <summary>The pixel position of a unit point.</summary>
    public Vector2 P(float x, float y) => new(area.X + (x * area.Width), area.Y + (y * area.Height));

    /// <summary>A pen for a sub-area given in unit coordinates of this one.</summary>
    public Pen Sub(float x, float y, float w, float h) => new(painter, area.Sub(x, y, w, h));

    /// <summary>A pen for the largest square centred in this area.</summary>
    public Pen Square() => new(painter, area.FitAspect(1f));

    public void Rect(float x, float y, float w, float h, Color c) => painter.FillRect(area.Sub(x, y, w, h), c);

    public void Gradient(float x, float y, float w, float h, Color top, Color bottom) =>
        painter.FillGradient(area.Sub(x, y, w, h), top, bottom);

    public void RoundRect(float x, float y, float w, float h, float r, Color c) =>
        painter.FillRoundedRect(area.Sub(x, y, w, h), r * Unit, c);

    public void StrokeRoundRect(float x, float y, float w, float h, float r, float t, Color c) =>
        painter.StrokeRoundedRect(area.Sub(x, y, w, h), r * Unit, t * Unit, c);

    public void Circle(float x, float y, float r, Color c) => painter.FillCircle(P(x, y), r * Unit, c);

    /// <summary>An ellipse whose radii are fractions of the area's width and height.</summary>
    public void Ellipse(float x, float y, float rx, float ry, Color c) =>
        painter.FillEllipse(P(x, y), rx * area.Width, ry * area.Height, c);

    public void Ring(float x, float y, float inner, float outer, Color c, float from = 0, float to = 360) =>
        painter.FillRing(P(x, y), inner * Unit, outer * Unit, from, to, c);

    public void Tri(float x1, float y1, float x2, float y2, float x3, float y3, Color c) =>
        painter.FillTriangle(P(x1, y1), P(x2, y2), P(x3, y3), c);

    public void Line(float x1, float y1, float x2, float y2, float t, Color c) =>
        painter.Line(P(x1, y1), P(x2, y2), t * Unit, c);

    public void Text(string text, float x, float y, float size, Color c, TextAnchor anchor = TextAnchor.Center, bool bold = true) =>
        painter.Text(text, P(x, y), size * area.Height, c, anchor, bold);

    /// <summary>A convex polygon from x, y pairs.</summary>
    public void Poly(ReadOnlySpan<float> xy, Color c)
    {
        Span<Vector2> points = stackalloc Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = P(xy[2 * i], xy[(2 * i) + 1]);
        }

        painter.FillConvex(points, c);
    }

    /// <summary>
    /// A polygon that every edge of which can be seen from (cx, cy), filled as a fan of triangles;
    /// this covers the concave silhouettes the emblems need without a tessellator.
    /// </summary>
    public void Fan(float cx, float cy, ReadOnlySpan<float> xy, Color c)
    {
        var centre = P(cx, cy);
        var n = xy.Length / 2;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            painter.FillTriangle(centre, P(xy[2 * i], xy[(2 * i) + 1]), P(xy[2 * j], xy[(2 * j) + 1]), c);
        }
    }

    /// <summary>A star with <paramref name="points"/> tips; rotation in degrees, 0 puts a tip up.</summary>
    public void Star(float x, float y, float outer, float inner, Color c, int points = 5, float rotation = 0)
    {
        var centre = P(x, y);
        var step = MathF.PI / points;
        var start = (rotation * MathF.PI / 180f) - (MathF.PI / 2);
        for (var i = 0; i < 2 * points; i++)
        {
            var r1 = (i % 2 == 0 ? outer : inner) * Unit;
            var r2 = (i % 2 == 0 ? inner : outer) * Unit;
            var a1 = start + (i * step);
            var a2 = a1 + step;
            painter.FillTriangle(
                centre,
                centre + new Vector2(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1),
                centre + new Vector2(MathF.Cos(a2) * r2, MathF.Sin(a2) * r2),
                c);
        }
    }

    /// <summary>A soft shadow no larger than the given ellipse: stacked translucent ellipses, darkest in the middle.</summary>
    public void SoftShadow(float x, float y, float rx, float ry, float alpha = 0.35f)
    {
        for (var i = 0; i < 5; i++)
        {
            var shrink = 1f - (0.05f * i);
            Ellipse(x, y, rx * shrink, ry * shrink, Color.Black.WithAlpha(alpha / 5f * (i + 1) / 2f));
        }
    }
}
