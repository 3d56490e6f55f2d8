/*
 * Paints a square card in layers from back to front, so the order of calls decides what stays
 * visible. Frame and glow come first, then the stars and jersey, and last the position medallion
 * and era plate, which overlap the lower part.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>A legend card: the club's jersey and number, a pose for the position and the era.</summary>
public static class ComboCardArt
{
    /// <summary>Paints the card from its clues.</summary>
    public static void Paint(IPainter painter, RectF area, ClubVisual club, string number, string position, string era)
    {
        var p = new Pen(painter, area).Square();
        p.RoundRect(0f, 0f, 1f, 1f, 0.08f, Palette.GoldDark);
        p.RoundRect(0.012f, 0.012f, 0.976f, 0.976f, 0.075f, Palette.Gold);
        p.RoundRect(0.035f, 0.035f, 0.93f, 0.93f, 0.06f, Palette.NavyDeep);
        p.Ellipse(0.5f, 0.42f, 0.44f, 0.38f, club.Primary.WithAlpha(0.3f));
        p.Ellipse(0.5f, 0.4f, 0.3f, 0.26f, club.Primary.Shade(0.2f).WithAlpha(0.35f));
        // Star centres fall at x 0.38, 0.50 and 0.62, symmetric about the middle of the card.
        for (var i = 0; i < 3; i++)
        {
            p.Star(0.38f + (i * 0.12f), 0.09f, 0.045f, 0.019f, Palette.Gold);
        }

        JerseyShape.Paint(p.Sub(0.2f, 0.12f, 0.6f, 0.6f), club, number);

        p.Circle(0.17f, 0.81f, 0.13f, Palette.Gold);
        p.Circle(0.17f, 0.81f, 0.115f, Palette.Navy);
        // The sub-square is centred on (0.17, 0.81), the medallion's own centre; move them
        // together.
        PoseArt.Paint(p.Sub(0.09f, 0.73f, 0.16f, 0.16f), PoseArt.ForPosition(position), Color.White);

        p.RoundRect(0.36f, 0.75f, 0.58f, 0.14f, 0.05f, Palette.GoldDark);
        p.RoundRect(0.36f, 0.745f, 0.58f, 0.13f, 0.05f, Palette.Gold);
        p.Text(era, 0.65f, 0.81f, 0.1f, Palette.NavyDeep);
    }
}
