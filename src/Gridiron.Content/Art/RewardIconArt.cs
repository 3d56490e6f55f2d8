using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>The three reward icons in their fixed order: coins, lives, hints.</summary>
public static class RewardIconArt
{
    /// <summary>How many reward icons there are.</summary>
    public const int Count = 3;

    /// <summary>Paints reward icon <paramref name="index"/>: 0 coins, 1 lives, 2 hints.</summary>
    public static void Paint(IPainter painter, RectF area, int index)
    {
        var p = new Pen(painter, area).Square();
        p.SoftShadow(0.5f, 0.9f, 0.34f, 0.06f, 0.4f);
        switch (index)
        {
            case 0: Icons.CoinStack(p.Sub(0.04f, 0.04f, 0.92f, 0.92f)); break;
            case 1: Icons.Heart(p.Sub(0.04f, 0.04f, 0.92f, 0.92f)); break;
            default: Icons.Lamp(p.Sub(0.04f, 0.02f, 0.92f, 0.92f)); break;
        }
    }
}
