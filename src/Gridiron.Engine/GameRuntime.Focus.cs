using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine;

/// <summary>
/// Play without a pointer: a focus over the controls of the top screen layer, moved by Tab,
/// Shift+Tab and the arrows in reading order and pressed by Enter or Space. The top layer is the
/// highest shown layer with a shown control; when its input is blocked nothing has the focus.
/// The focus appears with the first focus key and goes with the next pointer press.
/// </summary>
public sealed partial class GameRuntime
{
    private readonly List<Selectable> _focusable = [];
    private bool _focusMode;

    /// <summary>The control a press of Enter or Space would reach, or null while the pointer is in use.</summary>
    public Selectable? FocusedControl { get; private set; }

    /// <summary>The controls the focus can reach now, in reading order.</summary>
    public IReadOnlyList<Selectable> FocusableControls()
    {
        CollectFocusable();
        return [.. _focusable];
    }

    /// <summary>Moves or presses the focus; true when Enter was taken by the focused control.</summary>
    private bool DispatchFocus(bool mayPress)
    {
        if (Input.PointerEvents.Count > 0)
        {
            _focusMode = false;
            FocusedControl = null;
            return false;
        }

        var tab = Input.GetKeyDown(Key.Tab) ? 1 : Input.GetKeyDown(Key.ShiftTab) ? -1 : 0;
        var arrow = ArrowDirection();
        if (tab != 0 || arrow != null)
        {
            _focusMode = true;
            CollectFocusable();
            FocusedControl = tab != 0 ? TabTarget(tab) : ArrowTarget(arrow!.Value);
            return false;
        }

        if (Input.GetKeyDown(Key.Start))
        {
            var main = ShortcutTarget(Key.Enter);
            if (main != null)
            {
                Click(main);
            }
        }

        var press = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if (!mayPress || !press || FocusedControl == null || !IsFocusable(FocusedControl))
        {
            return false;
        }

        Click(FocusedControl);
        return true;
    }

    /// <summary>After a frame, a focus whose control went away moves to the first control of what is shown now.</summary>
    private void RefreshFocus()
    {
        if (!_focusMode || (FocusedControl != null && IsFocusable(FocusedControl)))
        {
            return;
        }

        CollectFocusable();
        FocusedControl = _focusable.Count > 0 ? _focusable[0] : null;
    }

    // Screen directions: y grows downwards.
    private static readonly Vector2 ScreenUp = new(0, -1);
    private static readonly Vector2 ScreenDown = new(0, 1);
    private static readonly Vector2 ScreenLeft = new(-1, 0);
    private static readonly Vector2 ScreenRight = new(1, 0);

    private Vector2? ArrowDirection() =>
        Input.GetKeyDown(Key.Up) ? ScreenUp
        : Input.GetKeyDown(Key.Down) ? ScreenDown
        : Input.GetKeyDown(Key.Left) ? ScreenLeft
        : Input.GetKeyDown(Key.Right) ? ScreenRight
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

        foreach (var c in Tree.Components)
        {
            if (c is Selectable s && LayerOf(s.gameObject) == top && IsReachable(s))
            {
                _focusable.Add(s);
            }
        }

        ReadingOrder.Sort(_focusable, FocusRect);
    }

    private bool IsFocusable(Selectable s) => LayerOf(s.gameObject) == TopControlLayer() && IsReachable(s);

    /// <summary>Shown, pressable and not covered at its centre by anything else; a blocked layer's controls never are.</summary>
    private bool IsReachable(Selectable s)
    {
        if (s.IsDestroyed || !s.interactable || !s.isActiveAndEnabled)
        {
            return false;
        }

        var layer = LayerOf(s.gameObject);
        return layer != null && SelectableAt(ToScreen(layer, s.gameObject.VisualRect.Center)) == s;
    }

    /// <summary>The highest shown layer that holds a shown control, pressable or not.</summary>
    private ScreenLayer? TopControlLayer()
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            if (HasShownControl(layer.gameObject))
            {
                return layer;
            }
        }

        return null;
    }

    private static bool HasShownControl(Scene.GameObject go)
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
