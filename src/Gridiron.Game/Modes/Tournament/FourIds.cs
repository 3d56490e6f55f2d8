namespace Gridiron.Game.Modes.Tournament;

/// <summary>Four distinct ids in the order drawn, the size drawn from, and the ids left undrawn.</summary>
public sealed record FourIds(int Index1, int Index2, int Index3, int Index4, int Max, List<int> Left)
{
    /// <summary>The id in slot <paramref name="r"/> (0 to 3).</summary>
    public int At(int r) => r switch
    {
        0 => Index1,
        1 => Index2,
        2 => Index3,
        _ => Index4,
    };
}
