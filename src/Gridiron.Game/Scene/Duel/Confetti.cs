using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene.Duel;

/// <summary>Confetti in the game's colours drifting down over its area, for the win screens.</summary>
public sealed class Confetti : CustomDrawing
{
    private const int Pieces = 60;
    private static readonly Color[] Colors = [Palette.Gold, Palette.Right, Palette.Blue, Palette.Wrong, Color.White];

    /// <inheritdoc/>
    public override void Draw(IPainter painter, RectF area, float alpha)
    {
        var t = (float)Runtime.Time;
        var size = area.Width / 60;
        for (var i = 0; i < Pieces; i++)
        {
            // Fixed scatter per piece; the look needs no random draws of the game.
            var seed = Fraction(i * 0.618034f);
            var speed = 0.12f + (0.1f * Fraction(i * 0.377f));
            var fall = Fraction(seed + (t * speed));
            var x = area.X + (area.Width * Fraction(i * 0.7548777f)) + (MathF.Sin((t * 2) + i) * size * 2);
            var y = area.Y + (area.Height * fall);
            var w = size * (0.6f + (0.8f * MathF.Abs(MathF.Sin((t * 3) + i))));
            painter.FillRect(new RectF(x, y, w, size * 1.4f), Colors[i % Colors.Length].WithAlpha(alpha));
        }
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}
