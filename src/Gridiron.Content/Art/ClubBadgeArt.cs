using Gridiron.Content.Art.Emblems;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>A club's badge: a glossy medallion in the club's colours around its emblem.</summary>
public static class ClubBadgeArt
{
    /// <summary>Paints the badge into the largest square of the area.</summary>
    public static void Paint(IPainter painter, RectF area, ClubVisual club)
    {
        var p = new Pen(painter, area).Square();
        p.SoftShadow(0.5f, 0.53f, 0.46f, 0.46f);
        p.Circle(0.5f, 0.5f, 0.47f, club.Secondary.Shade(-0.25f));
        p.Circle(0.5f, 0.49f, 0.455f, club.Secondary);
        p.Circle(0.5f, 0.5f, 0.405f, club.Accent);
        p.Circle(0.5f, 0.5f, 0.385f, club.Primary);
        p.Ellipse(0.5f, 0.64f, 0.34f, 0.22f, club.Primary.Shade(-0.12f));
        p.Ellipse(0.5f, 0.36f, 0.3f, 0.18f, club.Primary.Shade(0.08f));
        EmblemPainter.Paint(club.Emblem, p.Sub(0.18f, 0.18f, 0.64f, 0.64f), EmblemColors.Of(club.EmblemColor, club.EmblemDetail, club.Primary));
        p.Ring(0.5f, 0.5f, 0.43f, 0.455f, Color.White.WithAlpha(0.35f), 300f, 360f);
        p.Ring(0.5f, 0.5f, 0.43f, 0.455f, Color.White.WithAlpha(0.35f), 0f, 40f);
    }
}
