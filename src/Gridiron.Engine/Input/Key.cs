namespace Gridiron.Engine.Input;

/// <summary>
/// The keys the game knows. <see cref="Back"/> is the device back key (Escape on a desktop).
/// Keys from <see cref="Tab"/> to <see cref="Start"/> move or press the focus and are never bound
/// to a control. The keys after <see cref="Start"/> are the rest of the keyboard's letters, digits
/// and function keys: no control is bound to them, but a player may choose them (<see cref="KeyMap"/>).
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
    E,
    F,
    G,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    /// <summary>Also says again what was last read aloud, so no control can take it.</summary>
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    Digit0,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F12,
}
