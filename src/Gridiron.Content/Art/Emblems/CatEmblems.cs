/*
 * Draws the cat emblems that EmblemPainter selects, building each from shapes in fractions of the
 * pen's square. Paint order matters: heads go down first, then markings, then features such as
 * eyes and fangs. The faces are symmetric about x 0.5, so a change on one side needs its mirror at
 * 1 - x.
 */
namespace Gridiron.Content.Art.Emblems;

/// <summary>The big cats: a snarling panther, a spotted jaguar, a maned lion and tiger stripes.</summary>
internal static class CatEmblems
{
    /// <summary>A snarling panther face with pointed ears and bared fangs.</summary>
    public static void Panther(Pen p, EmblemColors c)
    {
        p.Tri(0.18f, 0.42f, 0.26f, 0.08f, 0.46f, 0.28f, c.Main);
        p.Tri(0.82f, 0.42f, 0.74f, 0.08f, 0.54f, 0.28f, c.Main);
        p.Tri(0.26f, 0.34f, 0.29f, 0.17f, 0.38f, 0.28f, c.Detail);
        p.Tri(0.74f, 0.34f, 0.71f, 0.17f, 0.62f, 0.28f, c.Detail);
        p.Fan(0.5f, 0.55f, [0.5f, 0.22f, 0.76f, 0.3f, 0.86f, 0.5f, 0.76f, 0.76f, 0.5f, 0.92f, 0.24f, 0.76f, 0.14f, 0.5f, 0.24f, 0.3f], c.Main);
        p.Tri(0.28f, 0.44f, 0.45f, 0.47f, 0.39f, 0.53f, c.Detail);
        p.Tri(0.72f, 0.44f, 0.55f, 0.47f, 0.61f, 0.53f, c.Detail);
        p.Ellipse(0.5f, 0.76f, 0.14f, 0.08f, c.Ink);
        // The fangs come after the Ink mouth, which would otherwise hide them.
        p.Tri(0.39f, 0.7f, 0.44f, 0.7f, 0.415f, 0.8f, c.Light);
        p.Tri(0.56f, 0.7f, 0.61f, 0.7f, 0.585f, 0.8f, c.Light);
        p.Tri(0.44f, 0.6f, 0.56f, 0.6f, 0.5f, 0.67f, c.Detail);
    }

    /// <summary>A golden jaguar face with round ears, dark spots and a pale muzzle.</summary>
    public static void Jaguar(Pen p, EmblemColors c)
    {
        p.Circle(0.25f, 0.24f, 0.11f, c.Main);
        p.Circle(0.75f, 0.24f, 0.11f, c.Main);
        p.Circle(0.25f, 0.25f, 0.05f, c.Detail);
        p.Circle(0.75f, 0.25f, 0.05f, c.Detail);
        p.Ellipse(0.5f, 0.52f, 0.36f, 0.34f, c.Main);
        // Spots go on after the face ellipse, since they would vanish beneath it.
        foreach (var (x, y) in Spots)
        {
            p.Circle(x, y, 0.03f, c.Detail);
        }

        p.Ellipse(0.5f, 0.7f, 0.17f, 0.13f, c.Light);
        p.Tri(0.44f, 0.6f, 0.56f, 0.6f, 0.5f, 0.67f, c.Detail);
        p.Ellipse(0.37f, 0.46f, 0.06f, 0.035f, c.Dark);
        p.Ellipse(0.63f, 0.46f, 0.06f, 0.035f, c.Dark);
        p.Circle(0.37f, 0.46f, 0.018f, c.Main.Shade(0.4f));
        p.Circle(0.63f, 0.46f, 0.018f, c.Main.Shade(0.4f));
        p.Ellipse(0.5f, 0.8f, 0.06f, 0.05f, c.Ink);
    }

    /// <summary>
    /// Four mirrored pairs and one spot on the centre line. Each must stay inside the face ellipse;
    /// the widest pair, at x 0.22 and 0.78 with radius 0.03, reaches 0.19 and 0.81 against face
    /// edges at 0.14 and 0.86.
    /// </summary>
    private static readonly (float X, float Y)[] Spots =
        [(0.32f, 0.3f), (0.42f, 0.26f), (0.58f, 0.26f), (0.68f, 0.3f), (0.22f, 0.5f), (0.78f, 0.5f), (0.26f, 0.64f), (0.74f, 0.64f), (0.5f, 0.34f)];

    /// <summary>A lion's face inside a spiky mane.</summary>
    public static void Lion(Pen p, EmblemColors c)
    {
        // The mane's notches lie 0.34 from the centre, while the face reaches at most 0.03 + 0.26
        // = 0.29, so some mane shows all round.
        p.Star(0.5f, 0.5f, 0.46f, 0.34f, c.Main, points: 14);
        p.Circle(0.5f, 0.53f, 0.26f, c.Detail);
        p.Tri(0.3f, 0.34f, 0.36f, 0.22f, 0.42f, 0.32f, c.Detail);
        p.Tri(0.7f, 0.34f, 0.64f, 0.22f, 0.58f, 0.32f, c.Detail);
        p.Ellipse(0.4f, 0.47f, 0.05f, 0.03f, c.Ink);
        p.Ellipse(0.6f, 0.47f, 0.05f, 0.03f, c.Ink);
        p.Poly([0.44f, 0.56f, 0.56f, 0.56f, 0.53f, 0.64f, 0.47f, 0.64f], c.Ink);
        p.Line(0.5f, 0.64f, 0.5f, 0.7f, 0.02f, c.Ink);
        p.Line(0.5f, 0.7f, 0.42f, 0.74f, 0.02f, c.Ink);
        p.Line(0.5f, 0.7f, 0.58f, 0.74f, 0.02f, c.Ink);
    }

    /// <summary>Tapered tiger stripes reaching in from both sides.</summary>
    public static void Tiger(Pen p, EmblemColors c)
    {
        for (var i = 0; i < 4; i++)
        {
            // Left stripes centre on y 0.18, 0.38, 0.58 and 0.78, and the right ones sit 0.1
            // lower, so the sides interlock. Odd rows are 0.08 shorter: left tips alternate
            // between x 0.42 and 0.34, right tips between 0.58 and 0.66.
            var y = 0.18f + (i * 0.2f);
            p.Poly([0.06f, y - 0.06f, 0.42f - (i % 2 * 0.08f), y + 0.02f, 0.06f, y + 0.06f], c.Main);
            var y2 = y + 0.1f;
            p.Poly([0.94f, y2 - 0.06f, 0.58f + (i % 2 * 0.08f), y2 + 0.02f, 0.94f, y2 + 0.06f], c.Main);
        }

        p.Poly([0.42f, 0.04f, 0.58f, 0.04f, 0.5f, 0.3f], c.Main);
        p.Poly([0.46f, 0.72f, 0.54f, 0.72f, 0.5f, 0.96f], c.Main);
    }
}
