namespace Gridiron.Engine.Input;

/// <summary>The keys the game reacts to. <see cref="Back"/> is the device back key (Escape on a desktop).</summary>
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
}
