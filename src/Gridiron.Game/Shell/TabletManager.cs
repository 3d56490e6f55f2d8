using Gridiron.Engine.Layout;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Shell;

/// <summary>
/// On a tablet-sized screen (7 inches or more, long side less than twice the short one) the
/// layer on this object fits the reference height, so the portrait layout is not cut off.
/// </summary>
public sealed class TabletManager : Component
{
    /// <summary>The smallest diagonal, in inches, counted as a tablet.</summary>
    public const float TabletInches = 7.0f;

    public override void Start()
    {
        var screen = Runtime.Screen;
        var d = DeviceDiagonalSizeInInches(screen);
        if (float.IsNaN(d) || d < TabletInches)
        {
            return;
        }

        var longSide = Math.Max(screen.Width, screen.Height);
        var shortSide = Math.Min(screen.Width, screen.Height);
        if (shortSide <= 0)
        {
            return;
        }

        if (longSide / shortSide <= 1)
        {
            var layer = GetComponent<ScreenLayer>();
            if (layer != null)
            {
                layer.MatchWidthOrHeight = 1.0f;
            }
        }
    }

    /// <summary>The screen diagonal in inches; infinite when the density is reported as 0.</summary>
    public static float DeviceDiagonalSizeInInches(ScreenInfo screen)
    {
        float w = screen.Width;
        float h = screen.Height;
        var dpi = screen.Dpi;
        var x = w / dpi;
        var y = h / dpi;
        return MathF.Sqrt((x * x) + (y * y));
    }
}
