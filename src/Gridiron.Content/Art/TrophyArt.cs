/*
 * Paints a fixed trophy picture, with no input beyond the target area. Paint lays down the card,
 * rays and glow, then the base and stand, and hands a square sub-area to Ball for the football.
 * The ball comes after the stand because their areas overlap and it must cover the stand's top.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>The championship trophy: a silver football poised on a tapered stand.</summary>
public static class TrophyArt
{
    private static readonly Color Chrome = Color.Hex("#DDE3EA");

    /// <summary>Paints the trophy on a gold-lit backdrop.</summary>
    public static void Paint(IPainter painter, RectF area)
    {
        var p = new Pen(painter, area).Square();
        p.RoundRect(0f, 0f, 1f, 1f, 0.08f, Palette.NavyDeep);
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * MathF.PI / 6;
            // Rays start every 30 degrees and span about 12.9, leaving gaps of roughly 17 between
            // them.
            var a1 = a0 + (MathF.PI / 14);
            p.Tri(0.5f, 0.4f, 0.5f + (0.4f * MathF.Cos(a0)), 0.4f + (0.4f * MathF.Sin(a0)), 0.5f + (0.4f * MathF.Cos(a1)), 0.4f + (0.4f * MathF.Sin(a1)), Palette.Gold.WithAlpha(0.1f));
        }

        p.Circle(0.5f, 0.4f, 0.34f, Palette.Gold.WithAlpha(0.12f));
        p.Circle(0.5f, 0.4f, 0.22f, Palette.Gold.WithAlpha(0.14f));
        p.SoftShadow(0.5f, 0.9f, 0.26f, 0.04f, 0.6f);
        p.Poly([0.26f, 0.8f, 0.74f, 0.8f, 0.7f, 0.92f, 0.3f, 0.92f], Color.Hex("#2A2F38"));
        p.Rect(0.3f, 0.84f, 0.4f, 0.02f, Palette.Gold);
        p.Poly([0.44f, 0.46f, 0.56f, 0.46f, 0.64f, 0.8f, 0.36f, 0.8f], Chrome.Shade(-0.1f));
        // Darkens the right half over the full stand, so light seems to come from the left, where
        // the white strip follows.
        p.Poly([0.5f, 0.46f, 0.56f, 0.46f, 0.64f, 0.8f, 0.5f, 0.8f], Chrome.Shade(-0.3f));
        p.Poly([0.44f, 0.46f, 0.47f, 0.46f, 0.42f, 0.8f, 0.38f, 0.8f], Color.White.WithAlpha(0.6f));
        var ball = p.Sub(0.22f, 0.02f, 0.56f, 0.56f);
        Ball(ball);
        p.Star(0.78f, 0.2f, 0.05f, 0.012f, Color.White, points: 4);
        p.Star(0.24f, 0.6f, 0.035f, 0.009f, Color.White, points: 4);
    }

    private static void Ball(Pen p)
    {
        Span<float> xy = stackalloc float[Icons.FootballPoints * 2];
        Icons.FootballOutline(xy, 0.47f, 0.3f);
        p.Fan(0.5f, 0.5f, xy, Chrome.Shade(-0.35f));
        // Refills the same buffer with a smaller outline, so it must follow the first Fan; the
        // darker shape beneath remains as a rim.
        Icons.FootballOutline(xy, 0.43f, 0.26f);
        p.Fan(0.5f, 0.5f, xy, Chrome);
        p.Ellipse(0.4f, 0.4f, 0.12f, 0.06f, Color.White.WithAlpha(0.8f));
        Icons.Laces(p, Chrome.Shade(-0.45f), 0.15f);
    }
}
