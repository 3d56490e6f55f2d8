/*
 * Translates one frame of Raylib input into calls on the engine's InputState. Feed handles the
 * pointer position first, then the wheel, the left button, new key presses, key repeats, the
 * controller and typed text, so a click arrives after the pointer has moved. It empties Raylib's
 * key and character queues and any pending X11 button events, and is meant to run once a frame on
 * the main thread. Keyboard keys are translated through one table, with Tab handled apart because
 * its meaning depends on Shift.
 */
using System.Numerics;
using Gridiron.Engine.Input;
using Raylib_cs;

namespace Gridiron.Desktop.Input;

/// <summary>
/// Maps the window's mouse, keyboard and game controller onto the engine's input for one frame.
/// Keyboard keys go through the player's key map; the controller's buttons keep their meaning.
/// </summary>
public static class RaylibInput
{
    /// <summary>
    /// Kept between frames because its stick remembers being held; a new instance each frame would
    /// send an arrow for as long as the stick is pushed.
    /// </summary>
    private static readonly GamepadInput Gamepad = new();

    /// <summary>
    /// Several Raylib keys may give one engine key: One and Kp1 both become Digit1. A pressed key
    /// without an entry is ignored, Tab excepted.
    /// </summary>
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.B, Key.B),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.G, Key.G),
        (KeyboardKey.I, Key.I),
        (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K),
        (KeyboardKey.L, Key.L),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.O, Key.O),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.T, Key.T),
        (KeyboardKey.U, Key.U),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.Digit0),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp0, Key.Digit0),
        (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7),
        (KeyboardKey.Kp8, Key.Digit8),
        (KeyboardKey.Kp9, Key.Digit9),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F12, Key.F12),
    ];

    /// <summary>Feeds this frame's events; <paramref name="viewportOrigin"/> is where the game's screen starts in the window.</summary>
    public static void Feed(InputState input, Vector2 viewportOrigin)
    {
        // Window to game coordinates: in a 1000 by 800 window Viewport.Fit starts the screen at x
        // 200, so a mouse at x 250 becomes 50, and one over the left bar is negative.
        var mouse = Raylib.GetMousePosition() - viewportOrigin;
        input.MovePointer(mouse);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.Scroll(wheel);
        }
        // Just one source of clicks is read, since a press both hooked and polled would reach the
        // engine twice.
        if (X11ButtonEvents.Installed)
        {
            // Each press the server sent, even one released within the same frame.
            X11ButtonEvents.Drain(input, viewportOrigin);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                input.PointerDown(mouse);
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                input.PointerUp(mouse);
            }
        }

        // Raylib's queue of the frame's key presses keeps a key released within the same frame,
        // which its per-frame key state loses.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            KeyDown(input, pressed);
        }

        // Raylib's press queue holds first presses only, so the repeats of a held key are asked
        // for here. Enter or a digit, held, still counts once.
        foreach (var (raylibKey, key) in Keys)
        {
            if (Repeats(key) && Raylib.IsKeyPressedRepeat(raylibKey))
            {
                input.KeyboardKeyDown(key);
            }
        }

        // Tab is not in the table, so the loop above cannot repeat it. KeyDown reads Shift anew,
        // so the direction can change while Tab is held.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            KeyDown(input, KeyboardKey.Tab);
        }

        Gamepad.Feed(input);

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A char holds 16 bits, so the cast would cut 0x1F600 to 0xF600, a different
            // character; such code points are dropped.
            if (c < 0x10000)
            {
                input.Type((char)c);
            }
        }
    }

    private static void KeyDown(InputState input, KeyboardKey pressed)
    {
        if (pressed == KeyboardKey.Tab)
        {
            // Shift as it stands this frame, not at the moment Tab was queued.
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            input.KeyboardKeyDown(shift ? Key.ShiftTab : Key.Tab);
            return;
        }

        foreach (var (raylibKey, key) in Keys)
        {
            if (raylibKey == pressed)
            {
                input.KeyboardKeyDown(key);
            }
        }
    }

    // Held, these keys repeat: a name is erased, or the focus walks, without pressing again.
    private static bool Repeats(Key key) => key is Key.Backspace or Key.Up or Key.Down or Key.Left or Key.Right;
}
