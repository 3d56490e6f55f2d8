using System.Numerics;
using Gridiron.Engine.Drawing;

namespace Gridiron.Game.Online.Screens;

/// <summary>The pictures only the online screens use: the window card and page arrows.</summary>
public static class OnlineSprites
{
    /// <summary>A card with gently rounded corners; white so a tint colours it.</summary>
    public static readonly Sprite Card = Shapes.RoundedRect(0.05f, "online/card");

    public static readonly Sprite ChevronLeft = Chevron("online/chevron_left", -1);
    public static readonly Sprite ChevronRight = Chevron("online/chevron_right", 1);

    // A bold arrow head pointing left (-1) or right (1), white so a tint colours it.
    private static RecipeSprite Chevron(string path, int direction) => new(path, (p, a) =>
    {
        var s = Math.Min(a.Width, a.Height);
        var c = a.Center;
        var tip = new Vector2(c.X + (direction * s * 0.22f), c.Y);
        var top = new Vector2(c.X - (direction * s * 0.14f), c.Y - (s * 0.32f));
        var bottom = new Vector2(c.X - (direction * s * 0.14f), c.Y + (s * 0.32f));
        var thickness = s * 0.16f;
        p.Line(top, tip, thickness, Color.White);
        p.Line(tip, bottom, thickness, Color.White);
        p.FillCircle(tip, thickness / 2, Color.White);
        p.FillCircle(top, thickness / 2, Color.White);
        p.FillCircle(bottom, thickness / 2, Color.White);
    });
}
