namespace Gridiron.Engine.Input;

/// <summary>
/// The keys the game reacts to. <see cref="Back"/> is the device back key (Escape on a desktop).
/// Keys from <see cref="Tab"/> on move or press the focus and are never bound to a control.
/// </summary>
public enum Key
{
    None,
    Back,
    Enter,
    Space,
    Backspace,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    A,
    B,
    C,
    D,
    H,
    F11,

    /// <summary>Focus to the next control in reading order.</summary>
    Tab,

    /// <summary>Focus to the previous control in reading order (Shift+Tab).</summary>
    ShiftTab,
    Up,
    Down,
    Left,
    Right,

    /// <summary>A controller's Start: presses the control bound to Enter, whatever has the focus.</summary>
    Start,

    /// <summary>Says again what was last read aloud; bound to no control.</summary>
    R,
}
