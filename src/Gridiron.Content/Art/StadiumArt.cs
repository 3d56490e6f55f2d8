/*
 * Paints one stadium picture back to front, where each later shape hides part of an earlier one,
 * so the order of the calls in Paint is part of the result. Paint derives time of day, bowl shape,
 * roof and wall colour first, then lays down sky, skyline, ground, wall, pillars, bands, rim, and
 * last the roof or seats. The helpers hold no state; they share only the pen, whose y grows
 * downwards, and one random sequence that Paint hands by reference to Sky and then Skyline. An
 * added, removed or reordered draw therefore changes what comes after it in pictures of existing
 * ids.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>
/// A stadium seen from outside at an angle. The roof is the real one for the stadiums that have
/// one; seats and the band around the wall are in the home club's colours (a fan reads another
/// club's colours as another club's ground), kept true at night as under floodlights. Time of
/// day and bowl shape follow the id, and the plain wall and the skyline come from a seeded draw,
/// so no two stadiums look alike.
/// </summary>
public static class StadiumArt
{
    /// <summary>Natural width over height of a stadium picture.</summary>
    public const float Aspect = 4f / 3f;

    /// <summary>
    /// Open and Retractable show the full bowl, Canopy a smaller bowl inside a pale ring, and Dome
    /// no bowl at all. Open is also the fallback for a name missing from KnownRoofs.
    /// </summary>
    private enum Roof { Open, Dome, Retractable, Canopy }

    /// <summary>
    /// Keys are matched ordinally, so a name that differs in case or punctuation gets an open roof
    /// with light towers.
    /// </summary>
    private static readonly Dictionary<string, Roof> KnownRoofs = new(StringComparer.Ordinal)
    {
        ["State Farm Stadium"] = Roof.Retractable,
        ["Mercedes-Benz Stadium"] = Roof.Retractable,
        ["AT&T Stadium"] = Roof.Retractable,
        ["NRG Stadium"] = Roof.Retractable,
        ["Lucas Oil Stadium"] = Roof.Retractable,
        ["Ford Field"] = Roof.Dome,
        ["Allegiant Stadium"] = Roof.Dome,
        ["U.S. Bank Stadium"] = Roof.Dome,
        ["Caesars Superdome"] = Roof.Dome,
        ["SoFi Stadium"] = Roof.Canopy,
        ["Hard Rock Stadium"] = Roof.Canopy,
    };

    // Concrete, steel and sandstone: no club's colour.
    private static readonly Color[] Walls = [.. new[] { "#C9CDD2", "#EDEFF2", "#D8C7A6", "#8E99A8", "#5B6470" }.Select(Color.Hex)];

    /// <summary>Paints stadium <paramref name="id"/> named <paramref name="name"/>, home of <paramref name="homes"/> (first listed first).</summary>
    public static void Paint(IPainter painter, RectF area, int id, string name, IReadOnlyList<ClubVisual> homes)
    {
        var p = new Pen(painter, area.FitAspect(Aspect));
        // Seeded is a mutable struct, hence the ref parameters below: passed by value, Sky would
        // advance only a copy and Skyline would reuse the same numbers.
        var rnd = new Seeded((ulong)id + 1000);
        var roof = KnownRoofs.GetValueOrDefault(name, Roof.Open);
        // Time is 0 for day, 1 for dusk and 2 for night, and shape changes once every three ids,
        // so nine consecutive ids cover each pairing once. Id 7 gives time 1 and shape 2: a
        // tapered bowl at dusk.
        var time = id % 3;
        var shape = (id / 3) % 3;
        var wall = Walls[rnd.Next(0, Walls.Length)];
        var colours = StadiumColours.For(homes);
        var seat = colours.Seats;

        Sky(p, time, ref rnd);
        Skyline(p, time, ref rnd);
        // Must follow the skyline: the ground starts at 0.74 and covers the feet of the buildings,
        // which end at 0.75, and the lower halves of the hills.
        p.Gradient(0f, 0.74f, 1f, 0.26f, Color.Hex("#56606B").Shade(time == 2 ? -0.55f : 0f), Color.Hex("#2C333B").Shade(time == 2 ? -0.5f : 0f));

        // Shape 1 raises the rim for a taller wall, and shape 2 is wider and flatter with a wall
        // that tapers to the ground.
        var rimY = shape == 1 ? 0.5f : 0.56f;
        var rx = shape == 2 ? 0.46f : 0.42f;
        var ry = shape == 2 ? 0.1f : 0.12f;
        var bottom = 0.82f;
        p.SoftShadow(0.5f, bottom + 0.02f, rx + 0.02f, ry, 0.5f);
        var shade = time == 2 ? -0.45f : time == 1 ? -0.15f : 0f;
        var wallColor = wall.Shade(shade);
        if (shape == 2)
        {
            // The foot ellipse repeats the taper of 0.05, so its sides meet the lower corners of
            // the trapezoid.
            p.Poly([0.5f - rx, rimY, 0.5f + rx, rimY, 0.5f + rx - 0.05f, bottom, 0.5f - rx + 0.05f, bottom], wallColor);
            p.Ellipse(0.5f, bottom, rx - 0.05f, ry * 0.8f, wallColor);
        }
        else
        {
            p.Rect(0.5f - rx, rimY, 2 * rx, bottom - rimY, wallColor);
            p.Ellipse(0.5f, bottom, rx, ry, wallColor);
        }

        Pillars(p, rimY, bottom, rx, wallColor.Shade(-0.25f));
        // Under the rim, which would hide the middle of a band higher up; as wide as the wall
        // there (a tapered wall narrows towards the ground).
        float HalfWidthAt(float y) => shape == 2 ? rx - (0.05f * (y - rimY) / (bottom - rimY)) : rx;
        var bandY = rimY + ry + 0.012f;
        // The width is taken at the band's lower edge, where a tapered wall is narrowest, so the
        // rectangle's corners stay on the wall. For shape 2 the band runs from 0.672 to 0.717,
        // giving a half width of about 0.43 instead of 0.46.
        Band(p, bandY, 0.045f, HalfWidthAt(bandY + 0.045f), colours.BandLeft, colours.BandRight);
        Band(p, bandY + 0.045f, 0.014f, HalfWidthAt(bandY + 0.059f), colours.StripeLeft, colours.StripeRight);
        if (shape == 1)
        {
            // Only the taller wall has room: the stripe above ends at about 0.69 and this band
            // starts at 0.75.
            Band(p, bottom - 0.07f, 0.02f, rx, colours.BandLeft, colours.BandRight);
        }

        p.Ellipse(0.5f, rimY, rx, ry, wallColor.Shade(0.15f));
        if (roof == Roof.Dome)
        {
            var domeColor = Color.Hex("#E8EDF3").Shade(shade);
            p.Ellipse(0.5f, rimY, rx - 0.01f, ry - 0.01f, domeColor.Shade(-0.1f));
            Dome(p, rimY, rx - 0.01f, domeColor, 0f, 180f);
        }
        else if (roof == Roof.Canopy)
        {
            p.Ellipse(0.5f, rimY, rx - 0.01f, ry - 0.01f, Color.Hex("#F1F5F9").Shade(shade));
            Bowl(p, rimY + 0.005f, rx * 0.66f, ry * 0.6f, seat, time);
        }
        else
        {
            Bowl(p, rimY, rx - 0.02f, ry - 0.015f, seat, time);
        }

        if (roof == Roof.Retractable)
        {
            // Starts from the unshaded wall colour because shade is added here; wallColor would
            // darken it twice. The two slices leave 62 to 118 degrees open and come after the
            // bowl, so they overlap its far side.
            Dome(p, rimY, rx, wall.Shade(0.3f + shade), 0f, 62f);
            Dome(p, rimY, rx, wall.Shade(0.3f + shade), 118f, 180f);
        }

        if (roof == Roof.Open)
        {
            LightTowers(p, rimY, rx, time);
        }
    }

    // A band around the wall; a stadium of two clubs shows one club on each half.
    private static void Band(Pen p, float y, float height, float halfWidth, Color left, Color right)
    {
        p.Rect(0.5f - halfWidth, y, halfWidth, height, left);
        p.Rect(0.5f, y, halfWidth, height, right);
    }

    private static void Sky(Pen p, int time, ref Seeded rnd)
    {
        var (top, bottom) = time switch
        {
            0 => (Color.Hex("#2F7FD8"), Color.Hex("#A8D8F5")),
            1 => (Color.Hex("#3B2A6B"), Color.Hex("#F28C38")),
            _ => (Color.Hex("#050B1A"), Color.Hex("#1B2A4E")),
        };
        p.Gradient(0f, 0f, 1f, 0.75f, top, bottom);
        if (time == 0)
        {
            p.Circle(0.85f, 0.16f, 0.07f, Color.Hex("#FFF4C2"));
            p.Ellipse(0.22f, 0.18f, 0.1f, 0.035f, Color.White.WithAlpha(0.8f));
            p.Ellipse(0.28f, 0.16f, 0.07f, 0.04f, Color.White.WithAlpha(0.8f));
        }
        else if (time == 1)
        {
            p.Circle(0.78f, 0.5f, 0.09f, Color.Hex("#FFD27A"));
        }
        else
        {
            for (var i = 0; i < 30; i++)
            {
                // Each star takes four draws, so a night skyline starts 120 draws later in the
                // sequence than a day or dusk one. Changing the star count reshapes the night
                // skylines.
                p.Circle(rnd.Range(0.02f, 0.98f), rnd.Range(0.02f, 0.4f), rnd.Range(0.002f, 0.006f), Color.White.WithAlpha(rnd.Range(0.4f, 1f)));
            }

            p.Circle(0.16f, 0.14f, 0.05f, Color.Hex("#F4F1E1"));
        }
    }

    private static void Skyline(Pen p, int time, ref Seeded rnd)
    {
        var body = time switch { 0 => Color.Hex("#7C93B0"), 1 => Color.Hex("#4A3558"), _ => Color.Hex("#0E1830") };
        var window = time == 2 ? Color.Hex("#FFD66B") : Color.White.WithAlpha(time == 1 ? 0.25f : 0.35f);
        // One value in four gives two hills and no buildings.
        if (rnd.Next(0, 4) == 0)
        {
            p.Ellipse(0.3f, 0.74f, 0.3f, 0.16f, body.Shade(-0.1f));
            p.Ellipse(0.74f, 0.76f, 0.26f, 0.2f, body);
            return;
        }

        var x = 0f;
        while (x < 1f)
        {
            var w = rnd.Range(0.04f, 0.09f);
            var h = rnd.Range(0.1f, 0.42f);
            var top = 0.75f - h;
            p.Rect(x, top, Math.Min(w, 1f - x), h, body.Shade(rnd.Range(-0.12f, 0.08f)));
            // Rows start above 0.72 and are 0.018 high, so they end before the ground at 0.74.
            // Columns need 0.012 free on the right: a building 0.04 wide gets one, one 0.09 wide
            // gets four.
            for (var wy = top + 0.03f; wy < 0.72f; wy += 0.05f)
            {
                for (var wx = x + 0.012f; wx + 0.012f < Math.Min(x + w, 1f); wx += 0.02f)
                {
                    if (rnd.Next(0, 3) != 0)
                    {
                        p.Rect(wx, wy, 0.008f, 0.018f, window);
                    }
                }
            }

            x += w + rnd.Range(0f, 0.02f);
        }
    }

    private static void Bowl(Pen p, float y, float rx, float ry, Color seat, int time)
    {
        // Each tier is smaller and sits a little lower than the one before, which leaves more of
        // the far stands visible than of the near ones: the outer tier shows 0.3 of ry at the back
        // but 0.1 at the front.
        p.Ellipse(0.5f, y, rx, ry, seat.Shade(-0.25f));
        p.Ellipse(0.5f, y + (ry * 0.1f), rx * 0.86f, ry * 0.8f, seat);
        p.Ellipse(0.5f, y + (ry * 0.18f), rx * 0.64f, ry * 0.58f, seat.Shade(0.12f));
        var grass = time == 2 ? Color.Hex("#3FAE4F") : Color.Hex("#2E9E45");
        p.Ellipse(0.5f, y + (ry * 0.24f), rx * 0.46f, ry * 0.4f, grass);
        p.Rect(0.5f - (rx * 0.3f), y + (ry * 0.24f) - (ry * 0.2f), rx * 0.6f, ry * 0.4f, grass.Shade(-0.1f));
        for (var i = 0; i <= 6; i++)
        {
            var lx = 0.5f - (rx * 0.3f) + (i * rx * 0.1f);
            p.Line(lx, y + (ry * 0.06f), lx, y + (ry * 0.42f), 0.003f, Color.White.WithAlpha(0.85f));
        }
    }

    private static void Pillars(Pen p, float top, float bottom, float rx, Color c)
    {
        for (var i = 1; i < 12; i++)
        {
            var x = 0.5f - rx + (i * 2 * rx / 12);
            // Follows the curve of the wall's foot: the middle pillar (i = 6) reaches 0.1 lower,
            // the outermost ones about 0.055.
            var sag = MathF.Sqrt(Math.Max(0f, 1 - MathF.Pow((x - 0.5f) / rx, 2))) * 0.1f;
            p.Line(x, top + 0.06f, x, bottom - 0.02f + sag, 0.006f, c);
        }
    }

    // A slice of the dome between two angles (0 at the left rim, 180 at the right), filled as
    // convex strips under the arch.
    private static void Dome(Pen p, float rimY, float rx, Color c, float fromDeg, float toDeg)
    {
        const int Steps = 18;
        var ry = 0.2f;
        for (var i = 0; i < Steps; i++)
        {
            // A full dome has strips of 10 degrees, a 62 degree slice strips of about 3.4. The
            // cosine is subtracted from the centre, which puts 0 degrees on the left, and 90
            // degrees is the peak, 0.2 above the rim.
            var a0 = (fromDeg + ((toDeg - fromDeg) * i / Steps)) * MathF.PI / 180f;
            var a1 = (fromDeg + ((toDeg - fromDeg) * (i + 1) / Steps)) * MathF.PI / 180f;
            var x0 = 0.5f - (rx * MathF.Cos(a0));
            var x1 = 0.5f - (rx * MathF.Cos(a1));
            var y0 = rimY - (ry * MathF.Sin(a0));
            var y1 = rimY - (ry * MathF.Sin(a1));
            // Darkest at the sides, where the cosine nears 1, and almost the plain colour at the
            // top.
            var tone = c.Shade(-0.2f * MathF.Abs(MathF.Cos((a0 + a1) / 2)));
            p.Poly([x0, rimY, x0, y0, x1, y1, x1, rimY], tone);
        }

        for (var rib = 1; rib < 6; rib++)
        {
            var a = rib * MathF.PI / 6;
            var deg = rib * 30f;
            // Ribs have fixed angles on the whole dome, so a slice draws just those inside it: 0
            // to 62 keeps 30 and 60, and the rib at 90 falls in the open gap.
            if (deg >= fromDeg && deg <= toDeg)
            {
                p.Line(0.5f - (rx * MathF.Cos(a)), rimY - (ry * MathF.Sin(a)), 0.5f - (rx * MathF.Cos(a) * 0.8f), rimY, 0.004f, c.Shade(-0.3f));
            }
        }
    }

    private static void LightTowers(Pen p, float rimY, float rx, int time)
    {
        foreach (var x in (ReadOnlySpan<float>)[0.5f - rx + 0.03f, 0.5f + rx - 0.03f])
        {
            p.Line(x, rimY, x, rimY - 0.28f, 0.006f, Color.Hex("#3A3F47"));
            p.Rect(x - 0.035f, rimY - 0.32f, 0.07f, 0.045f, Color.Hex("#3A3F47"));
            for (var i = 0; i < 3; i++)
            {
                p.Circle(x - 0.022f + (i * 0.022f), rimY - 0.298f, 0.008f, Color.Hex("#FFF7D6"));
            }

            // The lamps are drawn by day too, but the glow appears only at dusk and night; its two
            // translucent discs overlap, so it is brighter in the middle.
            if (time > 0)
            {
                p.Circle(x, rimY - 0.3f, 0.08f, Color.Hex("#FFF7D6").WithAlpha(0.18f));
                p.Circle(x, rimY - 0.3f, 0.045f, Color.Hex("#FFF7D6").WithAlpha(0.3f));
            }
        }
    }
}
