/*
 * Draws the animal emblems that EmblemPainter selects, each as a stack of simple shapes in
 * fractions of the pen's square, with y growing downwards. Later shapes cover earlier ones, so
 * bodies come before the markings and eyes that sit on them. Colours come only from the
 * EmblemColors passed in, which lets the same recipe paint both the emblem and its one-colour
 * shadow.
 */
namespace Gridiron.Content.Art.Emblems;

/// <summary>Hoofed and furred beasts and the dolphin.</summary>
internal static class BeastEmblems
{
    /// <summary>A charging bison with a streak across its flank.</summary>
    public static void Bison(Pen p, EmblemColors c)
    {
        p.Rect(0.24f, 0.62f, 0.08f, 0.24f, c.Main);
        p.Rect(0.38f, 0.64f, 0.08f, 0.22f, c.Main);
        p.Rect(0.58f, 0.64f, 0.08f, 0.2f, c.Main);
        p.Rect(0.7f, 0.62f, 0.08f, 0.2f, c.Main);
        p.Ellipse(0.46f, 0.56f, 0.3f, 0.18f, c.Main);
        p.Ellipse(0.54f, 0.42f, 0.22f, 0.2f, c.Main);
        p.Circle(0.78f, 0.58f, 0.14f, c.Main);
        p.Tri(0.16f, 0.5f, 0.08f, 0.66f, 0.2f, 0.58f, c.Main);
        p.Tri(0.8f, 0.44f, 0.9f, 0.46f, 0.88f, 0.3f, c.Main);
        p.Poly([0.06f, 0.5f, 0.76f, 0.44f, 0.8f, 0.5f, 0.1f, 0.56f], c.Detail);
        // Ink is the colour behind the emblem, so the eye reads as a hole through the head.
        p.Circle(0.82f, 0.54f, 0.025f, c.Ink);
    }

    /// <summary>A bear's face from the front: round ears, pale muzzle, dark nose.</summary>
    public static void Bear(Pen p, EmblemColors c)
    {
        p.Circle(0.24f, 0.26f, 0.12f, c.Main);
        p.Circle(0.76f, 0.26f, 0.12f, c.Main);
        p.Circle(0.24f, 0.26f, 0.06f, c.Main.Shade(-0.3f));
        p.Circle(0.76f, 0.26f, 0.06f, c.Main.Shade(-0.3f));
        p.Ellipse(0.5f, 0.54f, 0.36f, 0.34f, c.Main);
        p.Ellipse(0.5f, 0.68f, 0.17f, 0.13f, c.Detail);
        // Nose, mouth and eyes use Dark and not Ink, so they stay near-black whatever colour the
        // badge field has.
        p.Ellipse(0.5f, 0.61f, 0.07f, 0.045f, c.Dark);
        p.Line(0.5f, 0.64f, 0.5f, 0.72f, 0.02f, c.Dark);
        p.Circle(0.38f, 0.46f, 0.035f, c.Dark);
        p.Circle(0.62f, 0.46f, 0.035f, c.Dark);
    }

    /// <summary>A horse's head in profile with a flying mane.</summary>
    public static void Horse(Pen p, EmblemColors c)
    {
        p.Tri(0.36f, 0.24f, 0.16f, 0.34f, 0.34f, 0.42f, c.Main);
        p.Tri(0.32f, 0.42f, 0.1f, 0.56f, 0.3f, 0.6f, c.Main);
        p.Tri(0.3f, 0.6f, 0.08f, 0.76f, 0.28f, 0.8f, c.Main);
        // The list holds x, y pairs, eleven outline points here; add or remove numbers two at a
        // time or every later point shifts.
        p.Fan(0.5f, 0.5f, [0.42f, 0.08f, 0.56f, 0.24f, 0.74f, 0.42f, 0.9f, 0.62f, 0.86f, 0.72f, 0.7f, 0.7f, 0.56f, 0.62f, 0.5f, 0.92f, 0.26f, 0.88f, 0.32f, 0.5f, 0.36f, 0.24f], c.Main);
        p.Tri(0.56f, 0.36f, 0.66f, 0.4f, 0.56f, 0.44f, c.Detail);
        p.Circle(0.82f, 0.64f, 0.02f, c.Ink);
        p.Line(0.38f, 0.3f, 0.44f, 0.84f, 0.02f, c.Detail);
    }

