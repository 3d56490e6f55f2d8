using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Input;

/// <summary>
/// Play without a pointer: a focus over the controls of the top screen layer, moved by Tab,
/// Shift+Tab and the arrows in reading order. The top layer is the highest shown layer with a
/// shown control; when its input is blocked nothing has the focus. The focus appears with the
/// first focus key and goes with the next pointer press. The keys that press the focused control
/// are read by <see cref="InputDispatcher"/>, which presses every control.
/// </summary>
internal sealed class FocusNavigator
{
    // Screen directions: y grows downwards.
    private static readonly Vector2 ScreenUp = new(0, -1);
    private static readonly Vector2 ScreenDown = new(0, 1);
    private static readonly Vector2 ScreenLeft = new(-1, 0);
    private static readonly Vector2 ScreenRight = new(1, 0);

    private readonly SceneTree _tree;
    private readonly ScreenLayout _layout;
    private readonly HitTester _hits;
    private readonly List<Selectable> _focusable = [];
    private bool _focusMode;

    internal FocusNavigator(SceneTree tree, ScreenLayout layout, HitTester hits)
    {
        _tree = tree;
        _layout = layout;
        _hits = hits;
    }

    /// <summary>The control a press of Enter or Space would reach, or null while the pointer is in use.</summary>
    internal Selectable? FocusedControl { get; private set; }

    /// <summary>The controls the focus can reach now, in reading order.</summary>
    internal IReadOnlyList<Selectable> FocusableControls()
    {
        CollectFocusable();
        return [.. _focusable];
    }

    /// <summary>The pointer is in use: the focus goes until the next focus key.</summary>
    internal void Hide()
    {
        _focusMode = false;
        FocusedControl = null;
    }

    /// <summary>Moves the focus by this frame's Tab, Shift+Tab or arrow; false when none was pressed.</summary>
    internal bool MoveByKeys(InputState input)
    {
        var tab = input.GetKeyDown(Key.Tab) ? 1 : input.GetKeyDown(Key.ShiftTab) ? -1 : 0;
        var arrow = ArrowDirection(input);
        if (tab == 0 && arrow == null)
        {
            return false;
        }

        _focusMode = true;
        CollectFocusable();
        FocusedControl = tab != 0 ? TabTarget(tab) : ArrowTarget(arrow!.Value);
        return true;
    }

    /// <summary>True when the control is on the top layer and reachable there.</summary>
    internal bool IsFocusable(Selectable s) => ScreenLayout.LayerOf(s.gameObject) == TopControlLayer() && _hits.IsReachable(s);

    /// <summary>After a frame, a focus whose control went away moves to the first control of what is shown now.</summary>
    internal void Refresh()
    {
        if (!_focusMode || (FocusedControl != null && IsFocusable(FocusedControl)))
        {
            return;
        }

        CollectFocusable();
        FocusedControl = _focusable.Count > 0 ? _focusable[0] : null;
    }

    private static Vector2? ArrowDirection(InputState input) =>
        input.GetKeyDown(Key.Up) ? ScreenUp
        : input.GetKeyDown(Key.Down) ? ScreenDown
        : input.GetKeyDown(Key.Left) ? ScreenLeft
        : input.GetKeyDown(Key.Right) ? ScreenRight
        : null;

    private int FocusIndex() => FocusedControl == null ? -1 : _focusable.IndexOf(FocusedControl);

    // Tab steps through reading order and wraps; without a focus it starts at either end.
    private Selectable? TabTarget(int step)
    {
        if (_focusable.Count == 0)
        {
            return null;
        }

        var at = FocusIndex();
        if (at < 0)
        {
            return step > 0 ? _focusable[0] : _focusable[^1];
        }

        return _focusable[(at + step + _focusable.Count) % _focusable.Count];
    }

    // An arrow goes to the nearest control that way and stays put at an edge.
    private Selectable? ArrowTarget(Vector2 direction)
    {
        if (_focusable.Count == 0)
        {
            return null;
        }

        var at = FocusIndex();
        if (at < 0)
        {
            return _focusable[0];
        }

        var nearest = ReadingOrder.Nearest(_focusable, FocusRect, FocusRect(_focusable[at]), direction);
        return _focusable[nearest >= 0 ? nearest : at];
    }

    private void CollectFocusable()
    {
        _focusable.Clear();
        var top = TopControlLayer();
        if (top == null)
        {
            return;
        }

        foreach (var c in _tree.Components)
        {
            if (c is Selectable s && ScreenLayout.LayerOf(s.gameObject) == top && _hits.IsReachable(s))
            {
                _focusable.Add(s);
            }
        }

        ReadingOrder.Sort(_focusable, FocusRect);
    }

    /// <summary>The highest shown layer that holds a shown control, pressable or not.</summary>
    private ScreenLayer? TopControlLayer()
    {
        var layers = _layout.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (HasShownControl(layer.gameObject))
            {
                return layer;
            }
        }

        return null;
    }

    private static bool HasShownControl(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyed)
        {
            return false;
        }

        foreach (var c in go.Components)
        {
            if (c is Selectable { enabled: true, IsDestroyed: false })
            {
                return true;
            }
        }

        foreach (var child in go.Children)
        {
            if (HasShownControl(child))
            {
                return true;
            }
        }

        return false;
    }

    private static RectF FocusRect(Selectable s) => s.gameObject.VisualRect;
}
