using System.Numerics;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene;

/// <summary>
/// Confetti falling over its area while shown, each piece swaying and turning. The pieces follow
/// a fixed pattern, not the game's random draws. None falls when the player asked for less motion.
/// </summary>
public sealed class ConfettiDrawing : CustomDrawing
{
    private static readonly Color[] Colors = [Palette.Gold, Palette.Right, Palette.Blue, Palette.Wrong, Color.White, Palette.GoldLight];
    private double _shownAt;

    /// <summary>How many pieces fall at once.</summary>
    public int Pieces { get; set; } = 60;

    /// <summary>Size of a piece as a fraction of the area's width.</summary>
    public float PieceSize { get; set; } = 0.018f;

    public ConfettiDrawing() => RaycastTarget = false;

    public override void OnEnable() => _shownAt = Runtime.Time;

    public override void Draw(IPainter painter, RectF area, float alpha)
    {
        if (Runtime.ReducedMotion)
        {
            return;
        }

        var t = (float)(Runtime.Time - _shownAt);
        var size = area.Width * PieceSize;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < Pieces; i++)
        {
            var speed = area.Height * (0.22f + (0.18f * FixedPattern.Value(i, 1)));
            var span = area.Height + (size * 4);
            var fall = ((FixedPattern.Value(i, 2) * span) + (speed * t)) % span;
            var x = area.X + (area.Width * FixedPattern.Value(i, 3)) + (size * 3 * MathF.Sin((t * (1.5f + FixedPattern.Value(i, 4))) + (i * 0.7f)));
            var y = area.Y - (size * 2) + fall;
            var turn = (t * (2f + (3f * FixedPattern.Value(i, 5)))) + i;
            var flip = MathF.Abs(MathF.Cos(turn * 0.8f));
            var u = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * size;
            var v = new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * (size * 0.5f * (0.3f + flip));
            var c = new Vector2(x, y);
            corners[0] = c - u - v;
            corners[1] = c + u - v;
            corners[2] = c + u + v;
            corners[3] = c - u + v;
            painter.FillConvex(corners, Colors[i % Colors.Length].WithAlpha(alpha));
        }
    }
}
