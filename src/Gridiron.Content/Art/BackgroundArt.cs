/*
 * Paints the five full-screen backgrounds, chosen by index, each by its own method in fractions of
 * the area, so one recipe fits any resolution. Every scene is built from back to front, and later
 * layers rely on covering or tinting earlier ones. Veils and edge gradients come late in the
 * busier scenes to keep them dark behind text. Turf and Edge are helpers for the night stadium and
 * the gold rays.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>Full-screen portrait backgrounds, dark enough for white text on top.</summary>
public static class BackgroundArt
{
    /// <summary>Width over height of the portrait screen.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>How many backgrounds there are.</summary>
    public const int Count = 5;

    /// <summary>Paints background <paramref name="index"/> (0 to <see cref="Count"/> − 1).</summary>
    public static void Paint(IPainter painter, RectF area, int index)
    {
        var p = new Pen(painter, area);
        // Index 4, and any value outside 0 to 4, ends in the gold rays instead of failing; a new
        // scene needs its own case and a higher Count.
        switch (index)
        {
            case 0: NightLights(p); break;
            case 1: FieldFromAbove(p); break;
            case 2: Playbook(p); break;
            case 3: CrowdGlow(p); break;
            default: GoldRays(p); break;
        }
    }

    private static void NightLights(Pen p)
    {
        p.Gradient(0f, 0f, 1f, 0.7f, Palette.NavyDeep, Palette.Navy);
        foreach (var x in (ReadOnlySpan<float>)[0.15f, 0.85f])
        {
            // Each lamp aims at the far side, so the beams cross: the one at 0.15 points to 0.75,
            // the one at 0.85 to 0.25.
            var toward = x < 0.5f ? 0.75f : 0.25f;
            p.Tri(x, 0.12f, toward - 0.25f, 0.78f, toward + 0.25f, 0.78f, Color.White.WithAlpha(0.05f));
            // The narrower beam lies over the wide one, and the two faint whites add up to a
            // brighter core.
            p.Tri(x, 0.12f, toward - 0.12f, 0.78f, toward + 0.12f, 0.78f, Color.White.WithAlpha(0.05f));
            p.Circle(x, 0.12f, 0.1f, Color.White.WithAlpha(0.08f));
            p.Circle(x, 0.12f, 0.05f, Color.White.WithAlpha(0.25f));
            p.Circle(x, 0.12f, 0.022f, Color.White.WithAlpha(0.9f));
        }

        // Drawn last because the beams reach down to 0.78 and the turf, starting at 0.7, must lie
        // over their ends.
        Turf(p, 0.7f);
    }

    private static void Turf(Pen p, float top)
    {
        p.Gradient(0f, top, 1f, 1f - top, Palette.FieldDark.Shade(-0.35f), Palette.FieldDark.Shade(-0.6f));
        for (var i = 0; i < 6; i++)
        {
            // The square of i spreads the lines out towards the viewer: with top 0.7 they fall at
            // 0.7, 0.708, 0.733 and on to 0.908, which reads as perspective.
            var y = top + ((1f - top) * i * i / 36f);
            p.Rect(0f, y, 1f, 0.003f + (i * 0.0015f), Color.White.WithAlpha(0.25f));
        }
    }

    private static void FieldFromAbove(Pen p)
    {
        for (var i = 0; i < 10; i++)
        {
            p.Rect(0f, i * 0.1f, 1f, 0.1f, i % 2 == 0 ? Palette.Field : Palette.Field.Shade(-0.12f));
            p.Rect(0f, i * 0.1f, 1f, 0.004f, Color.White.WithAlpha(0.8f));
            // Four short marks split each band into fifths; k starts at 1 because the full line
            // already sits at 0.
            for (var k = 1; k < 5; k++)
            {
                p.Rect(0.06f, (i * 0.1f) + (k * 0.02f), 0.04f, 0.002f, Color.White.WithAlpha(0.7f));
                p.Rect(0.9f, (i * 0.1f) + (k * 0.02f), 0.04f, 0.002f, Color.White.WithAlpha(0.7f));
            }
        }

        // The veil dims the bright field and its lines, and the two gradients after it darken the
        // top and bottom further.
        p.Rect(0f, 0f, 1f, 1f, Palette.NavyDeep.WithAlpha(0.62f));
        p.Gradient(0f, 0f, 1f, 0.3f, Palette.NavyDeep.WithAlpha(0.8f), Palette.NavyDeep.WithAlpha(0f));
        p.Gradient(0f, 0.7f, 1f, 0.3f, Palette.NavyDeep.WithAlpha(0f), Palette.NavyDeep.WithAlpha(0.8f));
    }

    private static void Playbook(Pen p)
    {
        p.Gradient(0f, 0f, 1f, 1f, Color.Hex("#1D3A34"), Color.Hex("#0F201C"));
        var chalk = Color.White.WithAlpha(0.18f);
        for (var i = 0; i < 5; i++)
        {
            // Gives 0.18, 0.34, 0.5, 0.66 and 0.82; the routes drawn below start at the first,
            // last and middle of these, so moving the rings means moving the lines too.
            var x = 0.18f + (i * 0.16f);
            p.Ring(x, 0.56f, 0.035f, 0.045f, chalk);
            // On a 9 by 16 screen, 0.09 of the width and 0.05 of the height are nearly equal
            // lengths, so the cross looks square.
            Icons.Cross(p.Sub(x - 0.045f, 0.34f, 0.09f, 0.05f), chalk);
        }

        p.Line(0.18f, 0.52f, 0.1f, 0.3f, 0.006f, chalk);
        p.Tri(0.09f, 0.28f, 0.07f, 0.31f, 0.12f, 0.31f, chalk);
        p.Line(0.82f, 0.52f, 0.9f, 0.22f, 0.006f, chalk);
        p.Tri(0.91f, 0.2f, 0.88f, 0.23f, 0.93f, 0.23f, chalk);
        p.Line(0.5f, 0.6f, 0.5f, 0.7f, 0.006f, chalk);
        p.Line(0.5f, 0.7f, 0.7f, 0.78f, 0.006f, chalk);
        p.Rect(0f, 0.5f, 1f, 0.003f, chalk);
        p.Gradient(0f, 0f, 1f, 0.25f, Color.Black.WithAlpha(0.5f), Color.Black.WithAlpha(0f));
        p.Gradient(0f, 0.75f, 1f, 0.25f, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.5f));
    }

    private static void CrowdGlow(Pen p)
    {
        p.Gradient(0f, 0f, 1f, 1f, Color.Hex("#1A1040"), Palette.NavyDeep);
        var rnd = new Seeded(3);
        for (var i = 0; i < 60; i++)
        {
            var tint = (i % 3) switch { 0 => Palette.Gold, 1 => Palette.Blue, _ => Color.White };
            // Arguments are evaluated from left to right, so each dot takes x, y, radius and
            // opacity from the generator in that order; an extra draw would shift all later dots.
            p.Circle(rnd.Range(0.05f, 0.95f), rnd.Range(0.45f, 0.95f), rnd.Range(0.01f, 0.04f), tint.WithAlpha(rnd.Range(0.06f, 0.2f)));
        }

        p.Gradient(0f, 0.8f, 1f, 0.2f, Palette.Blue.WithAlpha(0f), Palette.Blue.WithAlpha(0.15f));
        p.Gradient(0f, 0f, 1f, 0.15f, Palette.Gold.WithAlpha(0.1f), Palette.Gold.WithAlpha(0f));
    }

    private static void GoldRays(Pen p)
    {
        p.Gradient(0f, 0f, 1f, 1f, Palette.Navy, Palette.NavyDeep);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees make the full circle; each ray is 9 degrees wide,
            // which leaves gaps of 13.5.
            var a0 = i * MathF.PI / 8;
            var a1 = a0 + (MathF.PI / 20);
            var (x0, y0) = Edge(0.5f, 0.4f, a0);
            var (x1, y1) = Edge(0.5f, 0.4f, a1);
            p.Tri(0.5f, 0.4f, x0, y0, x1, y1, Palette.Gold.WithAlpha(0.06f));
        }

        p.Circle(0.5f, 0.4f, 0.4f, Palette.Gold.WithAlpha(0.05f));
        // This box is centred on (0.5, 0.4), the point the rays start from.
        Icons.Football(p.Sub(0.2f, 0.3f, 0.6f, 0.2f).Square());
        p.Rect(0f, 0f, 1f, 1f, Palette.NavyDeep.WithAlpha(0.55f));
    }

    // Where a ray from (cx, cy) at angle a leaves the unit square.
    private static (float X, float Y) Edge(float cx, float cy, float a)
    {
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        // Distance along the ray to the left or right side it faces. A nearly vertical ray never
        // meets one, so it gets the largest float and the other axis decides, which also avoids
        // dividing by zero.
        var tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : (dx > 0 ? 1 - cx : -cx) / dx;
        var ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : (dy > 0 ? 1 - cy : -cy) / dy;
        // The nearer side is where the ray leaves: from (0.5, 0.4) at 45 degrees tx is about 0.707
        // and ty about 0.849, so it ends at (1, 0.9).
        var t = MathF.Min(tx, ty);
        // Clamping removes the rounding error that could put the point just outside the square.
        return (Math.Clamp(cx + (t * dx), 0f, 1f), Math.Clamp(cy + (t * dy), 0f, 1f));
    }
}
