/*
 * Paints a jersey back to front: shadow, trim-coloured edge, sleeves, torso, side shading, stripe
 * pattern, collar, hem and finally the number. Geometry is written for the left sleeve only, and
 * Side mirrors it to the right, so a change to the sleeve corners moves the edge, the sleeves and
 * the bands together. The club's colours choose the trim, with fallbacks where two of them would
 * coincide. NumberText is also usable by itself on another pen.
 */
using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>A football jersey seen from the front, in a club's colours and trim, with a number.</summary>
public static class JerseyShape
{
    // Sleeve corners (left sleeve; the right one mirrors it): root top, root bottom, cuff top, cuff bottom.
    private static readonly Vector2 RootTop = new(0.27f, 0.2f);
    private static readonly Vector2 RootBottom = new(0.29f, 0.44f);
    private static readonly Vector2 CuffTop = new(0.04f, 0.36f);
    private static readonly Vector2 CuffBottom = new(0.12f, 0.54f);

    /// <summary>Paints the jersey into the pen's unit square, edged in its trim colour.</summary>
    public static void Paint(Pen p, ClubVisual club, string number)
    {
        var body = club.Jersey;
        // Falls back to the accent when the secondary colour equals the jersey, as the trim would
        // otherwise vanish against the body.
        var trim = club.Secondary == body ? club.Accent : club.Secondary;
        p.SoftShadow(0.5f, 0.93f, 0.3f, 0.04f, 0.4f);
        // Four copies of the outline, shifted 0.012 right, down, left and up, leave a thin border
        // once the jersey is painted over them.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            Silhouette(p.Sub(0.012f * MathF.Cos(a), 0.012f * MathF.Sin(a), 1f, 1f), trim);
        }

