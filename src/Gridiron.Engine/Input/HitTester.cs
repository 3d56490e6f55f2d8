using System.Numerics;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Input;

/// <summary>
/// What the pointer reaches at a screen position, over the layers of the last layout pass: the
/// topmost shown graphic that catches the pointer, on the highest layer that takes input. A layer
/// whose input is switched off is passed over as if it were not there.
/// </summary>
internal sealed class HitTester
{
    private readonly ScreenLayout _layout;

    internal HitTester(ScreenLayout layout) => _layout = layout;

    internal GameObject? HitTest(Vector2 screen)
    {
        var layers = _layout.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (!layer.InputEnabled)
            {
                continue;
            }

            var hit = HitTest(layer.gameObject, _layout.ToCanvas(layer, screen));
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The nearest shown control at or above the hit object; null when that control is not pressable.</summary>
    internal Selectable? SelectableAt(Vector2 screen)
    {
        for (var go = HitTest(screen); go != null; go = go.Parent)
        {
            var s = go.GetComponent<Selectable>();
            if (s != null && s.isActiveAndEnabled)
            {
                return s.interactable ? s : null;
            }
        }

        return null;
    }

    /// <summary>Shown, pressable and not covered at its centre by anything else; a blocked layer's controls never are.</summary>
    internal bool IsReachable(Selectable s)
    {
        if (s.IsDestroyed || !s.interactable || !s.isActiveAndEnabled)
        {
            return false;
        }

        var layer = ScreenLayout.LayerOf(s.gameObject);
        if (layer is not { InputEnabled: true })
        {
            return false;
        }

        // A control scrolled out of its list's view is reachable while nothing covers the list:
        // the focus scrolls it into view.
        var centre = s.gameObject.VisualRect.Center;
        if (ScrollList.Around(s.gameObject) is { } list && !list.gameObject.VisualRect.Contains(centre))
        {
            var hit = HitTest(_layout.ToScreen(layer, list.gameObject.VisualRect.Center));
            return hit != null && (hit == list.gameObject || ScrollList.Around(hit) == list);
        }

        return SelectableAt(_layout.ToScreen(layer, centre)) == s;
    }

    private static GameObject? HitTest(GameObject go, Vector2 p)
    {
        // A scrolling list cuts off what lies outside it, and catches the pointer between its rows.
        if (go.GetComponent<ScrollList>() != null && !go.VisualRect.Contains(p))
        {
            return null;
        }

        // Children are drawn after their parent, so they are hit first; later siblings before earlier ones.
        for (var i = go.Children.Count - 1; i >= 0; i--)
        {
            var child = go.Children[i];
            if (!child.activeSelf || child.IsDestroyed)
            {
                continue;
            }

            var hit = HitTest(child, p);
            if (hit != null)
            {
                return hit;
            }
        }

        if (!go.VisualRect.Contains(p))
        {
            return null;
        }

        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.enabled)
            {
                continue;
            }

            if (c is Selectable || c is ScrollList || (c is Graphic g && g.RaycastTarget))
            {
                return go;
            }
        }

        return null;
    }
}
