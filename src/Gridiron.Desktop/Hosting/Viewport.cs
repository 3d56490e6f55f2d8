using System.Numerics;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The part of the window the game's portrait screen uses: the whole window, or a centred
/// column when the window is wider than a tablet (bars left and right).
/// </summary>
public readonly record struct Viewport(Vector2 Origin, int Width, int Height)
{
    /// <summary>Widest shape shown without bars: 3 wide for 4 high.</summary>
    public const float MaxAspect = 0.75f;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if ((float)windowWidth / windowHeight <= MaxAspect)
        {
            return new Viewport(Vector2.Zero, windowWidth, windowHeight);
        }

        var width = (int)(windowHeight * MaxAspect);
        return new Viewport(new Vector2((windowWidth - width) / 2, 0), width, windowHeight);
    }
}
