using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>
/// The game's icon: the title's football on a navy badge with a gold rim. Shapes are bold and
/// few, so it still reads at 16 pixels.
/// </summary>
public static class AppIconArt
{
    public static void Paint(IPainter painter, RectF area)
    {
        var p = new Pen(painter, area).Square();
        p.RoundRect(0.03f, 0.03f, 0.94f, 0.94f, 0.2f, Palette.GoldDark);
        p.RoundRect(0.05f, 0.05f, 0.9f, 0.9f, 0.18f, Palette.Gold);
        p.RoundRect(0.11f, 0.11f, 0.78f, 0.78f, 0.13f, Palette.Navy);
        p.Ellipse(0.5f, 0.3f, 0.34f, 0.16f, Palette.NavyLight.WithAlpha(0.7f));

        // Yard lines behind the ball.
        p.Rect(0.11f, 0.33f, 0.78f, 0.025f, Palette.TextSoft.WithAlpha(0.2f));
        p.Rect(0.11f, 0.65f, 0.78f, 0.025f, Palette.TextSoft.WithAlpha(0.2f));

        Icons.Football(p.Sub(0.17f, 0.17f, 0.66f, 0.66f));
    }
}