    /// <summary>A bull's head from the front with long horns and a star on the brow.</summary>
    public static void Bull(Pen p, EmblemColors c)
    {
        // The horns mirror each other, x becoming 1 - x, and are drawn before the skull so that it
        // covers their roots.
        p.Poly([0.36f, 0.3f, 0.06f, 0.24f, 0.02f, 0.08f, 0.18f, 0.2f, 0.38f, 0.22f], c.Detail);
        p.Poly([0.64f, 0.3f, 0.94f, 0.24f, 0.98f, 0.08f, 0.82f, 0.2f, 0.62f, 0.22f], c.Detail);
        p.Poly([0.3f, 0.24f, 0.7f, 0.24f, 0.66f, 0.72f, 0.5f, 0.9f, 0.34f, 0.72f], c.Main);
        p.Ellipse(0.5f, 0.78f, 0.14f, 0.1f, c.Main.Shade(-0.2f));
        p.Circle(0.44f, 0.78f, 0.025f, c.Ink);
        p.Circle(0.56f, 0.78f, 0.025f, c.Ink);
        p.Star(0.5f, 0.42f, 0.1f, 0.04f, c.Detail);
        p.Circle(0.38f, 0.5f, 0.03f, c.Ink);
        p.Circle(0.62f, 0.5f, 0.03f, c.Ink);
    }

    /// <summary>A ram's horn curling round on itself.</summary>
    public static void Ram(Pen p, EmblemColors c)
    {
        // The outer curl runs from 300 through 0 to 200 degrees, so it is split at the top into
        // two arcs, each with its start below its end.
        p.Ring(0.5f, 0.52f, 0.22f, 0.4f, c.Main, 300f, 360f);
        p.Ring(0.5f, 0.52f, 0.22f, 0.4f, c.Main, 0f, 200f);
        p.Ring(0.46f, 0.54f, 0.08f, 0.2f, c.Detail, 20f, 330f);
        p.Circle(0.46f, 0.54f, 0.07f, c.Main);
        p.Poly([0.12f, 0.4f, 0.24f, 0.22f, 0.32f, 0.28f, 0.22f, 0.46f], c.Main);
        for (var i = 0; i < 5; i++)
        {
            // Ridges sit at 40, 76, 112, 148 and 184 degrees, all within the second arc. Zero
            // points up and angles grow clockwise, hence sine for x and minus cosine for y. Radii
            // 0.24 to 0.38 keep them inside the 0.22 to 0.4 band; the first starts near (0.65,
            // 0.34).
            var a = (40f + (i * 36f)) * MathF.PI / 180f;
            p.Line(0.5f + (0.24f * MathF.Sin(a)), 0.52f - (0.24f * MathF.Cos(a)), 0.5f + (0.38f * MathF.Sin(a)), 0.52f - (0.38f * MathF.Cos(a)), 0.015f, c.Main.Shade(-0.25f));
        }
    }

    /// <summary>A dolphin leaping in an arc in front of a sun.</summary>
    public static void Dolphin(Pen p, EmblemColors c)
    {
        p.Circle(0.52f, 0.5f, 0.26f, c.Detail);
        // The body is the top of a large ring centred low at y 0.86, split at 0 degrees; its back
        // peaks at 0.86 - 0.46 = 0.40, where the fin is attached.
        p.Ring(0.5f, 0.86f, 0.34f, 0.46f, c.Main, 292f, 360f);
        p.Ring(0.5f, 0.86f, 0.34f, 0.46f, c.Main, 0f, 66f);
        p.Tri(0.86f, 0.66f, 0.96f, 0.78f, 0.84f, 0.76f, c.Main);
        p.Tri(0.44f, 0.42f, 0.56f, 0.41f, 0.46f, 0.3f, c.Main);
        p.Tri(0.1f, 0.7f, 0.2f, 0.66f, 0.06f, 0.58f, c.Main);
        p.Tri(0.1f, 0.7f, 0.2f, 0.66f, 0.18f, 0.84f, c.Main);
        p.Circle(0.77f, 0.6f, 0.02f, c.Ink);
    }
}
