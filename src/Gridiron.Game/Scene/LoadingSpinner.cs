using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene;

/// <summary>
/// A ring with an arc sweeping round it while something loads; with less motion asked for, the
/// arc stands still and fades in and out instead.
/// </summary>
public sealed class LoadingSpinner : CustomDrawing
{
    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 1.1f;

    public Color Track { get; set; } = Color.White.WithAlpha(0.18f);

    public override void Draw(IPainter painter, RectF area, float alpha)
    {
        var radius = Math.Min(area.Width, area.Height) / 2;
        var inner = radius * 0.74f;
        var turn = (float)(Runtime.Time * Speed % 1.0);
        var start = Runtime.ReducedMotion ? 0f : turn * 360f;
        var arcAlpha = Runtime.ReducedMotion ? alpha * (0.55f + (0.45f * MathF.Cos(turn * MathF.Tau))) : alpha;
        painter.FillRing(area.Center, inner, radius, 0, 360, Track.WithAlpha(alpha));
        painter.FillRing(area.Center, inner, radius, start, start + 110, color.WithAlpha(arcAlpha));
    }
}
