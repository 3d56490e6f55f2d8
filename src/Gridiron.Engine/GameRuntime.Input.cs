using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine;

/// <summary>Layout of the screen layers, hit testing and dispatch of pointer and key input.</summary>
public sealed partial class GameRuntime
{
    private readonly List<ScreenLayer> _layers = [];
    private Selectable? _pressed;
    private InputField? _focused;

    /// <summary>Active screen layers from the lowest to the highest, as of the last layout pass.</summary>
    public ReadOnlyView<ScreenLayer> Layers => new(_layers);

    /// <summary>Recomputes the rectangles of every shown object. Cheap; runs twice a frame.</summary>
    public void UpdateLayout()
    {
        _layers.Clear();
        foreach (var root in Tree.Roots)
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

            var size = layer.CanvasSize(Screen);
            var rect = new RectF(0, 0, size.X, size.Y);
            root.LayoutRect = rect;
            root.Visual = VisualTransform.Of(root.Rect, rect);
            LayoutChildren(root);
            InsertBySortOrder(layer);
        }
    }

    /// <summary>The layer an object is drawn on, or null when it is not under a layer.</summary>
    public static ScreenLayer? LayerOf(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        return root.GetComponent<ScreenLayer>();
    }

    /// <summary>Converts a screen pixel position into the canvas units of a layer.</summary>
    public Vector2 ToCanvas(ScreenLayer layer, Vector2 screen) => screen / layer.ScaleFactor(Screen);

    /// <summary>Converts canvas units of a layer into screen pixels.</summary>
    public Vector2 ToScreen(ScreenLayer layer, Vector2 canvas) => canvas * layer.ScaleFactor(Screen);

    /// <summary>
    /// The object the pointer would hit at a screen position: the topmost shown graphic that catches
    /// the pointer or control, on the highest layer that takes input.
    /// </summary>
    public GameObject? HitTest(Vector2 screen)
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            if (!layer.InputEnabled)
            {
                continue;
            }

            var hit = HitTest(layer.gameObject, ToCanvas(layer, screen));
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The control that a press at a screen position would reach, if any.</summary>
    public Selectable? SelectableAt(Vector2 screen)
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

    private void LayoutChildren(GameObject parent)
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

    private void InsertBySortOrder(ScreenLayer layer)
    {
        var at = _layers.Count;
        while (at > 0 && _layers[at - 1].SortOrder > layer.SortOrder)
        {
            at--;
        }

        _layers.Insert(at, layer);
    }

    private static GameObject? HitTest(GameObject go, Vector2 p)
    {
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

            if (c is Selectable || (c is Graphic g && g.RaycastTarget))
            {
                return go;
            }
        }

        return null;
    }

    private void DispatchInput()
    {
        foreach (var e in Input.PointerEvents)
        {
            if (e.Down)
            {
                var target = SelectableAt(e.Position);
                if (_focused != null && target != _focused)
                {
                    EndEdit();
                }

                _pressed = target;
                if (target != null)
                {
                    target.IsPressed = true;
                }
            }
            else if (_pressed != null)
            {
                var pressed = _pressed;
                _pressed = null;
                pressed.IsPressed = false;
                if (SelectableAt(e.Position) == pressed)
                {
                    Click(pressed);
                }
            }
        }

        var endedEdit = false;
        if (_focused != null)
        {
            if (!_focused.isActiveAndEnabled)
            {
                EndEdit();
            }
            else
            {
                foreach (var ch in Input.TypedCharacters)
                {
                    _focused.TypeCharacter(ch);
                }

                if (Input.GetKeyDown(Key.Backspace))
                {
                    _focused.TypeCharacter('\b');
                }

                var leaves = Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.ShiftTab);
                if (!Input.GetKeyDown(Key.Enter) && !leaves)
                {
                    // Keys typed into a field are text, not shortcuts.
                    return;
                }

                // Enter confirms the field, then presses the control bound to Enter (its confirm
                // button), not the field again; Tab confirms it and moves on.
                EndEdit();
                endedEdit = true;
            }
        }

        var enterTaken = DispatchFocus(mayPress: !endedEdit);
        DispatchShortcuts(enterTaken);
    }

    private void DispatchShortcuts(bool enterTaken)
    {
        for (var k = Key.Back; k <= Key.F11; k++)
        {
            if (!Input.GetKeyDown(k) || (enterTaken && k == Key.Enter))
            {
                continue;
            }

            var target = ShortcutTarget(k);
            if (target != null)
            {
                Click(target);
            }
        }
    }

    /// <summary>The shown, reachable control bound to a key: it must not be covered by anything at its centre.</summary>
    private Selectable? ShortcutTarget(Key key)
    {
        foreach (var c in Tree.Components)
        {
            if (c is not Selectable s || s.IsDestroyed || !s.interactable || !s.isActiveAndEnabled || !s.Shortcuts.Contains(key))
            {
                continue;
            }

            var layer = LayerOf(s.gameObject);
            if (layer == null || !layer.InputEnabled)
            {
                continue;
            }

            var centre = ToScreen(layer, s.gameObject.VisualRect.Center);
            if (SelectableAt(centre) == s)
            {
                return s;
            }
        }

        return null;
    }

    private void Click(Selectable target)
    {
        if (target is InputField field)
        {
            _focused = field;
        }

        try
        {
            target.Click();
        }
        catch (Exception e)
        {
            Log.Error($"Control {target.gameObject.PathName} failed: {e}");
        }
    }

    private void EndEdit()
    {
        var field = _focused;
        _focused = null;
        if (field == null)
        {
            return;
        }

        try
        {
            field.EndEdit();
        }
        catch (Exception e)
        {
            Log.Error($"Input field {field.gameObject.PathName} failed: {e}");
        }
    }
}
