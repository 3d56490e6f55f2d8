/*
 * Composes small pictures from circles, lines, polygons and rings, in coordinates that run from 0
 * to 1 across and down the pen's area. Painting order is the layering: a later shape covers an
 * earlier one, so shadows and backs come first and shines last. Arc angles are in degrees,
 * clockwise from the top, so an arc that crosses the top is drawn in two calls, one ending at 360
 * and one starting at 0. The methods keep no state; some build on others, as the coin stack does
 * on the coin and the football on its outline and laces. Pass a square pen, as the flag fallback
 * does for the globe, or the parts lose their proportions. Same-coloured parts overlap to hide
 * their joints, so a translucent colour would show the overlaps.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>The game's icons, each painted into the unit square of a pen.</summary>
public static class Icons
{
    /// <summary>A gold coin with a raised star.</summary>
    public static void Coin(Pen p)
    {
        // The same disc 0.03 lower in a darker shade shows only as a crescent below the coin,
        // which gives it thickness.
        p.Circle(0.5f, 0.53f, 0.44f, Palette.GoldDark.Shade(-0.2f));
        p.Circle(0.5f, 0.5f, 0.44f, Palette.GoldDark);
        p.Circle(0.5f, 0.48f, 0.4f, Palette.Gold);
        p.Ring(0.5f, 0.48f, 0.3f, 0.34f, Palette.GoldDark);
        // The dark star sits 0.02 below the light one and peeps out under it, which makes the star
        // look raised.
        p.Star(0.5f, 0.5f, 0.22f, 0.09f, Palette.GoldDark);
        p.Star(0.5f, 0.48f, 0.22f, 0.09f, Palette.GoldLight);
        p.Ellipse(0.36f, 0.28f, 0.1f, 0.05f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>A stack of coins with one standing in front.</summary>
    public static void CoinStack(Pen p)
    {
        // Coins go from the bottom up, at y = 0.82, 0.72, 0.62 and 0.52, so each covers the back
        // of the one below. The side wall spans x from 0.1 to 0.62, exactly the width of the
        // ellipses (0.36 plus and minus 0.26); change these together.
        for (var i = 0; i < 4; i++)
        {
            var y = 0.82f - (i * 0.1f);
            p.Ellipse(0.36f, y + 0.03f, 0.26f, 0.09f, Palette.GoldDark.Shade(-0.2f));
            p.Rect(0.1f, y - 0.03f, 0.52f, 0.06f, Palette.GoldDark);
            p.Ellipse(0.36f, y - 0.03f, 0.26f, 0.09f, Palette.Gold);
        }

        // Painted last so that the standing coin covers the right side of the stack.
        Coin(p.Sub(0.4f, 0.36f, 0.58f, 0.58f));
    }

    /// <summary>A red heart with a shine.</summary>
    public static void Heart(Pen p)
    {
        // The dark copy is shifted down by 0.04 and must come first, so that only its lower rim
        // shows. The heart's tip is at 0.9, so the copy still ends inside the square, at 0.94.
        HeartShape(p.Sub(0f, 0.04f, 1f, 1f), Palette.Wrong.Shade(-0.35f));
        HeartShape(p, Palette.Wrong);
        p.Ellipse(0.3f, 0.32f, 0.09f, 0.06f, Color.White.WithAlpha(0.65f));
    }

    /// <summary>A heart in one colour.</summary>
    public static void HeartShape(Pen p, Color c)
    {
        // Two discs form the lobes and the triangle runs down to the tip.
        p.Circle(0.31f, 0.38f, 0.22f, c);
        p.Circle(0.69f, 0.38f, 0.22f, c);
        p.Poly([0.1f, 0.46f, 0.9f, 0.46f, 0.5f, 0.9f], c);
        p.Rect(0.3f, 0.3f, 0.4f, 0.2f, c);
    }

    /// <summary>A glowing light bulb: the hint.</summary>
    public static void Lamp(Pen p)
    {
        for (var i = 0; i < 8; i++)
        {
            // Eight rays, 45 degrees apart. Sine goes to x and minus cosine to y, so i = 0 points
            // straight up and i = 2 points right, from (0.83, 0.42) to (0.91, 0.42). The ray for i
            // = 4 points down from 0.75 to 0.83 and is mostly hidden by the cap painted later.
            var a = i * MathF.PI / 4;
            p.Line(0.5f + (0.33f * MathF.Sin(a)), 0.42f - (0.33f * MathF.Cos(a)), 0.5f + (0.41f * MathF.Sin(a)), 0.42f - (0.41f * MathF.Cos(a)), 0.04f, Palette.GoldLight);
        }

        p.Circle(0.5f, 0.42f, 0.25f, Palette.Gold);
        p.Poly([0.36f, 0.56f, 0.64f, 0.56f, 0.6f, 0.7f, 0.4f, 0.7f], Palette.Gold);
        p.Circle(0.42f, 0.34f, 0.07f, Color.White.WithAlpha(0.7f));
        p.RoundRect(0.38f, 0.7f, 0.24f, 0.07f, 0.03f, Palette.Silver);
        p.RoundRect(0.39f, 0.78f, 0.22f, 0.06f, 0.03f, Palette.Silver.Shade(-0.2f));
        p.RoundRect(0.43f, 0.85f, 0.14f, 0.06f, 0.03f, Palette.Silver.Shade(-0.35f));
    }

    /// <summary>A trophy cup in a metal colour.</summary>
    public static void Cup(Pen p, Color metal)
    {
        // From 180 to 360 degrees is the left half of a ring, and from 0 to 180 the right half, so
        // each handle curves away from the bowl.
        p.Ring(0.22f, 0.34f, 0.08f, 0.14f, metal.Shade(-0.15f), 180f, 360f);
        p.Ring(0.78f, 0.34f, 0.08f, 0.14f, metal.Shade(-0.15f), 0f, 180f);
        p.Poly([0.22f, 0.16f, 0.78f, 0.16f, 0.72f, 0.5f, 0.5f, 0.64f, 0.28f, 0.5f], metal);
        // Repaints the right half of the bowl in a darker shade, with the edge at x = 0.5; its
        // outer points must match those of the full bowl above.
        p.Poly([0.5f, 0.16f, 0.78f, 0.16f, 0.72f, 0.5f, 0.5f, 0.64f], metal.Shade(-0.15f));
        p.Rect(0.45f, 0.62f, 0.1f, 0.14f, metal.Shade(-0.2f));
        p.RoundRect(0.3f, 0.76f, 0.4f, 0.1f, 0.02f, metal.Shade(-0.3f));
        p.Star(0.5f, 0.36f, 0.11f, 0.045f, Color.White.WithAlpha(0.85f));
    }

    /// <summary>A five-pointed star.</summary>
    public static void Star(Pen p, Color c) => p.Star(0.5f, 0.53f, 0.46f, 0.19f, c);

    /// <summary>A brown football with white laces, tilted up to the right.</summary>
    public static void Football(Pen p)
    {
        // Two floats per point, x then y, held on the stack so that no array is allocated for each
        // painting.
        Span<float> xy = stackalloc float[FootballPoints * 2];
        FootballOutline(xy, 0.46f, 0.27f);
        p.Fan(0.5f, 0.5f, xy, Palette.Leather);
        Laces(p, Color.White, 0.16f);
    }

    /// <summary>Number of points <see cref="FootballOutline"/> writes.</summary>
    public const int FootballPoints = 32;

    /// <summary>
    /// The outline of a ball with pointed tips, half-length <paramref name="rx"/> and half-width
    /// <paramref name="ry"/>, centred on (0.5, 0.5) and tilted up to the right; fill it as a fan.
    /// </summary>
    public static void FootballOutline(Span<float> xy, float rx, float ry)
    {
        // The first 16 points run along the upper edge from the left tip towards the right one,
        // and the other 16 return along the lower edge. Neither half writes its own end point,
        // since the other half starts there, so no tip is doubled. The span must hold at least 64
        // floats or the indexer throws, and rx must not be zero because x is divided by it.
        const int Half = FootballPoints / 2;
        for (var i = 0; i < FootballPoints; i++)
        {
            var t = (i % Half) / (float)Half;
            var x = i < Half ? -rx + (2 * rx * t) : rx - (2 * rx * t);
            // The width is zero at the tips and ry in the middle. An exponent of 0.5 would give an
            // ellipse with round ends; 0.7 narrows the ends to points.
            var bulge = ry * MathF.Pow(1 - ((x / rx) * (x / rx)), 0.7f);
            var y = i < Half ? -bulge : bulge;
            // Turns the point about the centre, with y growing downwards. With rx 0.46 and ry
            // 0.27, i = 16 is the right tip (0.46, 0), which lands at about (0.877, 0.236), up and
            // to the right; i = 8 is the top of the bulge (0, -0.27), which lands at about (0.345,
            // 0.279).
            xy[2 * i] = 0.5f + (TiltCos * x) + (TiltSin * y);
            xy[(2 * i) + 1] = 0.5f - (TiltSin * x) + (TiltCos * y);
        }
    }

    /// <summary>The lace and its stitches along the tilted ball's middle.</summary>
    public static void Laces(Pen p, Color c, float halfLength)
    {
        p.Line(0.5f - (TiltCos * halfLength), 0.5f + (TiltSin * halfLength), 0.5f + (TiltCos * halfLength), 0.5f - (TiltSin * halfLength), 0.035f, c);
        for (var i = -2; i <= 2; i++)
        {
            // Five stitches, spaced 0.38 of the half-length along the lace, so the outermost sit
            // at 0.76 of it and stay short of its ends. Their own length is fixed at 0.12 and does
            // not scale with halfLength.
            var cx = 0.5f + (TiltCos * halfLength * 0.38f * i);
            var cy = 0.5f - (TiltSin * halfLength * 0.38f * i);
            // The direction (TiltSin, TiltCos) is at right angles to the lace's (TiltCos,
            // -TiltSin), so the stitches cross it squarely.
            p.Line(cx - (TiltSin * 0.06f), cy - (TiltCos * 0.06f), cx + (TiltSin * 0.06f), cy + (TiltCos * 0.06f), 0.03f, c);
        }
    }

    /// <summary>
    /// Cosine and sine of 35 degrees, shared by the outline and the laces. Change them as a pair:
    /// their squares must add up to 1, or the ball is scaled as well as turned.
    /// </summary>
    private const float TiltCos = 0.819f;
    private const float TiltSin = 0.574f;

    /// <summary>A settings gear.</summary>
    public static void Gear(Pen p, Color c)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Each tooth starts at radius 0.2, well inside the 0.32 disc painted next, so no gap
            // shows at its root and 0.12 of it sticks out.
            p.Line(0.5f + (0.2f * MathF.Sin(a)), 0.5f - (0.2f * MathF.Cos(a)), 0.5f + (0.44f * MathF.Sin(a)), 0.5f - (0.44f * MathF.Cos(a)), 0.14f, c);
        }

        p.Circle(0.5f, 0.5f, 0.32f, c);
        // The hub is a darker disc and not a real hole, so the background does not show through.
        p.Circle(0.5f, 0.5f, 0.12f, c.Shade(-0.6f));
    }

    /// <summary>A padlock.</summary>
    public static void Lock(Pen p, Color c)
    {
        p.Ring(0.5f, 0.4f, 0.14f, 0.22f, c, 270f, 360f);
        p.Ring(0.5f, 0.4f, 0.14f, 0.22f, c, 0f, 90f);
        // The straight legs continue the half ring: x from 0.28 to 0.36 equals 0.5 minus the radii
        // 0.22 and 0.14. They run down to 0.5, under the body that starts at 0.46.
        p.Rect(0.28f, 0.4f, 0.08f, 0.1f, c);
        p.Rect(0.64f, 0.4f, 0.08f, 0.1f, c);
        p.RoundRect(0.18f, 0.46f, 0.64f, 0.46f, 0.08f, c);
        p.Circle(0.5f, 0.64f, 0.06f, c.Shade(-0.6f));
        p.Rect(0.47f, 0.66f, 0.06f, 0.12f, c.Shade(-0.6f));
    }

    /// <summary>A tick.</summary>
    public static void Check(Pen p, Color c)
    {
        p.Line(0.14f, 0.52f, 0.4f, 0.76f, 0.14f, c);
        p.Line(0.4f, 0.76f, 0.86f, 0.24f, 0.14f, c);
        // Fills the notch where the two strokes meet; the radius is half the stroke thickness.
        p.Circle(0.4f, 0.76f, 0.07f, c);
    }

    /// <summary>A cross.</summary>
    public static void Cross(Pen p, Color c)
    {
        p.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.14f, c);
        p.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.14f, c);
    }

    /// <summary>A play triangle.</summary>
    public static void Play(Pen p, Color c) => p.Tri(0.28f, 0.14f, 0.28f, 0.86f, 0.88f, 0.5f, c);

    /// <summary>A back arrow pointing left.</summary>
    public static void Back(Pen p, Color c)
    {
        // The shaft starts at 0.3, inside the head, whose base is at 0.44, so the two join without
        // a seam.
        p.Line(0.3f, 0.5f, 0.86f, 0.5f, 0.14f, c);
        p.Tri(0.1f, 0.5f, 0.44f, 0.18f, 0.44f, 0.82f, c);
    }

    /// <summary>A shopping bag.</summary>
    public static void Bag(Pen p, Color c)
    {
        p.Ring(0.5f, 0.36f, 0.12f, 0.18f, c, 270f, 360f);
        p.Ring(0.5f, 0.36f, 0.12f, 0.18f, c, 0f, 90f);
        p.Poly([0.16f, 0.36f, 0.84f, 0.36f, 0.9f, 0.92f, 0.1f, 0.92f], c);
        p.Circle(0.38f, 0.48f, 0.035f, c.Shade(-0.5f));
        p.Circle(0.62f, 0.48f, 0.035f, c.Shade(-0.5f));
    }

    /// <summary>A winners' podium with a star over the top step.</summary>
    public static void Podium(Pen p, Color c)
    {
        // The three steps share a floor at y = 0.92, so a step's top and height must change
        // together.
        p.Rect(0.36f, 0.4f, 0.28f, 0.52f, c);
        p.Rect(0.08f, 0.58f, 0.28f, 0.34f, c.Shade(-0.15f));
        p.Rect(0.64f, 0.68f, 0.28f, 0.24f, c.Shade(-0.25f));
        p.Star(0.5f, 0.22f, 0.16f, 0.065f, Palette.Gold);
    }

    /// <summary>A wrapped gift box.</summary>
    public static void Gift(Pen p)
    {
        p.RoundRect(0.14f, 0.44f, 0.72f, 0.48f, 0.04f, Palette.Wrong);
        p.RoundRect(0.08f, 0.3f, 0.84f, 0.18f, 0.04f, Palette.Wrong.Shade(0.15f));
        // The ribbon comes after the box and lid so that it crosses both, and the knot comes last
        // to cover the inner ends of the bow.
        p.Rect(0.44f, 0.3f, 0.12f, 0.62f, Palette.Gold);
        p.Poly([0.5f, 0.3f, 0.22f, 0.12f, 0.2f, 0.28f], Palette.Gold);
        p.Poly([0.5f, 0.3f, 0.78f, 0.12f, 0.8f, 0.28f], Palette.Gold);
        p.Circle(0.5f, 0.3f, 0.06f, Palette.GoldDark);
    }

    /// <summary>A calendar page.</summary>
    public static void Calendar(Pen p, Color c)
    {
        p.RoundRect(0.1f, 0.16f, 0.8f, 0.76f, 0.08f, c);
        p.RoundRect(0.1f, 0.16f, 0.8f, 0.2f, 0.08f, Palette.Wrong);
        // The rounded header has round lower corners too; this strip covers its last 0.08, the
        // corner radius, to give a straight lower edge.
        p.Rect(0.1f, 0.28f, 0.8f, 0.08f, Palette.Wrong);
        p.RoundRect(0.26f, 0.06f, 0.08f, 0.18f, 0.04f, c.Shade(-0.3f));
        p.RoundRect(0.66f, 0.06f, 0.08f, 0.18f, 0.04f, c.Shade(-0.3f));
        for (var r = 0; r < 3; r++)
        {
            for (var k = 0; k < 4; k++)
            {
                // Columns start at 0.2 and the last ends at 0.78; rows start at 0.46 and the last
                // ends at 0.82, which keeps the grid inside the page.
                p.Rect(0.2f + (k * 0.16f), 0.46f + (r * 0.14f), 0.1f, 0.08f, c.Shade(-0.35f));
            }
        }
    }

    /// <summary>A video camera.</summary>
    public static void Video(Pen p, Color c)
    {
        p.RoundRect(0.06f, 0.28f, 0.6f, 0.44f, 0.08f, c);
        p.Poly([0.64f, 0.44f, 0.94f, 0.26f, 0.94f, 0.74f, 0.64f, 0.56f], c);
        p.Tri(0.28f, 0.38f, 0.28f, 0.62f, 0.46f, 0.5f, c.Shade(-0.6f));
    }

    /// <summary>A loudspeaker, with sound waves or struck through.</summary>
    public static void Speaker(Pen p, Color c, bool on)
    {
        p.Rect(0.08f, 0.38f, 0.16f, 0.24f, c);
        p.Poly([0.22f, 0.38f, 0.46f, 0.16f, 0.46f, 0.84f, 0.22f, 0.62f], c);
        if (on)
        {
            // Arcs around 90 degrees open to the right, centred on the mouth of the cone.
            p.Ring(0.46f, 0.5f, 0.14f, 0.2f, c, 45f, 135f);
            p.Ring(0.46f, 0.5f, 0.28f, 0.34f, c, 40f, 140f);
        }
        else
        {
            // The strike-through keeps its own colour whatever c is, so the muted state stands
            // out.
            p.Line(0.58f, 0.34f, 0.9f, 0.66f, 0.08f, Palette.Wrong);
            p.Line(0.9f, 0.34f, 0.58f, 0.66f, 0.08f, Palette.Wrong);
        }
    }

    /// <summary>A speech bubble with sound waves beside it: reading aloud.</summary>
    public static void SpeechBubble(Pen p, Color c)
    {
        p.RoundRect(0.08f, 0.2f, 0.6f, 0.44f, 0.12f, c);
        // The tail starts 0.04 above the bubble's lower edge, so they read as one shape.
        p.Tri(0.2f, 0.6f, 0.36f, 0.6f, 0.14f, 0.8f, c);
        foreach (var y in (ReadOnlySpan<float>)[0.33f, 0.45f])
        {
            p.Rect(0.18f, y, 0.4f, 0.05f, c.Shade(-0.6f));
        }

        p.Ring(0.66f, 0.42f, 0.1f, 0.15f, c, 45f, 135f);
        p.Ring(0.66f, 0.42f, 0.22f, 0.27f, c, 45f, 135f);
    }

    /// <summary>A phone that shakes.</summary>
    public static void Vibration(Pen p, Color c)
    {
        p.RoundRect(0.32f, 0.1f, 0.36f, 0.8f, 0.07f, c);
        p.RoundRect(0.36f, 0.18f, 0.28f, 0.6f, 0.03f, c.Shade(-0.6f));
        // The same zigzag is drawn at both sides, not mirrored. It swings from x - 0.02 to x +
        // 0.06, so the left one reaches 0.24 and stays clear of the phone's edge at 0.32.
        foreach (var x in (ReadOnlySpan<float>)[0.18f, 0.82f])
        {
            p.Line(x, 0.3f, x + 0.06f, 0.4f, 0.04f, c);
            p.Line(x + 0.06f, 0.4f, x - 0.02f, 0.5f, 0.04f, c);
            p.Line(x - 0.02f, 0.5f, x + 0.06f, 0.6f, 0.04f, c);
            p.Line(x + 0.06f, 0.6f, x, 0.7f, 0.04f, c);
        }
    }

    /// <summary>A globe of meridians and parallels.</summary>
    public static void Globe(Pen p, Color c)
    {
        p.Ring(0.5f, 0.5f, 0.36f, 0.42f, c);
        p.Line(0.5f, 0.1f, 0.5f, 0.9f, 0.05f, c);
        p.Line(0.1f, 0.5f, 0.9f, 0.5f, 0.05f, c);
        // The parallels end 0.32 from the middle, within the rim, which at this height lies
        // between about 0.30 and 0.37 from it; longer lines could stick out of the globe.
        p.Line(0.18f, 0.3f, 0.82f, 0.3f, 0.04f, c);
        p.Line(0.18f, 0.7f, 0.82f, 0.7f, 0.04f, c);
        p.Ring(0.5f, 0.5f, 0.17f, 0.22f, c, 180f, 360f);
        p.Ring(0.5f, 0.5f, 0.17f, 0.22f, c, 0f, 180f);
    }

    /// <summary>A large and a small letter A, side by side: the size of text.</summary>
    public static void TextSize(Pen p, Color c)
    {
        p.Line(0.06f, 0.86f, 0.3f, 0.16f, 0.09f, c);
        p.Line(0.3f, 0.16f, 0.54f, 0.86f, 0.09f, c);
        p.Line(0.16f, 0.62f, 0.44f, 0.62f, 0.07f, c);
        // The small letter stands on the same baseline as the large one, y = 0.86, and has thinner
        // strokes to match its size.
        p.Line(0.58f, 0.86f, 0.75f, 0.44f, 0.07f, c);
        p.Line(0.75f, 0.44f, 0.92f, 0.86f, 0.07f, c);
        p.Line(0.65f, 0.72f, 0.85f, 0.72f, 0.05f, c);
    }

    /// <summary>A head-and-shoulders silhouette.</summary>
    public static void Profile(Pen p, Color c)
    {
        p.Circle(0.5f, 0.34f, 0.2f, c);
        // An inner radius of 0 turns the ring into a filled sector, so the two quarters make a
        // half disc with its flat side at y = 0.96. Its top is at 0.56, which leaves a gap of 0.02
        // below the head.
        p.Ring(0.5f, 0.96f, 0f, 0.4f, c, 270f, 360f);
        p.Ring(0.5f, 0.96f, 0f, 0.4f, c, 0f, 90f);
    }
}
