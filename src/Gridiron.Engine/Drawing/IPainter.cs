using System.Numerics;

namespace Gridiron.Engine.Drawing;

/// <summary>Horizontal alignment of painted text.</summary>
public enum TextAnchor
{
    Left,
    Center,
    Right,
}

/// <summary>
/// The drawing primitives a picture recipe may use. Coordinates are pixels with the origin at the
/// top left and y growing downwards. Implementations must not allocate per call.
/// </summary>
public interface IPainter
{
    void FillRect(RectF rect, Color color);

    /// <summary>A rectangle with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillGradient(RectF rect, Color top, Color bottom);

    void FillRoundedRect(RectF rect, float radius, Color color);

    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color);

    /// <summary>An annulus sector; angles in degrees, 0 pointing up, clockwise.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A convex polygon given in order (either winding).</summary>
    void FillConvex(ReadOnlySpan<Vector2> points, Color color);

    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>One line of text; <paramref name="position"/> is the anchor point on the text's vertical middle.</summary>
    void Text(string text, Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.Center, bool bold = true);
}
