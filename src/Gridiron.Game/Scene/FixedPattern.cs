namespace Gridiron.Game.Scene;

/// <summary>
/// Varied but fixed values for decorative effects: effects must not take the game's random draws,
/// which tests script.
/// </summary>
public static class FixedPattern
{
    /// <summary>A value in [0, 1) for an index and a purpose.</summary>
    public static float Value(int index, int salt)
    {
        var v = MathF.Sin((index * 12.9898f) + (salt * 78.233f)) * 43758.547f;
        return v - MathF.Floor(v);
    }
}
