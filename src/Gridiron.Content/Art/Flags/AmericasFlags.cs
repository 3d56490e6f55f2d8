/*
 * Maps two-letter codes to painters, mostly inline lambdas, with the longer United States flag in
 * its own method. Each painter lays its background first and stacks emblems on top, in coordinates
 * from 0 to 1 over width and height. Radii are measured against the height, while x offsets are
 * measured against the width, so figures placed by hand scale x by about two thirds of y. The
 * shared leaf outline is only read; the Canadian painter scales it into a stack buffer.
 */
namespace Gridiron.Content.Art.Flags;

/// <summary>Flags of the Americas and of the Pacific islands many players come from.</summary>
internal static class AmericasFlags
{
    /// <summary>
    /// Pairs of x and y around a centre at (0, 0), with y down, clockwise from the top tip. The
    /// points after the stem mirror those before it, so edits must be made on both sides.
    /// </summary>
    private static readonly float[] MapleLeaf =
    [
        0f, -1f, 0.12f, -0.72f, 0.3f, -0.8f, 0.25f, -0.35f, 0.55f, -0.58f, 0.5f, -0.4f, 0.88f, -0.46f, 0.76f, -0.2f,
        0.92f, -0.1f, 0.5f, 0.2f, 0.56f, 0.38f, 0.05f, 0.3f, 0.05f, 0.78f, -0.05f, 0.78f, -0.05f, 0.3f, -0.56f, 0.38f,
        -0.5f, 0.2f, -0.92f, -0.1f, -0.76f, -0.2f, -0.88f, -0.46f, -0.5f, -0.4f, -0.55f, -0.58f, -0.25f, -0.35f,
        -0.3f, -0.8f, -0.12f, -0.72f,
    ];

