using Gridiron.Engine.Input;
using Raylib_cs;

namespace Gridiron.Desktop.Input;

/// <summary>
/// The first game controller as keys: D-pad or left stick move the focus, A presses it, B is
/// back, Start the main button, Y the hint and X says again what was last read aloud.
/// </summary>
public sealed class GamepadInput
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.RightFaceUp, Key.H),
        (GamepadButton.RightFaceLeft, Key.R),
        (GamepadButton.MiddleRight, Key.Start),
    ];

    private readonly StickDirection _stick = new();

    public void Feed(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }

        foreach (var (button, key) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                input.KeyDown(key);
            }
        }

        var push = _stick.Update(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        if (push != Key.None)
        {
            input.KeyDown(push);
        }
    }
}
