/*
 * Draws a faint full ring and, over it, a 110 degree arc whose angle comes from the runtime clock
 * alone.
 */
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene;

/// <summary>A ring with an arc sweeping round it while something loads.</summary>
public sealed class LoadingSpinner : CustomDrawing
{
    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 1.1f;

    public Color Track { get; set; } = Color.White.WithAlpha(0.18f);

    public override void Draw(IPainter painter, RectF area, float alpha)
    {
        var radius = Math.Min(area.Width, area.Height) / 2;
        var inner = radius * 0.74f;
        // Keeps only the fraction of the current turn: at 2 seconds and 1.1 turns per second, 2.2
        // turns leave 0.2, or 72 degrees.
        var start = (float)(Runtime.Time * Speed % 1.0 * 360.0);
        painter.FillRing(area.Center, inner, radius, 0, 360, Track.WithAlpha(alpha));
        painter.FillRing(area.Center, inner, radius, start, start + 110, color.WithAlpha(alpha));
    }
}
