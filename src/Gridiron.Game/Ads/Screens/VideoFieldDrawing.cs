/*
 * Paints the picture afresh on every Draw call, as a function of the runtime clock and the given
 * area, with no state kept between frames. Draw works from back to front: sky, two floodlights,
 * field, yard lines, then the ball, so reordering the calls would hide parts. Sizes and positions
 * are mostly fractions of the area, with y growing downwards.
 */
using System.Numerics;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Ads.Screens;

/// <summary>
/// The moving picture of the house video: a floodlit field whose yard lines roll by and a football
/// spiralling across it; a still picture when the player asked for less motion.
/// </summary>
public sealed class VideoFieldDrawing : CustomDrawing
{
    private static readonly Color Sky = Palette.NavyDeep;
    private static readonly Color Horizon = Palette.NavyLight;
    private static readonly Color Light = Palette.GoldLight.WithAlpha(0.35f);
    private static readonly Color Line = Color.White.WithAlpha(0.55f);
    private static readonly Color Laces = Color.White;

    public override void Draw(IPainter painter, RectF area, float alpha)
    {
        // A fixed time of 0 freezes every motion below, with the ball at the left end of its arc.
        var t = Runtime.ReducedMotion ? 0f : (float)Runtime.Time;
        var horizon = area.Y + (area.Height * 0.42f);
        painter.FillGradient(new RectF(area.X, area.Y, area.Width, horizon - area.Y), Sky.WithAlpha(alpha), Horizon.WithAlpha(alpha));
        // Low enough that the glow stays clear of the top bar's counter and close button.
        var lightsY = area.Y + (area.Height * 0.2f);
        FloodLight(painter, new Vector2(area.X + (area.Width * 0.12f), lightsY), area.Width, t, alpha);
        // The 1.3 second offset keeps the two lamps from pulsing in step.
        FloodLight(painter, new Vector2(area.X + (area.Width * 0.88f), lightsY), area.Width, t + 1.3f, alpha);

        var field = new RectF(area.X, horizon, area.Width, area.YMax - horizon);
        painter.FillGradient(field, Palette.FieldDark.WithAlpha(alpha), Palette.Field.WithAlpha(alpha));
        YardLines(painter, field, t, alpha);
        Ball(painter, area, horizon, t, alpha);
    }

    private static void FloodLight(IPainter painter, Vector2 at, float width, float t, float alpha)
    {
        // Swings between 0.70 and 1.00 about every 3 seconds, and scales just the outer glow.
        var pulse = 0.85f + (0.15f * MathF.Sin(t * 2.1f));
        painter.FillCircle(at, width * 0.16f * pulse, Light.WithAlpha(alpha * 0.5f));
        painter.FillCircle(at, width * 0.07f, Light.WithAlpha(alpha));
        painter.FillCircle(at, width * 0.03f, Color.White.WithAlpha(alpha));
    }

    // Lines come towards the viewer: spacing and thickness grow with depth.
    private static void YardLines(IPainter painter, RectF field, float t, float alpha)
    {
        const int Count = 8;
        // Runs from 0 up to 1 in about 2.9 seconds. At the wrap each line has reached the place
        // where the next one started, so the loop shows no jump.
        var phase = t * 0.35f % 1f;
        for (var i = 0; i < Count; i++)
        {
            var depth = (i + phase) / Count;
            // Squaring bunches the lines near the horizon: depth 0.25 lands 6% down the field, 0.5
            // lands 25% down.
            var y = field.Y + (field.Height * depth * depth);
            var half = field.Width * (0.3f + (0.45f * depth));
            var centre = field.X + (field.Width / 2);
            // Opacity follows depth, so a line enters at the horizon invisible and its sudden
            // appearance goes unseen.
            painter.Line(new Vector2(centre - half, y), new Vector2(centre + half, y), 2 + (10 * depth), Line.WithAlpha(alpha * depth));
        }
    }

    private static void Ball(IPainter painter, RectF area, float horizon, float t, float alpha)
    {
        var u = t / 2.6f % 1f;
        // One flight takes 2.6 seconds, from 8% to 92% of the width. The sine lifts the ball by
        // 30% of the height at u = 0.5 and returns it to the horizon at both ends.
        var centre = new Vector2(area.X + (area.Width * (0.08f + (0.84f * u))), horizon - (MathF.Sin(u * MathF.PI) * area.Height * 0.3f));
        var length = area.Width * 0.09f;
        // Turns from -1.2 to 1.2 radians, so the nose points up at first, level at the top and
        // down at the end.
        var angle = (u * 2.4f) - 1.2f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        Span<Vector2> outline = stackalloc Vector2[12];
        for (var i = 0; i < outline.Length; i++)
        {
            var a = i * MathF.Tau / outline.Length;
            // An ellipse in the ball's own axes: length is the half-length, and the half-width is
            // 55% of it.
            outline[i] = centre + (along * (MathF.Cos(a) * length)) + (across * (MathF.Sin(a) * length * 0.55f));
        }

        painter.FillConvex(outline, Palette.Leather.WithAlpha(alpha));
        painter.Line(centre - (along * length * 0.4f), centre + (along * length * 0.4f), length * 0.06f, Laces.WithAlpha(alpha));
        // Five stitches at -0.32 to 0.32 of length, inside the seam that ends at 0.4.
        for (var k = -2; k <= 2; k++)
        {
            var at = centre + (along * (k * length * 0.16f));
            painter.Line(at - (across * length * 0.14f), at + (across * length * 0.14f), length * 0.05f, Laces.WithAlpha(alpha));
        }
    }
}
