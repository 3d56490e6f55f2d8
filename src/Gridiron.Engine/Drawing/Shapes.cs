namespace Gridiron.Engine.Drawing;

/// <summary>White shapes that pictures tint to any colour: panels, pills, dots.</summary>
public static class Shapes
{
    /// <summary>A plain rectangle.</summary>
    public static readonly Sprite Rect = new RecipeSprite("shapes/rect", static (p, a) => p.FillRect(a, Color.White), sizeDependent: true);

    /// <summary>A rectangle with corners of 24 canvas units at the reference size.</summary>
    public static readonly Sprite Rounded = RoundedRect(0.12f, "shapes/rounded");

    /// <summary>A pill: fully round ends.</summary>
    public static readonly Sprite Pill = RoundedRect(0.5f, "shapes/pill");

    public static readonly Sprite Circle = new RecipeSprite(
        "shapes/circle", static (p, a) => p.FillEllipse(a.Center, a.Width / 2, a.Height / 2, Color.White));

    /// <summary>A rounded rectangle whose corner radius is a fraction of its shorter side.</summary>
    public static Sprite RoundedRect(float radiusFraction, string path) => new RecipeSprite(
        path, (p, a) => p.FillRoundedRect(a, MathF.Min(a.Width, a.Height) * radiusFraction, Color.White), sizeDependent: true);
}
