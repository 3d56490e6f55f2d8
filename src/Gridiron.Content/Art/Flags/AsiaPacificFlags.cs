/*
 * Holds painters for flags keyed by two-letter code, each run only when its action is called with
 * a FlagPen. Most are short lambdas; Korea has its own method because its bars need vector
 * geometry. Coordinates are fractions of width and height, whereas radii follow the height, so on
 * these 3:2 flags a distance in x must be divided by 1.5 to match one in y. Painters cover the
 * ground first and then add details, and some hand a sub-area to another FlagPen routine.
 */
using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Flags;

/// <summary>Flags of Asia, Oceania and the Middle East.</summary>
internal static class AsiaPacificFlags
{
    public static readonly (string Code, Action<FlagPen> Paint)[] All =
    [
        ("JP", f =>
        {
            f.Field("#FFFFFF");
            f.Disc(0.5f, 0.5f, 0.3f, "#BC002D");
        }),
        ("KR", Korea),
        ("CN", f =>
        {
            f.Field("#EE1C25");
            f.Star(0.167f, 0.25f, 0.15f, "#FFFF00");
            // The small stars are turned by differing amounts, so they do not all stand upright
            // like the large one.
            f.Star(0.333f, 0.1f, 0.05f, "#FFFF00", rotation: 20);
            f.Star(0.4f, 0.2f, 0.05f, "#FFFF00", rotation: 45);
            f.Star(0.4f, 0.35f, 0.05f, "#FFFF00");
            f.Star(0.333f, 0.45f, 0.05f, "#FFFF00", rotation: 20);
        }),
        ("IN", f =>
        {
            f.H("#FF9933", "#FFFFFF", "#138808");
            f.Ring(0.5f, 0.5f, 0.1f, 0.125f, "#000080");
            for (var i = 0; i < 12; i++)
            {
                // Each line is a full diameter, so 12 lines at 15 degree steps give 24 spokes.
                // They reach 0.1, the ring's inner radius, with x cut to 0.066 for the flag's
                // shape.
                var a = i * MathF.PI / 12;
                f.Pen.Line(0.5f - (0.066f * MathF.Sin(a)), 0.5f - (0.1f * MathF.Cos(a)), 0.5f + (0.066f * MathF.Sin(a)), 0.5f + (0.1f * MathF.Cos(a)), 0.012f, Color.Hex("#000080"));
            }
        }),
        ("AU", f =>
        {
            f.Field("#012169");
            // Reuses the full-flag Union Jack, shrunk into the top left quarter. It must follow
            // the field, which would otherwise cover it.
            f.Sub(0f, 0f, 0.5f, 0.5f).UnionJack();
            f.Star(0.25f, 0.75f, 0.15f, "#FFFFFF", points: 7);
            f.Star(0.75f, 0.84f, 0.07f, "#FFFFFF", points: 7);
            f.Star(0.62f, 0.44f, 0.07f, "#FFFFFF", points: 7);
            f.Star(0.75f, 0.16f, 0.07f, "#FFFFFF", points: 7);
            f.Star(0.88f, 0.38f, 0.07f, "#FFFFFF", points: 7);
            f.Star(0.81f, 0.56f, 0.035f, "#FFFFFF");
        }),
        ("NZ", f =>
        {
            f.Field("#012169");
            f.Sub(0f, 0f, 0.5f, 0.5f).UnionJack();
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0.75f, 0.8f), (0.63f, 0.44f), (0.75f, 0.2f), (0.87f, 0.38f)])
            {
                // The red star on top is smaller by 0.025, which leaves a white border.
                f.Star(x, y, 0.075f, "#FFFFFF");
                f.Star(x, y, 0.05f, "#C8102E");
            }
        }),
        ("PH", f =>
        {
            f.H("#0038A8", "#CE1126");
            f.HoistTriangle(0.433f, "#FFFFFF");
            f.Star(0.15f, 0.5f, 0.13f, "#FCD116", points: 8);
            f.Disc(0.15f, 0.5f, 0.07f, "#FCD116");
            // The three small stars sit near the corners of the hoist triangle.
            f.Star(0.04f, 0.1f, 0.04f, "#FCD116");
            f.Star(0.04f, 0.9f, 0.04f, "#FCD116");
            f.Star(0.37f, 0.5f, 0.04f, "#FCD116");
        }),
        ("ID", f => f.H("#FF0000", "#FFFFFF")),
        ("TH", f => f.HW([1, 1, 2, 1, 1], "#A51931", "#F4F5F8", "#2D2A4A", "#F4F5F8", "#A51931")),
        ("VN", f =>
        {
            f.Field("#DA251D");
            f.Star(0.5f, 0.52f, 0.3f, "#FFFF00");
        }),
        ("MY", f =>
        {
            for (var i = 0; i < 14; i++)
            {
                // The added 0.002 overlaps the next stripe and hides rounding gaps.
                f.Rect(0f, i / 14f, 1f, (1f / 14f) + 0.002f, i % 2 == 0 ? "#CC0001" : "#FFFFFF");
            }

            // 0.571 is 8/14, so the canton stops at a stripe boundary. The crescent below repeats
            // this blue as its second colour; change both together.
            f.Rect(0f, 0f, 0.5f, 0.571f, "#010066");
            f.Crescent(0.2f, 0.285f, 0.2f, "#FFCC00", "#010066", 0.35f);
            f.Star(0.36f, 0.285f, 0.12f, "#FFCC00", points: 14);
        }),
        ("SG", f =>
        {
            f.H("#EF3340", "#FFFFFF");
            f.Crescent(0.16f, 0.25f, 0.17f, "#FFFFFF", "#EF3340", 0.4f);
            for (var i = 0; i < 5; i++)
            {
                // Five stars at 72 degree steps, the first at the top, beside the crescent.
                var a = i * MathF.PI * 2 / 5;
                f.Star(0.27f + (0.05f * MathF.Sin(a)), 0.25f - (0.08f * MathF.Cos(a)), 0.03f, "#FFFFFF");
            }
        }),
        ("PK", f =>
        {
            f.Field("#01411C");
            f.Rect(0f, 0f, 0.25f, 1f, "#FFFFFF");
            f.Crescent(0.62f, 0.52f, 0.3f, "#FFFFFF", "#01411C", 0.35f);
            f.Star(0.72f, 0.38f, 0.09f, "#FFFFFF", rotation: 30);
        }),
        ("IL", f =>
        {
            f.Field("#FFFFFF");
            f.Rect(0f, 0.1f, 1f, 0.15f, "#0038B8");
            f.Rect(0f, 0.75f, 1f, 0.15f, "#0038B8");
            var blue = Color.Hex("#0038B8");
            for (var k = 0; k < 2; k++)
            {
                // The sign flips the triangle: -1 puts the apex at y = 0.3 and the base at 0.6,
                // while 1 puts them at 0.7 and 0.4. The half width 0.115 is about 0.173 in height
                // units, which makes the sides nearly equal.
                var s = k == 0 ? -1f : 1f;
                var ax = 0.5f;
                var ay = 0.5f + (s * 0.2f);
                var bx = 0.5f - 0.115f;
                var cx = 0.5f + 0.115f;
                var by = 0.5f - (s * 0.1f);
                f.Pen.Line(ax, ay, bx, by, 0.035f, blue);
                f.Pen.Line(bx, by, cx, by, 0.035f, blue);
                f.Pen.Line(cx, by, ax, ay, 0.035f, blue);
            }
        }),
        ("SA", f =>
        {
            f.Field("#006C35");
            for (var i = 0; i < 5; i++)
            {
                // Angles 180 to 360 cover the left half of a ring, so these are open curves; the
                // line at y = 0.38 then joins them.
                f.Pen.Ring(0.3f + (i * 0.1f), 0.38f, 0.04f, 0.06f, Color.White, 180f, 360f);
            }

            f.Pen.Line(0.22f, 0.38f, 0.78f, 0.38f, 0.02f, Color.White);
            f.Pen.Line(0.24f, 0.66f, 0.74f, 0.66f, 0.035f, Color.White);
            f.Pen.Line(0.7f, 0.6f, 0.7f, 0.72f, 0.03f, Color.White);
        }),
        ("AE", f =>
        {
            // The bands are drawn in the right three quarters only, and the red bar fills the
            // rest.
            f.Sub(0.25f, 0f, 0.75f, 1f).H("#00732F", "#FFFFFF", "#000000");
            f.Rect(0f, 0f, 0.25f, 1f, "#FF0000");
        }),
    ];

    private static void Korea(FlagPen f)
    {
        f.Field("#FFFFFF");
        var red = Color.Hex("#CD2E3A");
        var blue = Color.Hex("#0047A0");
        // Red fills the top half, in two sweeps because angle 0 is at the top, and blue the bottom
        // half.
        f.Pen.Ring(0.5f, 0.5f, 0f, 0.25f, red, 270f, 360f);
        f.Pen.Ring(0.5f, 0.5f, 0f, 0.25f, red, 0f, 90f);
        f.Pen.Ring(0.5f, 0.5f, 0f, 0.25f, blue, 90f, 270f);
        // Circles of half the radius turn the straight divide into an S. Their centres lie 0.0833
        // of the width from the middle, which is 0.125 of the height, so they touch both the
        // centre and the rim. They must come after the halves.
        f.Pen.Circle(0.4167f, 0.5f, 0.125f, red);
        f.Pen.Circle(0.5833f, 0.5f, 0.125f, blue);
        // Three bars on each diagonal, square to it; worked in units of the flag's height.
        foreach (var (sx, sy) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, 1f), (1f, -1f), (-1f, 1f)])
        {
            // Unit vector from the centre towards a corner, on a flag 1.5 wide and 1 high; for (1,
            // 1) it is about (0.83, 0.55). Normalizing makes the distances below true lengths.
            var d = Vector2.Normalize(new Vector2(0.75f * sx, 0.5f * sy));
            var across = new Vector2(-d.Y, d.X);
            for (var i = 0; i < 3; i++)
            {
                // Bars lie 0.36, 0.42 and 0.48 from the centre, clear of the disc's 0.25. At 0.035
                // thick they leave gaps of 0.025.
                var c = new Vector2(0.75f, 0.5f) + (d * (0.36f + (i * 0.06f)));
                var a = c - (across * 0.12f);
                var b = c + (across * 0.12f);
                // Only x is divided by 1.5, to return from height units to the pen's 0 to 1 range;
                // y is already in it.
                f.Pen.Line(a.X / 1.5f, a.Y, b.X / 1.5f, b.Y, 0.035f, Color.Black);
            }
        }
    }
}
