using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Layout;

/// <summary>
/// Lays the scene out on the screen: each shown root with a screen layer gets its layer's canvas,
/// every shown object below it its rectangle and its animated transform, every shown label its
/// lines at the player's text size, and the layers are listed from the lowest to the highest. Also converts between screen pixels and canvas units.
/// </summary>
internal sealed class ScreenLayout
{
    private readonly SceneTree _tree;
    private readonly ScreenInfo _screen;
    private readonly TextSizing _text;
    private readonly List<ScreenLayer> _layers = [];
    private readonly List<TextSizeGroup> _groups = [];
    private long _pass;

    internal ScreenLayout(SceneTree tree, ScreenInfo screen, TextSizing text)
    {
        _tree = tree;
        _screen = screen;
        _text = text;
    }

    /// <summary>Active screen layers from the lowest to the highest, as of the last pass.</summary>
    internal ReadOnlyView<ScreenLayer> Layers => new(_layers);

    /// <summary>Recomputes the rectangles of every shown object.</summary>
    internal void Update()
    {
        _pass++;
        _groups.Clear();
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

        SettleGroups();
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

    private void LayoutChildren(GameObject parent)
    {
        var list = parent.GetComponent<ScrollList>();
        list?.Measure(_text.Scale);
        foreach (var child in parent.Children)
        {
            if (!child.activeSelf || child.IsDestroyed)
            {
                continue;
            }

            if (list != null && child == list.Content)
            {
                Place(child, parent, list.ContentRect(parent.LayoutRect));
                LayoutRows(child);
            }
            else if (list != null && child == list.Bar)
            {
                Place(child, parent, list.BarRect(parent.LayoutRect));
                LayoutChildren(child);
            }
            else
            {
                Place(child, parent, child.Rect.Resolve(parent.LayoutRect, _text.Scale));
                LayoutChildren(child);
            }
        }
    }

    // A scrolling list's rows, stacked top to bottom; each keeps its own sides.
    private void LayoutRows(GameObject content)
    {
        var y = content.LayoutRect.Y;
        foreach (var row in content.Children)
        {
            if (!row.activeSelf || row.IsDestroyed)
            {
                continue;
            }

            var sides = row.Rect.Resolve(content.LayoutRect, _text.Scale);
            var height = ScrollList.RowHeight(row, _text.Scale);
            Place(row, content, new RectF(sides.X, y, sides.Width, height));
            LayoutChildren(row);
            y += height;
        }
    }

    private void Place(GameObject child, GameObject parent, RectF rect)
    {
        child.LayoutRect = rect;
        child.Visual = parent.Visual.Compose(VisualTransform.Of(child.Rect, rect));
        LayoutText(child);
    }

    // Lines are broken at the label's size without its animation, so a label that pops in or
    // pulses keeps its layout; the animation only scales the drawing.
    private void LayoutText(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Label { IsDestroyed: false } label)
            {
                label.Layout.Update(label, go.LayoutRect.Width, go.LayoutRect.Height, _text);
                if (label.SizeGroup is { } group)
                {
                    if (!_groups.Contains(group))
                    {
                        _groups.Add(group);
                    }

                    group.Offer(_pass, label.Layout.NaturalSize);
                }
            }
        }
    }

    // A group whose tightest member changed lays its shown members out again at the new cap.
    private void SettleGroups()
    {
        foreach (var group in _groups)
        {
            if (!group.Settle(_pass))
            {
                continue;
            }

            var members = group.Members;
            for (var i = 0; i < members.Count; i++)
            {
                var label = members[i];
                var go = label.gameObject;
                if (!label.IsDestroyed && go.activeInHierarchy)
                {
                    label.Layout.Update(label, go.LayoutRect.Width, go.LayoutRect.Height, _text);
                }
            }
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
