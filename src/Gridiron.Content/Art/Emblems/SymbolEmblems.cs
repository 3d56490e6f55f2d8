/*
 * Paints symbol emblems from a few overlapping shapes in the pen's unit square, y pointing down.
 * Borders and cut-outs come from layering: a larger or darker shape goes down first and a smaller
 * one covers its middle, so call order matters. Colours come from the EmblemColors argument, apart
 * from one fixed blue used by SteelStars. Only Bolt leans on a helper, which it runs twice to get
 * its edge.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Emblems;

/// <summary>Emblems made of plain symbols: stars, bolts, arrowheads, horns, chevrons.</summary>
internal static class SymbolEmblems
{
    private static readonly Color SteelBlue = Color.Hex("#00539B");

    /// <summary>A five-pointed star with a contrasting border.</summary>
    public static void Star(Pen p, EmblemColors c)
    {
        p.Star(0.5f, 0.53f, 0.47f, 0.2f, c.Detail);
        p.Star(0.5f, 0.53f, 0.39f, 0.16f, c.Main);
    }

    /// <summary>A lightning bolt with a light edge.</summary>
    public static void Bolt(Pen p, EmblemColors c)
    {
        // The sub-pen is 6% larger and keeps the same centre, so the first bolt peeks out behind
        // the second. The tip (0.24, 0.96), for instance, lands at about (0.224, 0.988).
        BoltShape(p.Sub(-0.03f, -0.03f, 1.06f, 1.06f), c.Detail);
        BoltShape(p, c.Main);
    }

    /// <summary>
    /// Builds the zigzag, whose whole outline is concave, from three convex pieces that overlap so
    /// no seam shows between them.
    /// </summary>
    private static void BoltShape(Pen p, Color color)
    {
        p.Poly([0.56f, 0.06f, 0.8f, 0.06f, 0.58f, 0.42f, 0.34f, 0.46f], color);
        p.Poly([0.34f, 0.42f, 0.74f, 0.38f, 0.66f, 0.54f, 0.3f, 0.56f], color);
        p.Poly([0.46f, 0.5f, 0.7f, 0.48f, 0.24f, 0.96f], color);
    }

    /// <summary>An arrowhead pointing up with an oval cut into it.</summary>
    public static void Arrowhead(Pen p, EmblemColors c)
    {
        // The notches at (0.64, 0.7) and (0.36, 0.7) make the outline concave; it fills as a fan
        // because all its edges are visible from (0.5, 0.56).
        p.Fan(0.5f, 0.56f, [0.5f, 0.06f, 0.84f, 0.66f, 0.64f, 0.7f, 0.6f, 0.88f, 0.4f, 0.88f, 0.36f, 0.7f, 0.16f, 0.66f], c.Main);
        p.Ellipse(0.5f, 0.55f, 0.17f, 0.11f, c.Ink);
        p.Ring(0.5f, 0.55f, 0.075f, 0.095f, c.Main);
    }

    /// <summary>A horned helmet seen from the front.</summary>
    public static void VikingHorns(Pen p, EmblemColors c)
    {
        // A horn curves, so it is split into two pieces sharing the edge from (0.14, 0.34) to
        // (0.28, 0.44). The right horn mirrors it.
        p.Poly([0.3f, 0.56f, 0.2f, 0.46f, 0.14f, 0.34f, 0.28f, 0.44f, 0.36f, 0.5f], c.Detail);
        p.Poly([0.14f, 0.34f, 0.1f, 0.2f, 0.12f, 0.06f, 0.2f, 0.24f, 0.28f, 0.44f], c.Detail);
        p.Poly([0.7f, 0.56f, 0.8f, 0.46f, 0.86f, 0.34f, 0.72f, 0.44f, 0.64f, 0.5f], c.Detail);
        p.Poly([0.86f, 0.34f, 0.9f, 0.2f, 0.88f, 0.06f, 0.8f, 0.24f, 0.72f, 0.44f], c.Detail);
        // Inner radius 0 makes a solid sector. The dome passes through the top, where angles wrap
        // from 360 to 0, so it takes two quarter sweeps.
        p.Ring(0.5f, 0.66f, 0f, 0.26f, c.Main, 270f, 360f);
        p.Ring(0.5f, 0.66f, 0f, 0.26f, c.Main, 0f, 90f);
        p.Rect(0.22f, 0.64f, 0.56f, 0.08f, c.Main.Shade(-0.2f));
        p.Rect(0.46f, 0.64f, 0.08f, 0.24f, c.Main.Shade(-0.2f));
        p.Line(0.5f, 0.42f, 0.5f, 0.62f, 0.02f, c.Main.Shade(0.3f));
    }

    /// <summary>A lily flower of three petals over a band.</summary>
    public static void FleurDeLis(Pen p, EmblemColors c)
    {
        p.Fan(0.5f, 0.44f, [0.5f, 0.04f, 0.62f, 0.26f, 0.62f, 0.5f, 0.5f, 0.62f, 0.38f, 0.5f, 0.38f, 0.26f], c.Main);
        p.Fan(0.28f, 0.44f, [0.44f, 0.58f, 0.32f, 0.32f, 0.18f, 0.24f, 0.06f, 0.3f, 0.08f, 0.46f, 0.16f, 0.38f, 0.26f, 0.46f, 0.3f, 0.6f], c.Main);
        p.Fan(0.72f, 0.44f, [0.56f, 0.58f, 0.68f, 0.32f, 0.82f, 0.24f, 0.94f, 0.3f, 0.92f, 0.46f, 0.84f, 0.38f, 0.74f, 0.46f, 0.7f, 0.6f], c.Main);
        // The band covers the place where the petals' lower ends meet, and the three tails hang
        // from its bottom edge at 0.65.
        p.RoundRect(0.26f, 0.56f, 0.48f, 0.09f, 0.03f, c.Main);
        p.Tri(0.42f, 0.65f, 0.58f, 0.65f, 0.5f, 0.9f, c.Main);
        p.Tri(0.28f, 0.65f, 0.42f, 0.65f, 0.26f, 0.82f, c.Main);
        p.Tri(0.58f, 0.65f, 0.72f, 0.65f, 0.74f, 0.82f, c.Main);
        p.Line(0.5f, 0.1f, 0.5f, 0.54f, 0.015f, c.Detail);
    }

    /// <summary>Three four-pointed stars, gold, red and blue, on a white disc.</summary>
    public static void SteelStars(Pen p, EmblemColors c)
    {
        p.Circle(0.5f, 0.5f, 0.44f, c.Light);
        p.Star(0.5f, 0.28f, 0.17f, 0.06f, c.Main, points: 4, rotation: 45);
        p.Star(0.31f, 0.62f, 0.17f, 0.06f, c.Detail, points: 4, rotation: 45);
        // When the light and main colours are equal, the third star takes the main colour too, so
        // the fixed blue stays out of such a palette.
        var blue = c.Light == c.Main ? c.Main : SteelBlue;
        p.Star(0.69f, 0.62f, 0.17f, 0.06f, blue, points: 4, rotation: 45);
    }

    /// <summary>Three stacked rank chevrons under a star.</summary>
    public static void Chevrons(Pen p, EmblemColors c)
    {
        for (var i = 0; i < 3; i++)
        {
            // Arms are 0.12 thick and rows 0.16 apart, which leaves gaps of 0.04. The last row
            // ends at 0.68 + 0.3 = 0.98, just inside the square.
            var y = 0.36f + (i * 0.16f);
            p.Poly([0.1f, y + 0.18f, 0.5f, y - 0.04f, 0.5f, y + 0.08f, 0.1f, y + 0.3f], c.Main);
            p.Poly([0.9f, y + 0.18f, 0.5f, y - 0.04f, 0.5f, y + 0.08f, 0.9f, y + 0.3f], c.Main);
        }

        p.Star(0.5f, 0.17f, 0.14f, 0.06f, c.Detail);
    }
}
