/*
 * Stands in for a real painter so that a test can examine a picture without rendering it. Paint
 * runs a sprite over an area starting at the origin and returns the painter with its findings. The
 * drawing methods pass through Record, which counts, hashes and checks the arguments, and then add
 * the checks their shape needs. Faults are collected in Problems instead of thrown, so one run
 * reports them all.
 */
using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Tests.Art;

/// <summary>
/// A painter that draws nothing: it counts calls, fingerprints their arguments, and notes every
/// coordinate that is not finite or lies outside the area the picture was given.
/// </summary>
internal sealed class RecordingPainter(RectF area) : IPainter
{
    /// <summary>
    /// Tolerance for rounding at the edges: in an area 400 wide, x = 400.5 passes and x = 401 is a
    /// problem.
    /// </summary>
    private const float Slack = 0.5f;
    /// <summary>
    /// HashCode is a mutable struct, so a readonly field would make Add work on a copy. Its seed is
    /// random per process, so fingerprints can be compared only within one run.
    /// </summary>
    private HashCode _hash;

    public int Calls { get; private set; }

    public int TextCalls { get; private set; }

    /// <summary>Every colour painted with, gradient ends included.</summary>
    public HashSet<Color> Colours { get; } = [];

    public List<string> Problems { get; } = [];

    /// <summary>
    /// Depends on the order of the calls as well as on their arguments.
    /// </summary>
    public int Fingerprint => _hash.ToHashCode();

    public static RecordingPainter Paint(Sprite sprite, float width, float height)
    {
        var painter = new RecordingPainter(new RectF(0, 0, width, height));
        sprite.Paint(painter, new RectF(0, 0, width, height));
        return painter;
    }

    public void FillRect(RectF rect, Color color) => Record(nameof(FillRect), color, rect);

    public void FillGradient(RectF rect, Color top, Color bottom)
    {
        // Record adds only the colour it gets as its second argument, so the other end of the
        // gradient is added here.
        Colours.Add(bottom);
        Record(nameof(FillGradient), top, rect, bottom);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        Record(nameof(FillRoundedRect), color, rect);
        NonNegative(radius, nameof(FillRoundedRect));
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        Record(nameof(StrokeRoundedRect), color, rect);
        NonNegative(radius, nameof(StrokeRoundedRect));
        NonNegative(thickness, nameof(StrokeRoundedRect));
    }

    /// <summary>
    /// A circle is counted and hashed once, as an ellipse with equal radii.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, radius, radius, color);

    public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color)
    {
        Record(nameof(FillEllipse), color, center, radiusX, radiusY);
        NonNegative(radiusX, nameof(FillEllipse));
        NonNegative(radiusY, nameof(FillEllipse));
        // Record has checked the centre; these two opposite corners of the bounding box cover the
        // full extent.
        Inside(center - new Vector2(radiusX, radiusY), nameof(FillEllipse));
        Inside(center + new Vector2(radiusX, radiusY), nameof(FillEllipse));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        // The centre goes in as two floats, so Record checks only that they are finite and does
        // not require them to lie inside the area.
        Record(nameof(FillRing), color, center.X, center.Y, innerRadius, outerRadius, startDegrees, endDegrees);
        NonNegative(innerRadius, nameof(FillRing));
        if (outerRadius < innerRadius || endDegrees < startDegrees)
        {
            Problems.Add($"{nameof(FillRing)}: radii or angles out of order");
        }

        // A partial ring may be centred outside the area, so check the points of the arc itself.
        for (var i = 0; i <= 16; i++)
        {
            // Seventeen points from start to end, both included; a full circle is sampled every
            // 22.5 degrees.
            var a = (startDegrees + ((endDegrees - startDegrees) * i / 16)) * MathF.PI / 180f;
            // Zero degrees points to negative y and 90 degrees to positive x.
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            Inside(center + (dir * outerRadius), nameof(FillRing));
            Inside(center + (dir * innerRadius), nameof(FillRing));
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Record(nameof(FillTriangle), color, a, b, c);

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        // A span cannot be boxed into Record's object values, so the points are hashed and checked
        // in the loop below.
        Record(nameof(FillConvex), color);
        if (points.Length < 3)
        {
            Problems.Add($"{nameof(FillConvex)}: {points.Length} points");
        }

        foreach (var p in points)
        {
            _hash.Add(p);
            Inside(p, nameof(FillConvex));
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Record(nameof(Line), color, from, to, thickness);
        NonNegative(thickness, nameof(Line));
    }

    public void Text(string text, Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.Center, bool bold = true)
    {
        TextCalls++;
        Record(nameof(Text), color, position, size);
        _hash.Add(text);
        // Written as !(size > 0) so that NaN is caught too.
        if (string.IsNullOrEmpty(text) || !(size > 0))
        {
            Problems.Add($"{nameof(Text)}: empty text or size {size}");
        }
    }

    /// <summary>
    /// Vectors must lie inside the area, rectangles must have both corners inside and no negative
    /// size, and floats must be finite. The sign of a float is left to the caller, since an angle
    /// may be negative.
    /// </summary>
    private void Record(string call, Color color, params ReadOnlySpan<object> values)
    {
        Calls++;
        Colours.Add(color);
        _hash.Add(call);
        _hash.Add(color);
        foreach (var v in values)
        {
            _hash.Add(v);
            switch (v)
            {
                case Vector2 p:
                    Inside(p, call);
                    break;
                case RectF r:
                    Inside(new Vector2(r.X, r.Y), call);
                    Inside(new Vector2(r.XMax, r.YMax), call);
                    NonNegative(r.Width, call);
                    NonNegative(r.Height, call);
                    break;
                case float f when !float.IsFinite(f):
                    Problems.Add($"{call}: {f}");
                    break;
            }
        }
    }

    private void NonNegative(float value, string call)
    {
        // NaN < 0 is false, so the finite check is needed to catch NaN.
        if (!float.IsFinite(value) || value < 0)
        {
            Problems.Add($"{call}: size {value}");
        }
    }

    private void Inside(Vector2 p, string call)
    {
        // Comparisons with NaN are false as well, so without the finite checks such a point would
        // pass as inside.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)
            || p.X < area.X - Slack || p.Y < area.Y - Slack || p.X > area.XMax + Slack || p.Y > area.YMax + Slack)
        {
            Problems.Add($"{call}: ({p.X:F1}, {p.Y:F1}) outside {area}");
        }
    }
}
