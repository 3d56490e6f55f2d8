using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Engine.Input;

/// <summary>
/// Hands a frame's input to the controls: a pointer press and release on the same control
/// presses it; typed keys go into the input field being edited and nowhere else; focus keys move
/// the focus, and Enter or Space press the focused control; Start presses the control bound to
/// Enter; other keys press the shown, reachable control bound to them.
/// </summary>
internal sealed class InputDispatcher
{
    private readonly InputState _input;
    private readonly SceneTree _tree;
    private readonly HitTester _hits;
    private readonly FocusNavigator _focus;
    private readonly EngineLog _log;
    private Selectable? _pressed;
    private InputField? _editing;

    internal InputDispatcher(InputState input, SceneTree tree, HitTester hits, FocusNavigator focus, EngineLog log)
    {
        _input = input;
        _tree = tree;
        _hits = hits;
        _focus = focus;
        _log = log;
    }

    /// <summary>True while an input field takes the typed keys.</summary>
    internal bool IsEditing => _editing != null;

    internal void Dispatch()
    {
        foreach (var e in _input.PointerEvents)
        {
            if (e.Down)
            {
                var target = _hits.SelectableAt(e.Position);
                if (_editing != null && target != _editing)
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
                if (_hits.SelectableAt(e.Position) == pressed)
                {
                    Click(pressed);
                }
            }
        }

        var endedEdit = false;
        if (_editing != null)
        {
            if (!_editing.isActiveAndEnabled)
            {
                EndEdit();
            }
            else
            {
                _input.DropTypingKeys();
                foreach (var ch in _input.TypedCharacters)
                {
                    _editing.TypeCharacter(ch);
                }

                if (_input.GetKeyDown(Key.Backspace))
                {
                    _editing.TypeCharacter('\b');
                }

                var leaves = _input.GetKeyDown(Key.Tab) || _input.GetKeyDown(Key.ShiftTab);
                if (!_input.GetKeyDown(Key.Enter) && !leaves)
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

        var enterTaken = DispatchFocusKeys(mayPress: !endedEdit);
        DispatchShortcuts(enterTaken);
    }

    /// <summary>Moves or presses the focus; true when Enter was taken by the focused control.</summary>
    private bool DispatchFocusKeys(bool mayPress)
    {
        if (_input.PointerEvents.Count > 0)
        {
            _focus.Hide();
            return false;
        }

        if (_focus.MoveByKeys(_input))
        {
            return false;
        }

        if (_input.GetKeyDown(Key.Start))
        {
            var main = ShortcutTarget(Key.Enter);
            if (main != null)
            {
                Click(main);
            }
        }

        var press = _input.GetKeyDown(Key.Enter) || _input.GetKeyDown(Key.Space);
        var focused = _focus.FocusedControl;
        if (!mayPress || !press || focused == null || !_focus.IsFocusable(focused))
        {
            return false;
        }

        Click(focused);
        return true;
    }

    private void DispatchShortcuts(bool enterTaken)
    {
        for (var k = Key.Back; k <= Key.F11; k++)
        {
            if (!_input.GetKeyDown(k) || (enterTaken && k == Key.Enter))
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

    /// <summary>The first control bound to a key that the pointer could reach.</summary>
    private Selectable? ShortcutTarget(Key key)
    {
        foreach (var c in _tree.Components)
        {
            if (c is Selectable s && s.Shortcuts.Contains(key) && _hits.IsReachable(s))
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
            _editing = field;
        }

        try
        {
            target.Click();
        }
        catch (Exception e)
        {
            _log.Error($"Control {target.gameObject.PathName} failed: {e}");
        }
    }

    private void EndEdit()
    {
        var field = _editing;
        _editing = null;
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
            _log.Error($"Input field {field.gameObject.PathName} failed: {e}");
        }
    }
}