    public static readonly (string Code, Action<FlagPen> Paint)[] All =
    [
        ("US", UnitedStates),
        ("CA", f =>
        {
            // Four equal columns with two white ones in the middle give a white field twice as
            // wide as either red bar.
            f.V("#D80621", "#FFFFFF", "#FFFFFF", "#D80621");
            Span<float> leaf = stackalloc float[MapleLeaf.Length];
            for (var i = 0; i < leaf.Length; i += 2)
            {
                // Scales of 0.24 and 0.36 keep the leaf's proportions on a 3:2 flag. The top tip
                // (0, -1) lands at (0.5, 0.12). The fan below must use the same centre, (0.5,
                // 0.48).
                leaf[i] = 0.5f + (MapleLeaf[i] * 0.24f);
                leaf[i + 1] = 0.48f + (MapleLeaf[i + 1] * 0.36f);
            }

            f.Pen.Fan(0.5f, 0.48f, leaf, Engine.Drawing.Color.Hex("#D80621"));
        }),
        ("MX", f =>
        {
            f.V("#006847", "#FFFFFF", "#CE1126");
            f.Ring(0.5f, 0.52f, 0.12f, 0.15f, "#4C7A34");
            f.Disc(0.5f, 0.46f, 0.1f, "#8C5A2B");
            f.Disc(0.52f, 0.38f, 0.04f, "#6B4220");
        }),
        ("BR", f =>
        {
            f.Field("#009C3B");
            f.Pen.Poly([0.08f, 0.5f, 0.5f, 0.1f, 0.92f, 0.5f, 0.5f, 0.9f], Engine.Drawing.Color.Hex("#FFDF00"));
            f.Disc(0.5f, 0.5f, 0.25f, "#002776");
            // The band is a slice of a large ring centred below the flag. Its crest runs from 1.05
            // - 0.57 = 0.48 to 0.53, and 24 degrees each side keeps its ends within the disc. It
            // is split in two because the sweep crosses angle 0.
            f.Pen.Ring(0.5f, 1.05f, 0.52f, 0.57f, Engine.Drawing.Color.White, 336f, 360f);
            f.Pen.Ring(0.5f, 1.05f, 0.52f, 0.57f, Engine.Drawing.Color.White, 0f, 24f);
            f.Star(0.44f, 0.62f, 0.025f, "#FFFFFF");
            f.Star(0.55f, 0.66f, 0.025f, "#FFFFFF");
            f.Star(0.5f, 0.58f, 0.02f, "#FFFFFF");
        }),
        ("AR", f =>
        {
            f.H("#74ACDF", "#FFFFFF", "#74ACDF");
            f.Star(0.5f, 0.5f, 0.13f, "#F6B40E", points: 16);
            f.Disc(0.5f, 0.5f, 0.07f, "#F6B40E");
        }),
        ("CO", f => f.HW([2, 1, 1], "#FCD116", "#003893", "#CE1126")),
        ("CL", f =>
        {
            f.H("#FFFFFF", "#D52B1E");
            f.Rect(0f, 0f, 0.333f, 0.5f, "#0039A6");
            f.Star(0.1667f, 0.25f, 0.12f, "#FFFFFF");
        }),
        ("PE", f => f.V("#D91023", "#FFFFFF", "#D91023")),
        ("VE", f =>
        {
            f.H("#FFCC00", "#00247D", "#CF142B");
            for (var i = 0; i < 8; i++)
            {
                // Angles go from -70 to 70 degrees in steps of 20, an arch even about the centre.
                // With the flattened x reach, the stars stay inside the middle stripe, between
                // about y = 0.38 and 0.55.
                var a = (-70f + (i * 20f)) * MathF.PI / 180f;
                f.Star(0.5f + (0.16f * MathF.Sin(a)), 0.64f - (0.26f * MathF.Cos(a)), 0.035f, "#FFFFFF");
            }
        }),
        ("CU", f =>
        {
            f.H("#002A8F", "#FFFFFF", "#002A8F", "#FFFFFF", "#002A8F");
            f.HoistTriangle(0.43f, "#CF142B");
            f.Star(0.15f, 0.5f, 0.12f, "#FFFFFF");
        }),
        ("JM", f =>
        {
            f.Field("#009B3A");
            // The two triangles touch at the centre and leave green above and below; the saltire
            // comes last to cover their slanted edges.
            f.Pen.Tri(0f, 0f, 0.5f, 0.5f, 0f, 1f, Engine.Drawing.Color.Black);
            f.Pen.Tri(1f, 0f, 0.5f, 0.5f, 1f, 1f, Engine.Drawing.Color.Black);
            f.Saltire("#FED100", 0.1f);
        }),
        ("PR", f =>
        {
            // Same geometry as the CU entry, with other colours.
            f.H("#ED0000", "#FFFFFF", "#ED0000", "#FFFFFF", "#ED0000");
            f.HoistTriangle(0.43f, "#0050F0");
            f.Star(0.15f, 0.5f, 0.12f, "#FFFFFF");
        }),
        ("BS", f =>
        {
            f.H("#00778B", "#FFC72C", "#00778B");
            f.HoistTriangle(0.4f, "#000000");
        }),
        ("HT", f =>
        {
            f.H("#00209F", "#D21034");
            f.Rect(0.4f, 0.35f, 0.2f, 0.3f, "#FFFFFF");
            f.Rect(0.47f, 0.4f, 0.06f, 0.16f, "#016A16");
        }),
        ("UY", f =>
        {
            f.H("#FFFFFF", "#0038A8", "#FFFFFF", "#0038A8", "#FFFFFF", "#0038A8", "#FFFFFF", "#0038A8", "#FFFFFF");
            // The height 0.556 is 5/9, so the canton ends on a stripe boundary.
            f.Rect(0f, 0f, 0.37f, 0.556f, "#FFFFFF");
            f.Star(0.185f, 0.278f, 0.2f, "#FCD116", points: 16);
            f.Disc(0.185f, 0.278f, 0.1f, "#FCD116");
        }),
        ("AS", f =>
        {
            f.Field("#002B7F");
            f.Pen.Tri(1f, 0f, 0f, 0.5f, 1f, 1f, Engine.Drawing.Color.Hex("#BF0A30"));
            // A smaller white triangle over the red one leaves the red as a border.
            f.Pen.Tri(1f, 0.1f, 0.16f, 0.5f, 1f, 0.9f, Engine.Drawing.Color.White);
            f.Disc(0.72f, 0.5f, 0.13f, "#8B5A2B");
            f.Pen.Tri(0.6f, 0.42f, 0.86f, 0.34f, 0.78f, 0.48f, Engine.Drawing.Color.Hex("#FFC726"));
        }),
        ("WS", f =>
        {
            f.Field("#CE1126");
            f.Rect(0f, 0f, 0.5f, 0.5f, "#002B7F");
            f.Star(0.25f, 0.1f, 0.05f, "#FFFFFF");
            f.Star(0.35f, 0.22f, 0.05f, "#FFFFFF");
            f.Star(0.15f, 0.26f, 0.05f, "#FFFFFF");
            f.Star(0.25f, 0.4f, 0.06f, "#FFFFFF");
            f.Star(0.29f, 0.28f, 0.03f, "#FFFFFF");
        }),
        ("TO", f =>
        {
            f.Field("#C10000");
            f.Rect(0f, 0f, 0.42f, 0.5f, "#FFFFFF");
            f.Rect(0.18f, 0.07f, 0.06f, 0.36f, "#C10000");
            // On a 3:2 flag, a width of 0.24 equals a height of 0.36, so both bars of the cross
            // are equally long.
            f.Rect(0.09f, 0.19f, 0.24f, 0.12f, "#C10000");
        }),
    ];

    private static void UnitedStates(FlagPen f)
    {
        for (var i = 0; i < 13; i++)
        {
            // The extra 0.002 makes a stripe run under the next, so rounding cannot open a
            // hairline gap. Even rows are red, which makes both the first and the thirteenth red.
            f.Rect(0f, i / 13f, 1f, (1f / 13f) + 0.002f, i % 2 == 0 ? "#B22234" : "#FFFFFF");
        }

        // Seven stripes tall, so its lower edge meets a stripe boundary.
        f.Rect(0f, 0f, 0.4f, 7f / 13f, "#3C3B6E");
        for (var row = 0; row < 9; row++)
        {
            // Five rows of 6 and four rows of 5 make 50 stars.
            var count = row % 2 == 0 ? 6 : 5;
            for (var k = 0; k < count; k++)
            {
                // Short rows start half a column further in, at 0.066 instead of 0.033, so their
                // stars fall between those above. The last star of a long row is at 0.363, inside
                // the canton's 0.4.
                var x = (row % 2 == 0 ? 0.033f : 0.066f) + (k * 0.066f);
                f.Star(x, 0.03f + (row * 0.054f), 0.022f, "#FFFFFF");
            }
        }
    }
}