        // Tiger sleeves have the primary colour as their ground; their stripes are added later by
        // Trim.
        var sleeve = club.Stripes == StripePattern.TigerSleeves ? club.Primary : body;
        Sleeve(p, false, sleeve);
        Sleeve(p, true, sleeve);
        // Must follow the sleeves, because it covers their inner ends and most of the shoulder
        // circles.
        Torso(p, body);
        p.Poly([0.27f, 0.2f, 0.36f, 0.2f, 0.36f, 0.92f, 0.28f, 0.92f], body.Shade(-0.12f));
        p.Poly([0.64f, 0.2f, 0.73f, 0.2f, 0.72f, 0.92f, 0.64f, 0.92f], body.Shade(-0.12f));
        Trim(p, club, trim);
        // The smaller dark triangle on top leaves a V of trim as the collar and reads as the neck
        // opening.
        p.Tri(0.38f, 0.19f, 0.62f, 0.19f, 0.5f, 0.36f, trim);
        p.Tri(0.42f, 0.19f, 0.58f, 0.19f, 0.5f, 0.31f, body.Shade(-0.45f));
        p.Rect(0.28f, 0.9f, 0.44f, 0.02f, trim);
        // When trim and number share a colour the outline would not show, so a darker body colour
        // replaces it.
        NumberText(p, number, 0.5f, 0.6f, 0.3f, club.Number, trim == club.Number ? body.Shade(-0.4f) : trim);
    }

    /// <summary>A number with a contrasting outline, as jerseys print them.</summary>
    public static void NumberText(Pen p, string number, float x, float y, float size, Color fill, Color outline)
    {
        // The outline is eight copies of the text set 5% of its size away in a circle, with the
        // fill painted last.
        var o = size * 0.05f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Text places x by the width but sizes by the height, so the x offset is rescaled to
            // be equal in pixels. On a 200 by 100 area with size 0.3, o is 0.015 and both offsets
            // reach 1.5 pixels. The area's width must not be zero.
            p.Text(number, x + (o * MathF.Cos(a) * p.Area.Height / p.Area.Width), y + (o * MathF.Sin(a)), size, outline);
        }

        p.Text(number, x, y, size, fill);
    }

    private static void Silhouette(Pen p, Color c)
    {
        Sleeve(p, false, c);
        Sleeve(p, true, c);
        Torso(p, c);
    }

    private static void Torso(Pen p, Color c) => p.Poly([0.27f, 0.2f, 0.73f, 0.2f, 0.72f, 0.92f, 0.28f, 0.92f], c);

    /// <summary>
    /// Mirrors about x = 0.5, so 0.04 becomes 0.96. This also reverses the winding of a polygon, so
    /// FillConvex receives both directions.
    /// </summary>
    private static Vector2 Side(Vector2 v, bool right) => right ? new Vector2(1 - v.X, v.Y) : v;

    private static void Sleeve(Pen p, bool right, Color color)
    {
        var a = Side(RootTop, right);
        var b = Side(CuffTop, right);
        var c = Side(CuffBottom, right);
        var d = Side(RootBottom, right);
        // The corners go round the edge in order; swapping two would make the polygon cross
        // itself.
        p.Poly([a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y], color);
        // Rounds the shoulder. The sign flips so that the centre moves towards the torso on both
        // sides.
        p.Circle(a.X + (right ? -0.02f : 0.02f), a.Y + 0.04f, 0.05f, color);
    }

    // A band across the sleeve between t0 and t1, where 0 is the cuff and 1 the shoulder.
    private static void Band(Pen p, bool right, float t0, float t1, Color color)
    {
        // Interpolates on the left sleeve first and mirrors afterwards. With t0 = 0.1 the upper
        // corner is (0.063, 0.344), a tenth of the way from CuffTop to RootTop.
        var a = Side(Vector2.Lerp(CuffTop, RootTop, t0), right);
        var b = Side(Vector2.Lerp(CuffBottom, RootBottom, t0), right);
        var c = Side(Vector2.Lerp(CuffBottom, RootBottom, t1), right);
        var d = Side(Vector2.Lerp(CuffTop, RootTop, t1), right);
        p.Poly([a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y], color);
    }

    private static void Trim(Pen p, ClubVisual club, Color trim)
    {
        foreach (var right in (ReadOnlySpan<bool>)[false, true])
        {
            // x + m * v gives v on the left and 1 - v on the right, the same mirroring as Side for
            // plain numbers.
            var m = right ? -1f : 1f;
            var x = right ? 1f : 0f;
            switch (club.Stripes)
            {
                case StripePattern.SleeveBands:
                    Band(p, right, 0.1f, 0.2f, trim);
                    // The middle band takes the trim colour when the accent would disappear into
                    // the jersey.
                    Band(p, right, 0.26f, 0.32f, club.Accent == club.Jersey ? trim : club.Accent);
                    Band(p, right, 0.38f, 0.48f, trim);
                    break;
                case StripePattern.ShoulderStripes:
                    Band(p, right, 0.62f, 0.72f, trim);
                    Band(p, right, 0.8f, 0.9f, trim);
                    break;
                case StripePattern.SideStripe:
                    p.Poly([x + (m * 0.3f), 0.44f, x + (m * 0.34f), 0.44f, x + (m * 0.34f), 0.9f, x + (m * 0.29f), 0.9f], trim);
                    Band(p, right, 0.0f, 0.08f, trim);
                    break;
                case StripePattern.TigerSleeves:
                    for (var i = 0; i < 3; i++)
                    {
                        // Starts at 0.15, 0.41 and 0.67. Each stripe has its base on the sleeve's
                        // upper edge, 0.14 long, and its tip 70% of the way to the lower edge.
                        var t = 0.15f + (i * 0.26f);
                        var tip = Side(Vector2.Lerp(Vector2.Lerp(CuffTop, RootTop, t + 0.1f), Vector2.Lerp(CuffBottom, RootBottom, t + 0.1f), 0.7f), right);
                        var a = Side(Vector2.Lerp(CuffTop, RootTop, t), right);
                        var b = Side(Vector2.Lerp(CuffTop, RootTop, t + 0.14f), right);
                        p.Tri(a.X, a.Y, b.X, b.Y, tip.X, tip.Y, club.Secondary);
                    }

                    break;
                case StripePattern.ShoulderBolts:
                    p.Poly([x + (m * 0.1f), 0.34f, x + (m * 0.2f), 0.28f, x + (m * 0.17f), 0.33f], trim);
                    p.Poly([x + (m * 0.17f), 0.31f, x + (m * 0.24f), 0.3f, x + (m * 0.15f), 0.4f], trim);
                    break;
                case StripePattern.ShoulderHorns:
                    var c = Side(new Vector2(0.2f, 0.36f), right);
                    // Mirroring turns an angle a into 360 - a, so 20 to 160 becomes 200 to 340,
                    // with the ends swapped to keep the range rising.
                    p.Ring(c.X, c.Y, 0.05f, 0.08f, trim, right ? 200f : 20f, right ? 340f : 160f);
                    break;
                case StripePattern.Plain:
                    break;
            }
        }
    }
}
