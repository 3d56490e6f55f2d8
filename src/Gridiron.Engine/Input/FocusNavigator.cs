using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Input;

/// <summary>
/// Play without a pointer: a focus over the controls the player sees, moved by Tab, Shift+Tab and
/// the arrows in reading order. The focus spans the top layer (the highest shown layer with a
/// shown control; when its input is blocked nothing there has the focus) and the strips of
/// controls above it (<see cref="ScreenLayer.HoldsFocus"/>). It appears with the first focus key
/// and goes with the next pointer press. It starts on the screen's main control, and when a panel
/// covers the focused control and later closes, it comes back to that control. The keys that press
/// the focused control are read by <see cref="InputDispatcher"/>, which presses every control.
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
    private readonly FocusLayers _layers;
    private readonly FocusOpeners _openers = new();
    private readonly List<Selectable> _focusable = [];
    private Selectable? _focused;
    private bool _focusMode;

    // True while the focus stands where the screen put it rather than where the player moved it.
    private bool _placedByScreen;

    internal FocusNavigator(SceneTree tree, ScreenLayout layout, HitTester hits)
    {
        _tree = tree;
        _layout = layout;
        _hits = hits;
        _layers = new FocusLayers(layout);
    }

    /// <summary>The control a press of Enter or Space would reach, or null while the pointer is in use.</summary>
    internal Selectable? FocusedControl
    {
        get => _focused;
        private set
        {
            var moved = value != _focused;
            _focused = value;
            if (moved && value != null)
            {
                Moved?.Invoke(value, _movedByKeys);
            }
        }
    }

    /// <summary>
    /// Raised when the focus lands on another control: the control, and true when a focus key moved
    /// it there rather than the screen placing it.
    /// </summary>
    internal Action<Selectable, bool>? Moved { get; set; }

    // True while a focus key's move is being applied.
    private bool _movedByKeys;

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
        _openers.Clear();
    }

    /// <summary>
    /// Moves the focus by this frame's Tab, Shift+Tab or arrow; the first such key shows the focus on
    /// the screen's main control. False when none was pressed.
    /// </summary>
    internal bool MoveByKeys(InputState input)
    {
        var tab = input.GetKeyDown(Key.Tab) ? 1 : input.GetKeyDown(Key.ShiftTab) ? -1 : 0;
        var arrow = ArrowDirection(input);
        if (tab == 0 && arrow == null)
        {
            return false;
        }

        _focusMode = true;
        _movedByKeys = true;
        CollectFocusable();
        if (FocusIndex() < 0)
        {
            FocusedControl = StartControl() ?? (_focusable.Count > 0 ? _focusable[0] : null);
            _placedByScreen = true;
        }
        else
        {
            FocusedControl = tab != 0 ? TabTarget(tab) : ArrowTarget(arrow!.Value);
            _placedByScreen = false;
        }

        _movedByKeys = false;
        return true;
    }

    /// <summary>True when the focus spans the control's layer and the control is reachable there.</summary>
    internal bool IsFocusable(Selectable s) => _layers.Spans(s) && _hits.IsReachable(s);

    /// <summary>
    /// After a frame: a focus whose control went away moves back to the control that opened a panel
    /// now closed, or else to the main control of what is shown now; a focus the screen put goes on
    /// to a main control that has just become pressable.
    /// </summary>
    internal void Refresh()
    {
        if (!_focusMode)
        {
            return;
        }

        var focused = FocusedControl;
        if (focused != null && IsFocusable(focused))
        {
            if (_placedByScreen && !focused.IsMainControl && MainControlShown())
            {
                CollectFocusable();
                FocusedControl = StartControl();
            }

            return;
        }

        if (focused != null && OpenedAPanel(focused))
        {
            _openers.Remember(focused);
        }

        var opener = _openers.Uncovered(IsFocusable);
        if (opener != null)
        {
            FocusedControl = opener;
            _placedByScreen = false;
            return;
        }

        CollectFocusable();
        PlaceOnStart();
    }

    private bool MainControlShown()
    {
        foreach (var c in _tree.Components)
        {
            if (c is Selectable { IsMainControl: true } s && IsFocusable(s))
            {
                return true;
            }
        }

        return false;
    }

    // The control that lost the focus opened a panel when a panel now covers it, or covers the
    // screen it was on while the control itself stepped aside; a screen that went away opened none.
    // The controls of the last collection are those of that screen.
    private bool OpenedAPanel(Selectable lost)
    {
        if (lost.IsDestroyed)
        {
            return false;
        }

        if (IsCovered(lost))
        {
            return true;
        }

        foreach (var s in _focusable)
        {
            if (s != lost && IsCovered(s) && !IsFocusable(s))
            {
                return true;
            }
        }

        return false;
    }

    // Shown and pressable but, when out of the focus's reach, put under something.
    private static bool IsCovered(Selectable s) =>
        !s.IsDestroyed && s.interactable && s.isActiveAndEnabled && ScreenLayout.LayerOf(s.gameObject) is { InputEnabled: true };

    private void PlaceOnStart()
    {
        FocusedControl = StartControl();
        _placedByScreen = true;
    }

    /// <summary>
    /// Where a screen puts the focus: its shown main control, else its control bound to Enter, else
    /// its first that does not lead back. A screen that shows only ways back puts it nowhere, so a
    /// stray Enter never leaves; a focus key still reaches them.
    /// </summary>
    private Selectable? StartControl()
    {
        Selectable? enter = null;
        Selectable? notBack = null;
        foreach (var s in _focusable)
        {
            if (s.IsMainControl)
            {
                return s;
            }

            enter ??= s.Shortcuts.Contains(Key.Enter) ? s : null;
            notBack ??= s.Shortcuts.Contains(Key.Back) ? null : s;
        }

        return enter ?? notBack;
    }

    private static Vector2? ArrowDirection(InputState input) =>
        input.GetKeyDown(Key.Up) ? ScreenUp
        : input.GetKeyDown(Key.Down) ? ScreenDown
        : input.GetKeyDown(Key.Left) ? ScreenLeft
        : input.GetKeyDown(Key.Right) ? ScreenRight
        : null;

    private int FocusIndex() => FocusedControl == null ? -1 : _focusable.IndexOf(FocusedControl);

    // Tab steps through reading order and wraps.
    private Selectable? TabTarget(int step)
    {
        var at = FocusIndex();
        return _focusable[(at + step + _focusable.Count) % _focusable.Count];
    }

    // An arrow goes to the nearest control that way and stays put at an edge.
    private Selectable? ArrowTarget(Vector2 direction)
    {
        var at = FocusIndex();
        var nearest = ReadingOrder.Nearest(_focusable, FocusRect, FocusRect(_focusable[at]), direction);
        return _focusable[nearest >= 0 ? nearest : at];
    }

    private void CollectFocusable()
    {
        _focusable.Clear();
        var spanned = _layers.Spanned();
        if (spanned.Count == 0)
        {
            return;
        }

        foreach (var c in _tree.Components)
        {
            if (c is Selectable s && ScreenLayout.LayerOf(s.gameObject) is { } layer && spanned.Contains(layer) && _hits.IsReachable(s))
            {
                _focusable.Add(s);
            }
        }

        ReadingOrder.Sort(_focusable, FocusRect);
    }

    // In screen pixels, so controls of layers with different scales still line up.
    private RectF FocusRect(Selectable s)
    {
        // A control in a scrolling list counts where it sits in the list, not where it is scrolled
        // to, so the order stays the same whatever the list shows.
        var canvas = s.gameObject.VisualRect;
        if (ScrollList.Around(s.gameObject) is { } list)
        {
            canvas = canvas with { Y = canvas.Y + list.Offset };
        }

        var layer = ScreenLayout.LayerOf(s.gameObject);
        if (layer == null)
        {
            return canvas;
        }

        var min = _layout.ToScreen(layer, new Vector2(canvas.X, canvas.Y));
        var max = _layout.ToScreen(layer, new Vector2(canvas.X + canvas.Width, canvas.Y + canvas.Height));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
