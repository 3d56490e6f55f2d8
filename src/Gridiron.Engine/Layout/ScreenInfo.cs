using Gridiron.Engine.Drawing;

namespace Gridiron.Engine.Layout;

/// <summary>
/// The screen the game is shown on: size in pixels, pixel density and the safe area. The safe
/// area is given as platforms report it, with the origin at the bottom left.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;

    /// <summary>Dots per inch; 0 when unknown.</summary>
    public float Dpi { get; set; } = 160;

    /// <summary>Safe area in pixels, origin bottom left; the whole screen unless set.</summary>
    public RectF? SafeAreaOverride { get; set; }

    public RectF SafeArea => SafeAreaOverride ?? new RectF(0, 0, Width, Height);

    /// <summary>Target frame rate the game asked for (the host may cap it).</summary>
    public int TargetFrameRate { get; set; } = 60;
}
