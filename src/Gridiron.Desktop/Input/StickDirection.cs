using Gridiron.Engine.Input;

namespace Gridiron.Desktop.Input;

/// <summary>
/// Turns an analogue stick into arrow presses: one press when the stick is pushed past half way,
/// the next only after it came back near the middle, so a held stick does not race the focus.
/// </summary>
public sealed class StickDirection
{
    private const float Pushed = 0.5f;
    private const float Released = 0.25f;
    private bool _held;

    /// <summary>The arrow of this frame's stick position (y grows downwards), or <see cref="Key.None"/>.</summary>
    public Key Update(float x, float y)
    {
        var reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (_held)
        {
            _held = reach > Released;
            return Key.None;
        }

        if (reach < Pushed)
        {
            return Key.None;
        }

        _held = true;
        return MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? Key.Right : Key.Left) : (y > 0 ? Key.Down : Key.Up);
    }
}
