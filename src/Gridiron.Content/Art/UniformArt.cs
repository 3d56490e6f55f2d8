using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>A club's home jersey on a spot-lit backdrop.</summary>
public static class UniformArt
{
    /// <summary>Paints the jersey with a number drawn from the id.</summary>
    public static void Paint(IPainter painter, RectF area, int id, ClubVisual club)
    {
        var p = new Pen(painter, area).Square();
        p.RoundRect(0f, 0f, 1f, 1f, 0.08f, Palette.NavyLight);
        p.Ellipse(0.5f, 0.42f, 0.46f, 0.4f, Palette.NavyLight.Shade(0.12f));
        p.Ellipse(0.5f, 0.4f, 0.3f, 0.28f, Palette.NavyLight.Shade(0.2f));
        var seeded = new Seeded((ulong)id + 7);
        var number = seeded.Next(1, 99).ToString(System.Globalization.CultureInfo.InvariantCulture);
        JerseyShape.Paint(p.Sub(0.04f, 0.04f, 0.92f, 0.92f), club, number);
    }
}
