using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Widgets;

/// <summary>A control the pointer can press: button, toggle or input field.</summary>
public abstract class Selectable : Component
{
    private readonly List<Key> _shortcuts = [];

    /// <summary>When false the control ignores presses and is drawn dimmed.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Keys that press the control while it is shown and its layer takes input.</summary>
    public IReadOnlyList<Key> Shortcuts => _shortcuts;

    /// <summary>True while the pointer holds the control down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>
    /// True for the control the focus starts on while its screen is shown (see
    /// <see cref="AsMainControl"/>); a screen that names none starts on its control bound to Enter.
    /// </summary>
    public bool IsMainControl { get; private set; }

    public Selectable WithShortcuts(params Key[] keys)
    {
        _shortcuts.AddRange(keys);
        return this;
    }

    /// <summary>Makes this the control the focus starts on while its screen is shown.</summary>
    public Selectable AsMainControl()
    {
        IsMainControl = true;
        return this;
    }

    /// <summary>Runs the control's reaction to a completed press.</summary>
    internal abstract void Click();
}
