/*
 * Draws a league badge by splitting its index into a tier, which picks the colours and the frame,
 * and a step, which sets the number of stars. The layers go back to front: shadow, wings, frame,
 * crown, emblem, stars and shine. The lowest tier has a round frame and the others a shield; wings
 * join from the third tier, a crown from the fourth, and the top tier swaps the football for a
 * cup.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>
/// The fifteen league badges: five metals (bronze, silver, gold, platinum, champion) of three
/// steps each. The frame grows richer with the metal and the stars count the step.
/// </summary>
public static class LeagueBadgeArt
{
    /// <summary>How many leagues there are.</summary>
    public const int Count = 15;

    /// <summary>
    /// Indexed by tier, lowest first. Paint clamps the tier to 0 to 4, so this needs five entries.
    /// </summary>
    private static readonly (Color Metal, Color Field)[] Tiers =
    [
        (Color.Hex("#C98A4B"), Color.Hex("#5A3A22")),
        (Color.Hex("#CBD3DD"), Color.Hex("#3A4656")),
        (Color.Hex("#F6C338"), Color.Hex("#6A4A08")),
        (Color.Hex("#9FE7F5"), Color.Hex("#1D4F63")),
        (Color.Hex("#FFD54A"), Color.Hex("#5B1A8A")),
    ];

    /// <summary>Paints the badge of league <paramref name="index"/> (0 lowest to 14 highest).</summary>
    public static void Paint(IPainter painter, RectF area, int index)
    {
        var p = new Pen(painter, area).Square();
        // Three leagues share a tier: index 7 gives tier 2 and step 2. Only the tier is clamped,
        // so 15 would paint as tier 4 with one star.
        var tier = Math.Clamp(index / 3, 0, 4);
        var step = (index % 3) + 1;
        var (metal, field) = Tiers[tier];
        p.SoftShadow(0.5f, 0.92f, 0.3f, 0.05f, 0.5f);
        if (tier >= 2)
        {
            // Painted before the shield, which then covers the inner ends of the upper feathers.
            Wings(p, metal, tier);
        }

        if (tier == 0)
        {
            p.Circle(0.5f, 0.5f, 0.36f, metal.Shade(-0.3f));
            p.Circle(0.5f, 0.49f, 0.34f, metal);
            p.Circle(0.5f, 0.5f, 0.27f, field);
        }
        else
        {
            // Three nested shields make a dark rim, a metal border and the inner field.
            Shield(p, 0.2f, 0.16f, 0.6f, 0.68f, metal.Shade(-0.3f));
            Shield(p, 0.22f, 0.17f, 0.56f, 0.64f, metal);
            Shield(p, 0.27f, 0.22f, 0.46f, 0.52f, field);
        }

        if (tier >= 3)
        {
            Crown(p, metal);
        }

        if (tier == 4)
        {
            Icons.Cup(p.Sub(0.32f, 0.28f, 0.36f, 0.36f), metal);
        }
        else
        {
            Icons.Football(p.Sub(0.3f, 0.3f, 0.4f, 0.34f));
        }

        for (var i = 0; i < step; i++)
        {
            // Centres the row on 0.5: two stars sit at 0.435 and 0.565, three at 0.37, 0.5 and
            // 0.63.
            var x = 0.5f + ((i - ((step - 1) / 2f)) * 0.13f);
            p.Star(x, 0.86f, 0.065f, 0.027f, metal.Shade(-0.35f));
            p.Star(x, 0.855f, 0.06f, 0.025f, metal.Shade(0.3f));
        }

        p.Ellipse(0.4f, 0.3f, 0.1f, 0.04f, Color.White.WithAlpha(0.45f));
    }

    private static void Shield(Pen p, float x, float y, float w, float h, Color c)
    {
        p.RoundRect(x, y, w, h * 0.55f, 0.06f, c);
        p.Poly([x, y + (h * 0.45f), x + w, y + (h * 0.45f), x + (w * 0.5f), y + h], c);
        // Keeps the sides straight where the rounded top begins to curve in, just as the point
        // takes over at 0.45 of the height.
        p.Rect(x, y + (h * 0.3f), w, h * 0.2f, c);
    }

    private static void Wings(Pen p, Color metal, int tier)
    {
        // Three to five feathers for tiers 2 to 4, each lower one shorter and darker. The second
        // polygon mirrors the first about x = 0.5.
        var feathers = tier + 1;
        for (var i = 0; i < feathers; i++)
        {
            var y = 0.26f + (i * 0.1f);
            var reach = 0.2f - (i * 0.03f);
            var c = metal.Shade(-0.1f - (i * 0.08f));
            p.Poly([0.24f, y, 0.24f - reach, y - 0.06f, 0.24f - reach + 0.04f, y + 0.05f, 0.26f, y + 0.08f], c);
            p.Poly([0.76f, y, 0.76f + reach, y - 0.06f, 0.76f + reach - 0.04f, y + 0.05f, 0.74f, y + 0.08f], c);
        }
    }

    private static void Crown(Pen p, Color metal)
    {
        p.Rect(0.34f, 0.1f, 0.32f, 0.06f, metal.Shade(-0.15f));
        // The spikes start at 0.11, just inside the band's top at 0.1, so no seam shows.
        p.Tri(0.34f, 0.11f, 0.4f, 0.11f, 0.34f, 0.02f, metal);
        p.Tri(0.45f, 0.11f, 0.55f, 0.11f, 0.5f, 0.01f, metal);
        p.Tri(0.6f, 0.11f, 0.66f, 0.11f, 0.66f, 0.02f, metal);
        p.Circle(0.5f, 0.13f, 0.02f, Palette.Wrong);
    }
}
