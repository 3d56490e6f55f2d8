using System.Numerics;
using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Tests.Support;

/// <summary>
/// Watches every frame for motion on screen: a shown object scaled or moved from its place, or a
/// drawing whose shapes move between one frame and the next (a fade, which changes only colours,
/// or a drawing that ends, is no motion). It lives on a root of its own kept across reloads.
/// </summary>
public sealed class MotionWatch : Component
{
    private static readonly RectF Area = new(0, 0, 1000, 1000);
    private readonly Dictionary<CustomDrawing, string> _lastShapes = [];
    private readonly ShapePainter _painter = new();

    /// <summary>What moved, once per object or drawing: "Path: scale" and the like.</summary>
    public List<string> Moves { get; } = [];

    /// <summary>How many frames were watched.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts watching the runtime from its next frame.</summary>
    public static MotionWatch On(GameRuntime runtime)
    {
        var root = runtime.CreateRoot("MotionWatch");
        runtime.KeepAcrossReloads(root);
        return root.AddComponent<MotionWatch>();
    }

    public override void Update()
    {
        Frames++;
        foreach (var root in Runtime.Roots)
        {
            Walk(root);
        }
    }

    private void Walk(GameObject go)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
        {
            return;
        }

        if (go.Rect.Scale != Vector2.One)
        {
            Note($"{go.PathName}: scale");
        }

        if (go.Rect.VisualOffset != Vector2.Zero)
        {
            Note($"{go.PathName}: offset");
        }

        foreach (var c in go.Components)
        {
            if (c is CustomDrawing drawing)
            {
                Compare(drawing);
            }
        }

        foreach (var child in go.Children)
        {
            Walk(child);
        }
    }

    private void Compare(CustomDrawing drawing)
    {
        _painter.Clear();
        drawing.Draw(_painter, Area, 1f);
        var shapes = _painter.Shapes;
        if (_lastShapes.TryGetValue(drawing, out var last) && shapes.Length > 0 && !string.Equals(shapes, last, StringComparison.Ordinal))
        {
            Note($"{drawing.gameObject.PathName}: drawing moves");
        }

        _lastShapes[drawing] = shapes;
    }

    private void Note(string move)
    {
        if (!Moves.Contains(move))
        {
            Moves.Add(move);
        }
    }

    /// <summary>Writes down where each shape is and how big, leaving out every colour.</summary>
    private sealed class ShapePainter : IPainter
    {
        private readonly System.Text.StringBuilder _shapes = new();

        public string Shapes => _shapes.ToString();

        public void Clear() => _shapes.Clear();

        public void FillRect(RectF rect, Color color) => Add("rect", rect.X, rect.Y, rect.Width, rect.Height);

        public void FillGradient(RectF rect, Color top, Color bottom) => Add("gradient", rect.X, rect.Y, rect.Width, rect.Height);

        public void FillRoundedRect(RectF rect, float radius, Color color) => Add("rounded", rect.X, rect.Y, rect.Width, rect.Height, radius);

        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Add("stroke", rect.X, rect.Y, rect.Width, rect.Height, radius, thickness);

        public void FillCircle(Vector2 center, float radius, Color color) => Add("circle", center.X, center.Y, radius);

        public void FillEllipse(Vector2 center, float radiusX, float radiusY, Color color) => Add("ellipse", center.X, center.Y, radiusX, radiusY);

        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
            Add("ring", center.X, center.Y, innerRadius, outerRadius, startDegrees, endDegrees);

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("triangle", a.X, a.Y, b.X, b.Y, c.X, c.Y);

        public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
        {
            foreach (var p in points)
            {
                Add("convex", p.X, p.Y);
            }
        }

        public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Add("line", from.X, from.Y, to.X, to.Y, thickness);

        public void Text(string text, Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.Center, bool bold = true) =>
            Add("text", position.X, position.Y, size);

        private void Add(string kind, params float[] values)
        {
            _shapes.Append(kind);
            foreach (var v in values)
            {
                _shapes.Append(' ').Append(MathF.Round(v, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            _shapes.Append(';');
        }
    }
}
