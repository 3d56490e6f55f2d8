/*
 * Turns the engine's rectangles, points and colours into immediate Raylib calls, or into raw
 * vertices for the gradient. No method here selects a blend, so PremultipliedAlpha.Use must
 * already be in effect. Raylib culls triangles that wind clockwise on screen, so the gradient and
 * ellipse emit their points counter-clockwise, while FillTriangle and FillConvex test the winding
 * first. Text is measured and drawn by the same Fonts object, which keeps its placement exact.
 */
using System.Numerics;
using Gridiron.Engine.Drawing;
using Raylib_cs;
using Color = Gridiron.Engine.Drawing.Color;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Desktop.Rendering;

/// <summary>
/// Draws the picture primitives straight into the current Raylib target (the screen or a render
/// texture) in premultiplied colours (see <see cref="PremultipliedAlpha"/>). Shapes are fanned
/// with enough segments to look round at any size; nothing is allocated per call.
/// </summary>
public sealed unsafe class RaylibPainter(Fonts fonts) : IPainter
{
    private const int MaxPolygon = 256;
    private const int RlTriangles = 0x0004;

    public void FillRect(RectF rect, Color color) => Raylib.DrawRectangleRec(Rec(rect), C(color));

    public void FillGradient(RectF rect, Color top, Color bottom)
    {
        // Drawn as two triangles with vertex colours so the corner order of the library call cannot get in the way.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.SetTexture(0);
        Rlgl.Begin(RlTriangles);
        // Both triangles run counter-clockwise from the top left corner and share the diagonal to
        // the bottom right.
        Vertex(rect.X, rect.Y, top);
        Vertex(rect.X, rect.YMax, bottom);
        Vertex(rect.XMax, rect.YMax, bottom);
        Vertex(rect.X, rect.Y, top);
        Vertex(rect.XMax, rect.YMax, bottom);
        Vertex(rect.XMax, rect.Y, top);
        Rlgl.End();
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        // A radius of half a pixel or less would not be visible, so a plain rectangle does.
        if (radius <= 0.5f)
        {
            FillRect(rect, color);
            return;
        }

        Raylib.DrawRectangleRounded(Rec(rect), Roundness(rect, radius), 0, C(color));
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        // Raylib strokes outside the rectangle; inset so the stroke stays inside the area given.
        var inner = rect.Inset(thickness);
        // The stroke adds its thickness to the inner radius: radius 12 with thickness 2 gives 10
        // inside and 12 at the outer edge. A thickness above the radius gives square inner
        // corners.
        Raylib.DrawRectangleRoundedLinesEx(Rec(inner), Roundness(inner, Math.Max(0f, radius - thickness)), 0, thickness, C(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleSector(center, radius, 0f, 360f, 0, C(color));

    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color)
    {
        // Segments grow with the square root of the larger radius: 100 gives 60, while 4 gives 12
        // and is raised to 16. The upper limit keeps the stack buffer at 256 points, centre
        // included.
        var segments = Math.Clamp((int)(MathF.Sqrt(Math.Max(radiusX, radiusY)) * 6f), 16, MaxPolygon - 2);
        Span<Vector2> fan = stackalloc Vector2[segments + 2];
        fan[0] = center;
        // The loop includes i == segments, which repeats the first rim point and closes the fan.
        for (var i = 0; i <= segments; i++)
        {
            // Counter-clockwise on screen, as Raylib's fans expect.
            var a = -i * 2f * MathF.PI / segments;
            fan[i + 1] = center + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }

        fixed (Vector2* p = fan)
        {
            Raylib.DrawTriangleFan(p, fan.Length, C(color));
        }
    }

    /// <summary>
    /// A sweep from 0 to 90 becomes -90 to 0 for Raylib, the top right quarter.
    /// </summary>
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        // Ours: 0 is up and angles grow clockwise; Raylib's 0 points right, also clockwise on screen.
        Raylib.DrawRing(center, innerRadius, outerRadius, startDegrees - 90f, endDegrees - 90f, 0, C(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y growing downwards, a positive cross product means clockwise: (0,0), (1,0), (0,1)
        // gives 1. Swapping two corners reverses it.
        if (Cross(a, b, c) > 0)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, C(color));
    }

    /// <summary>
    /// The points must form a convex outline in order, since both ways of drawing fan out from the
    /// first point.
    /// </summary>
    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        var reversed = SignedArea(points) > 0;
        if (points.Length > MaxPolygon || reversed)
        {
            // Five points become three triangles around points[0], and FillTriangle corrects the
            // winding of each.
            for (var i = 1; i + 1 < points.Length; i++)
            {
                FillTriangle(points[0], points[i], points[i + 1], color);
            }

            return;
        }

        fixed (Vector2* p = points)
        {
            Raylib.DrawTriangleFan(p, points.Length, C(color));
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Raylib.DrawLineEx(from, to, thickness, C(color));

    public void Text(string text, Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.Center, bool bold = true)
    {
        var measured = fonts.MeasureText(text, size, bold);
        // The anchor moves the text sideways only; vertically it is centred on position.Y in every
        // case.
        var x = anchor switch
        {
            TextAnchor.Left => position.X,
            TextAnchor.Right => position.X - measured.X,
            _ => position.X - (measured.X / 2),
        };
        fonts.DrawText(text, new Vector2(x, position.Y - (measured.Y / 2)), size, C(color), bold);
    }

    /// <summary>
    /// Colours must pass through here before reaching Raylib; straight alpha would look too bright
    /// under the premultiplied blend.
    /// </summary>
    private static RlColor C(Color c) => PremultipliedAlpha.Of(c);

    private static Rectangle Rec(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Raylib takes roundness as a share of half the shorter side: radius 10 on a 100 by 40
    /// rectangle gives 0.5. Larger radii stop at 1, fully round ends.
    /// </summary>
    private static float Roundness(RectF rect, float radius) => Math.Clamp(radius / (Math.Min(rect.Width, rect.Height) / 2), 0f, 1f);

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Returns twice the area, with the sign telling the winding: the unit square taken clockwise
    /// on screen gives 2. The modulo joins the last point to the first.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum;
    }

    private static void Vertex(float x, float y, Color color)
    {
        // The colour is set before the position because rlgl stamps the current colour on each
        // vertex it receives.
        var c = C(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }
}
