/*
 * Draws a faint full ring and a 100 degree arc over it, with the arc's angle worked out afresh
 * from the running time at each draw.
 */
using System.Numerics;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene.Duel;

/// <summary>A gold arc circling on a faint ring while something loads.</summary>
public sealed class LoadingSpinner : CustomDrawing
{
    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 0.8f;

    /// <inheritdoc/>
    public override void Draw(IPainter painter, RectF area, float alpha)
    {
        var centre = new Vector2(area.X + (area.Width / 2), area.Y + (area.Height / 2));
        var outer = Math.Min(area.Width, area.Height) / 2;
        var inner = outer * 0.78f;
        painter.FillRing(centre, inner, outer, 0, 360, Color.White.WithAlpha(0.15f * alpha));
        // At 0.8 turns per second, 2 seconds give 576 degrees, which wraps to 216.
        var start = (float)(Runtime.Time * Speed * 360 % 360);
        painter.FillRing(centre, inner, outer, start, start + 100, color.WithAlpha(alpha));
    }
}
