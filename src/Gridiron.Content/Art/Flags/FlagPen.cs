using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Flags;

/// <summary>The building blocks of national flags, in unit coordinates of a 3:2 field.</summary>
public readonly struct FlagPen(Pen pen)
{
    /// <summary>The underlying pen.</summary>
    public Pen Pen => pen;

    /// <summary>Equal horizontal stripes, top to bottom.</summary>
    public void H(params ReadOnlySpan<string> colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            pen.Rect(0f, i / (float)colors.Length, 1f, (1f / colors.Length) + 0.002f, Color.Hex(colors[i]));
        }
    }

    /// <summary>Horizontal stripes of the given relative heights.</summary>
    public void HW(ReadOnlySpan<float> weights, params ReadOnlySpan<string> colors)
    {
        var total = 0f;
        foreach (var w in weights)
        {
            total += w;
        }

        var y = 0f;
        for (var i = 0; i < colors.Length; i++)
        {
            var h = weights[i] / total;
            pen.Rect(0f, y, 1f, Math.Min(h + 0.002f, 1f - y), Color.Hex(colors[i]));
            y += h;
        }
    }

    /// <summary>Equal vertical stripes, hoist to fly.</summary>
    public void V(params ReadOnlySpan<string> colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            pen.Rect(i / (float)colors.Length, 0f, Math.Min((1f / colors.Length) + 0.002f, 1f - (i / (float)colors.Length)), 1f, Color.Hex(colors[i]));
        }
    }

    /// <summary>A plain field.</summary>
    public void Field(string color) => pen.Rect(0f, 0f, 1f, 1f, Color.Hex(color));

    /// <summary>A rectangle.</summary>
    public void Rect(float x, float y, float w, float h, string color) => pen.Rect(x, y, w, h, Color.Hex(color));

    /// <summary>A Nordic cross, optionally with a bordered inner cross.</summary>
    public void NordicCross(string cross, string? inner = null)
    {
        pen.Rect(0.28f, 0f, 0.14f, 1f, Color.Hex(cross));
        pen.Rect(0f, 0.4f, 1f, 0.2f, Color.Hex(cross));
        if (inner is not null)
        {
            pen.Rect(0.31f, 0f, 0.08f, 1f, Color.Hex(inner));
            pen.Rect(0f, 0.445f, 1f, 0.11f, Color.Hex(inner));
        }
    }

    /// <summary>A centred upright cross of the given arm thickness (fraction of the height).</summary>
    public void Cross(string color, float thickness, float cx = 0.5f, float cy = 0.5f)
    {
        var c = Color.Hex(color);
        pen.Rect(cx - (thickness / 3f), 0f, thickness * 2f / 3f, 1f, c);
        pen.Rect(0f, cy - (thickness / 2f), 1f, thickness, c);
    }

    /// <summary>A disc; radius as a fraction of the height.</summary>
    public void Disc(float x, float y, float r, string color) => pen.Circle(x, y, r, Color.Hex(color));

    /// <summary>A five-pointed (or other) star; radius as a fraction of the height.</summary>
    public void Star(float x, float y, float r, string color, int points = 5, float rotation = 0) =>
        pen.Star(x, y, r, r * (points == 5 ? 0.382f : 0.45f), Color.Hex(color), points, rotation);

    /// <summary>A crescent opening to the fly: a disc with an offset disc of the field colour over it.</summary>
    public void Crescent(float x, float y, float r, string color, string field, float offset = 0.25f)
    {
        pen.Circle(x, y, r, Color.Hex(color));
        pen.Circle(x + (r * offset * 2f / 3f), y, r * 0.8f, Color.Hex(field));
    }

    /// <summary>A triangle from the hoist reaching <paramref name="depth"/> of the width.</summary>
    public void HoistTriangle(float depth, string color) => pen.Tri(0f, 0f, depth, 0.5f, 0f, 1f, Color.Hex(color));

    /// <summary>A diagonal cross; <paramref name="d"/> is how far each band's edge starts from a corner.</summary>
    public void Saltire(string color, float d)
    {
        DiagonalBand(d, Color.Hex(color), false);
        DiagonalBand(d, Color.Hex(color), true);
    }

    // A band from corner to corner kept inside the field: a convex hexagon.
    private void DiagonalBand(float d, Color c, bool rising)
    {
        if (rising)
        {
            pen.Poly([0f, 1f, 0f, 1f - d, 1f - d, 0f, 1f, 0f, 1f, d, d, 1f], c);
        }
        else
        {
            pen.Poly([0f, 0f, d, 0f, 1f, 1f - d, 1f, 1f, 1f - d, 1f, 0f, d], c);
        }
    }

    /// <summary>A ring; radii as fractions of the height.</summary>
    public void Ring(float x, float y, float inner, float outer, string color) => pen.Ring(x, y, inner, outer, Color.Hex(color));

    /// <summary>The union flag filling this pen's area.</summary>
    public void UnionJack()
    {
        Field("#012169");
        var white = Color.White;
        var red = Color.Hex("#C8102E");
        DiagonalBand(0.12f, white, false);
        DiagonalBand(0.12f, white, true);
        DiagonalBand(0.04f, red, false);
        DiagonalBand(0.04f, red, true);
        pen.Rect(0.4f, 0f, 0.2f, 1f, white);
        pen.Rect(0f, 0.333f, 1f, 0.334f, white);
        pen.Rect(0.433f, 0f, 0.134f, 1f, red);
        pen.Rect(0f, 0.4f, 1f, 0.2f, red);
    }

    /// <summary>A flag pen for a sub-area.</summary>
    public FlagPen Sub(float x, float y, float w, float h) => new(pen.Sub(x, y, w, h));
}
