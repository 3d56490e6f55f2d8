/*
 * Builds a player portrait in layers from back to front: card ground and glow, shoulders, helmet
 * with the club's emblem, then number badge and frame. Paint squares the area and works in unit
 * coordinates. Shoulders draws on the same pen and is symmetric, so the facing direction affects
 * just the helmet, its emblem and the badge. The class holds no state; the order of the calls
 * decides what covers what.
 */
using Gridiron.Content.Art.Emblems;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>A player's card: helmet and shoulders in the club's colours with the jersey number.</summary>
public static class PlayerCardArt
{
    /// <summary>Paints the card; the id only decides which way the player faces.</summary>
    public static void Paint(IPainter painter, RectF area, int id, ClubVisual club, string number)
    {
        var p = new Pen(painter, area).Square();
        var right = id % 2 == 0;
        // Mirrors a centre coordinate when the player faces left, so 0.13 becomes 0.87. It suits
        // shapes placed by their centre, not boxes placed by their left edge.
        float X(float x) => right ? x : 1 - x;

        p.RoundRect(0f, 0f, 1f, 1f, 0.08f, Palette.NavyDeep);
        p.RoundRect(0.015f, 0.015f, 0.97f, 0.97f, 0.07f, Palette.Navy);
        p.Ellipse(0.5f, 0.42f, 0.46f, 0.4f, club.Primary.WithAlpha(0.35f));
        p.Ellipse(0.5f, 0.38f, 0.32f, 0.28f, club.Primary.Shade(0.2f).WithAlpha(0.45f));
        p.Poly([0.015f, 0.62f, 0.985f, 0.5f, 0.985f, 0.56f, 0.015f, 0.68f], club.Secondary.WithAlpha(0.35f));

        Shoulders(p, club, number);
        var helmet = p.Sub(0.17f, 0.04f, 0.66f, 0.66f);
        helmet.Ellipse(X(0.76f), 0.62f, 0.14f, 0.2f, Color.Hex("#1A1410"));
        HelmetShape.Paint(helmet, club.Helmet, club.HelmetStripe, club.FaceMask, Color.Transparent, right);
        if (club.Emblem != EmblemKind.Helmet)
        {
            // A box starts at its left edge, so mirroring it must subtract its width as well: 1 -
            // 0.24 - 0.34 = 0.42.
            var decal = right ? helmet.Sub(0.24f, 0.2f, 0.34f, 0.34f) : helmet.Sub(0.42f, 0.2f, 0.34f, 0.34f);
            EmblemPainter.Paint(club.Emblem, decal, EmblemColors.Of(club.EmblemColor, club.EmblemDetail, club.Helmet), shadow: false);
        }

        p.Circle(X(0.13f), 0.13f, 0.1f, club.Secondary.Shade(-0.2f));
        p.Circle(X(0.13f), 0.13f, 0.085f, club.Secondary);
        // Contrast weighs the channels by perceived brightness: yellow (255, 255, 0) scores about
        // 226 and gets navy text, pure red about 76 and gets white.
        var badgeText = Contrast(club.Secondary);
        p.Text(number, X(0.13f), 0.135f, 0.1f, badgeText);
        p.StrokeRoundRect(0.01f, 0.01f, 0.98f, 0.98f, 0.075f, 0.012f, club.Secondary.WithAlpha(0.8f));
    }

    /// <summary>Black or white, whichever reads better on <paramref name="c"/>.</summary>
    public static Color Contrast(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B) > 150 ? Palette.NavyDeep : Color.White;

    private static void Shoulders(Pen p, ClubVisual club, string number)
    {
        var body = club.Jersey;
        // A secondary colour equal to the jersey would hide the outline and collar, so the accent
        // takes its place.
        var trim = club.Secondary == body ? club.Accent : club.Secondary;
        p.Rect(0.43f, 0.56f, 0.14f, 0.16f, Color.Hex("#1A1410"));
        p.Poly([0.05f, 0.985f, 0.11f, 0.77f, 0.3f, 0.665f, 0.7f, 0.665f, 0.89f, 0.77f, 0.95f, 0.985f], trim);
        p.Ellipse(0.2f, 0.8f, 0.16f, 0.12f, trim);
        p.Ellipse(0.8f, 0.8f, 0.16f, 0.12f, trim);
        // Lies about 0.01 inside the trim shape painted before it, which leaves that trim showing
        // as an outline.
        p.Poly([0.06f, 0.985f, 0.12f, 0.78f, 0.3f, 0.68f, 0.7f, 0.68f, 0.88f, 0.78f, 0.94f, 0.985f], body);
        p.Ellipse(0.2f, 0.8f, 0.15f, 0.11f, body.Shade(0.1f));
        p.Ellipse(0.8f, 0.8f, 0.15f, 0.11f, body.Shade(0.1f));
        if (club.Stripes is StripePattern.SleeveBands or StripePattern.ShoulderStripes or StripePattern.TigerSleeves)
        {
            var band = club.Stripes == StripePattern.TigerSleeves ? club.Primary : trim;
            p.Ring(0.2f, 0.92f, 0.13f, 0.16f, band, 290f, 360f);
            p.Ring(0.8f, 0.92f, 0.13f, 0.16f, band, 0f, 70f);
        }

        p.Tri(0.4f, 0.68f, 0.6f, 0.68f, 0.5f, 0.8f, trim);
        p.Tri(0.44f, 0.68f, 0.56f, 0.68f, 0.5f, 0.75f, body.Shade(-0.5f));
        // Digits in the trim colour would lose their edge, so a darkened jersey colour outlines
        // them instead.
        JerseyShape.NumberText(p, number, 0.5f, 0.885f, 0.17f, club.Number, trim == club.Number ? body.Shade(-0.4f) : trim);
    }
}
