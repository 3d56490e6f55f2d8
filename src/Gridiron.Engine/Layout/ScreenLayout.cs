using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Layout;

/// <summary>
/// Lays the scene out on the screen: each shown root with a screen layer gets its layer's canvas,
/// every shown object below it its rectangle and its animated transform, and the layers are
/// listed from the lowest to the highest. Also converts between screen pixels and canvas units.
/// </summary>
internal sealed class ScreenLayout
{
    private readonly SceneTree _tree;
    private readonly ScreenInfo _screen;
    private readonly List<ScreenLayer> _layers = [];

    internal ScreenLayout(SceneTree tree, ScreenInfo screen)
    {
        _tree = tree;
        _screen = screen;
    }

    /// <summary>Active screen layers from the lowest to the highest, as of the last pass.</summary>
    internal ReadOnlyView<ScreenLayer> Layers => new(_layers);

    /// <summary>Recomputes the rectangles of every shown object.</summary>
    internal void Update()
    {
        _layers.Clear();
        foreach (var root in _tree.Roots)
        {
            if (root.IsDestroyed || !root.activeSelf)
            {
                continue;
            }

            var layer = root.GetComponent<ScreenLayer>();
            if (layer == null)
            {
                continue;
            }

            var size = layer.CanvasSize(_screen);
            var rect = new RectF(0, 0, size.X, size.Y);
            root.LayoutRect = rect;
            root.Visual = VisualTransform.Of(root.Rect, rect);
            LayoutChildren(root);
            InsertBySortOrder(layer);
        }
    }

    /// <summary>The layer an object is drawn on, or null when it is not under a layer.</summary>
    internal static ScreenLayer? LayerOf(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        return root.GetComponent<ScreenLayer>();
    }

    internal Vector2 ToCanvas(ScreenLayer layer, Vector2 screen) => screen / layer.ScaleFactor(_screen);

    internal Vector2 ToScreen(ScreenLayer layer, Vector2 canvas) => canvas * layer.ScaleFactor(_screen);

    private static void LayoutChildren(GameObject parent)
    {
        foreach (var child in parent.Children)
        {
            if (!child.activeSelf || child.IsDestroyed)
            {
                continue;
            }

            var rect = child.Rect.Resolve(parent.LayoutRect);
            child.LayoutRect = rect;
            child.Visual = parent.Visual.Compose(VisualTransform.Of(child.Rect, rect));
            LayoutChildren(child);
        }
    }

    // Stable: layers of equal order keep the order of their roots.
    private void InsertBySortOrder(ScreenLayer layer)
    {
        var at = _layers.Count;
        while (at > 0 && _layers[at - 1].SortOrder > layer.SortOrder)
        {
            at--;
        }

        _layers.Insert(at, layer);
    }
}
