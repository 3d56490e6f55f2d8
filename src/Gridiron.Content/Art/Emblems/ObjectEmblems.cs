/*
 * Draws emblems of objects as stacks of flat shapes in the pen's unit square, with x running right
 * and y running down. The methods share no state and do not call one another; each takes its
 * colours from the EmblemColors it is given. Later shapes cover earlier ones, so the order of
 * calls within a method decides what shows: bodies come before their holes and highlights. Left
 * and right halves are often the same numbers with x replaced by 1 - x, so an edit on one side
 * needs its mirror.
 */
namespace Gridiron.Content.Art.Emblems;

/// <summary>Emblems drawn from things rather than animals.</summary>
internal static class ObjectEmblems
{
    /// <summary>A wedge of cheese with holes.</summary>
    public static void Cheese(Pen p, EmblemColors c)
    {
        // The lighter top face shares the edge y = 0.52 with the front face below; move both
        // together or a gap opens.
        p.Tri(0.08f, 0.52f, 0.92f, 0.52f, 0.66f, 0.18f, c.Main.Shade(0.3f));
        p.Poly([0.08f, 0.52f, 0.92f, 0.52f, 0.92f, 0.8f, 0.08f, 0.8f], c.Main);
        // The first three holes sit on the front face. The last two lie on the top face and are
        // flatter, which makes that face look tilted away.
        p.Ellipse(0.26f, 0.64f, 0.06f, 0.05f, c.Detail);
        p.Ellipse(0.5f, 0.7f, 0.05f, 0.04f, c.Detail);
        p.Ellipse(0.74f, 0.62f, 0.07f, 0.06f, c.Detail);
        p.Ellipse(0.6f, 0.4f, 0.05f, 0.025f, c.Detail);
        p.Ellipse(0.4f, 0.46f, 0.04f, 0.02f, c.Detail);
    }

    /// <summary>A horseshoe, open end up, with nail holes.</summary>
    public static void Horseshoe(Pen p, EmblemColors c)
    {
        // Angles run clockwise from the top, so 42 to 318 leaves an 84 degree gap centred on the
        // top.
        p.Ring(0.5f, 0.46f, 0.2f, 0.38f, c.Main, 42f, 318f);
        p.Rect(0.18f, 0.2f, 0.14f, 0.06f, c.Main);
        p.Rect(0.68f, 0.2f, 0.14f, 0.06f, c.Main);
        for (var i = 0; i < 7; i++)
        {
            // Steps from 70 to about 290 degrees, nearly even about the bottom. Sine for x and
            // minus cosine for y match the ring's clockwise angles, and radius 0.29 is midway
            // between 0.2 and 0.38. For i = 3 the angle is 180.1, which puts the hole near (0.5,
            // 0.75).
            var a = (70f + (i * 36.7f)) * MathF.PI / 180f;
            p.Circle(0.5f + (0.29f * MathF.Sin(a)), 0.46f - (0.29f * MathF.Cos(a)), 0.025f, c.Ink);
        }
    }

    /// <summary>Two crossed swords over a shield.</summary>
    public static void Swords(Pen p, EmblemColors c)
    {
        p.Poly([0.26f, 0.18f, 0.74f, 0.18f, 0.74f, 0.56f, 0.5f, 0.86f, 0.26f, 0.56f], c.Main);
        // The smaller ink shape leaves a rim of the main colour around the shield.
        p.Poly([0.31f, 0.23f, 0.69f, 0.23f, 0.69f, 0.54f, 0.5f, 0.79f, 0.31f, 0.54f], c.Ink);
        p.Line(0.2f, 0.12f, 0.78f, 0.76f, 0.05f, c.Detail);
        p.Line(0.8f, 0.12f, 0.22f, 0.76f, 0.05f, c.Detail);
        // Guards, grips and pommels follow the blades so they cover the blade ends at (0.78, 0.76)
        // and (0.22, 0.76).
        p.Line(0.66f, 0.8f, 0.86f, 0.64f, 0.04f, c.Main);
        p.Line(0.34f, 0.8f, 0.14f, 0.64f, 0.04f, c.Main);
        p.Line(0.78f, 0.76f, 0.88f, 0.88f, 0.05f, c.Main);
        p.Line(0.22f, 0.76f, 0.12f, 0.88f, 0.05f, c.Main);
        p.Circle(0.9f, 0.9f, 0.04f, c.Detail);
        p.Circle(0.1f, 0.9f, 0.04f, c.Detail);
    }

    /// <summary>A three-cornered hat with a cockade.</summary>
    public static void Tricorn(Pen p, EmblemColors c)
    {
        // The crown goes first because the brim must hide its lower part.
        p.Ellipse(0.5f, 0.44f, 0.2f, 0.16f, c.Main.Shade(-0.15f));
        // The brim's top edge dips at x = 0.28 and 0.72, so it is filled from a centre that must
        // see every edge. The edge from (0.04, 0.4) to (0.28, 0.48), extended, passes x = 0.5 at y
        // = 0.553, so the centre at 0.56 has little room to move up.
        p.Fan(0.5f, 0.56f, [0.04f, 0.4f, 0.28f, 0.48f, 0.5f, 0.4f, 0.72f, 0.48f, 0.96f, 0.4f, 0.74f, 0.66f, 0.5f, 0.82f, 0.26f, 0.66f], c.Main);
        p.Line(0.1f, 0.44f, 0.26f, 0.64f, 0.025f, c.Detail);
        p.Line(0.9f, 0.44f, 0.74f, 0.64f, 0.025f, c.Detail);
        p.Circle(0.5f, 0.6f, 0.07f, c.Detail);
        p.Star(0.5f, 0.6f, 0.05f, 0.02f, c.Main);
    }

    /// <summary>City towers with lit windows and a spire.</summary>
    public static void Skyline(Pen p, EmblemColors c)
    {
        // Pairs of left edge and top; towers are 0.12 wide and stand on y = 0.8. The slot from
        // 0.46 to 0.58 is left free for the spire tower.
        ReadOnlySpan<float> towers = [0.08f, 0.5f, 0.2f, 0.36f, 0.34f, 0.44f, 0.58f, 0.3f, 0.72f, 0.48f, 0.84f, 0.4f];
        for (var i = 0; i < towers.Length; i += 2)
        {
            var x = towers[i];
            var top = towers[i + 1];
            p.Rect(x, top, 0.12f, 0.8f - top, c.Main);
            // Stopping before 0.74 keeps the lowest windows, 0.035 tall, above the ground line. A
            // top of 0.5 gives rows at 0.55, 0.63 and 0.71.
            for (var wy = top + 0.05f; wy < 0.74f; wy += 0.08f)
            {
                p.Rect(x + 0.03f, wy, 0.025f, 0.035f, c.Ink);
                p.Rect(x + 0.07f, wy, 0.025f, 0.035f, c.Ink);
            }
        }

        p.Rect(0.46f, 0.2f, 0.12f, 0.6f, c.Main);
        p.Tri(0.46f, 0.2f, 0.58f, 0.2f, 0.52f, 0.1f, c.Main);
        p.Line(0.52f, 0.12f, 0.52f, 0.04f, 0.015f, c.Main);
        p.Rect(0.04f, 0.8f, 0.92f, 0.07f, c.Detail);
    }

    /// <summary>A jet plane climbing through an oval.</summary>
    public static void Jet(Pen p, EmblemColors c)
    {
        p.Ellipse(0.5f, 0.52f, 0.46f, 0.28f, c.Detail);
        // Wings and tail are mirrored halves meeting at x = 0.5; the fuselage painted later covers
        // the seam.
        p.Poly([0.5f, 0.38f, 0.94f, 0.6f, 0.94f, 0.66f, 0.5f, 0.58f], c.Main);
        p.Poly([0.5f, 0.38f, 0.06f, 0.6f, 0.06f, 0.66f, 0.5f, 0.58f], c.Main);
        p.Poly([0.5f, 0.76f, 0.7f, 0.88f, 0.7f, 0.92f, 0.5f, 0.86f], c.Main);
        p.Poly([0.5f, 0.76f, 0.3f, 0.88f, 0.3f, 0.92f, 0.5f, 0.86f], c.Main);
        p.Ellipse(0.5f, 0.52f, 0.065f, 0.4f, c.Main);
        p.Ellipse(0.5f, 0.26f, 0.03f, 0.06f, c.Ink);
    }

    /// <summary>A faceted gold nugget with sparkles.</summary>
    public static void Nugget(Pen p, EmblemColors c)
    {
        p.Fan(0.5f, 0.56f, [0.22f, 0.44f, 0.4f, 0.28f, 0.62f, 0.3f, 0.8f, 0.46f, 0.82f, 0.66f, 0.64f, 0.82f, 0.36f, 0.8f, 0.18f, 0.64f], c.Main);
        // The facets reuse corners, such as (0.56, 0.48) in all three, so a moved corner must
        // change in each facet that has it. Whatever they leave uncovered shows the base colour.
        p.Poly([0.4f, 0.28f, 0.62f, 0.3f, 0.56f, 0.48f, 0.38f, 0.46f], c.Detail);
        p.Poly([0.62f, 0.3f, 0.8f, 0.46f, 0.68f, 0.56f, 0.56f, 0.48f], c.Main.Shade(0.2f));
        p.Poly([0.56f, 0.48f, 0.68f, 0.56f, 0.64f, 0.82f, 0.5f, 0.66f], c.Main.Shade(-0.25f));
        p.Star(0.24f, 0.24f, 0.1f, 0.025f, c.Light, points: 4);
        p.Star(0.82f, 0.2f, 0.07f, 0.018f, c.Light, points: 4);
        p.Star(0.86f, 0.82f, 0.06f, 0.015f, c.Light, points: 4);
    }

    /// <summary>A pirate flag on a pole: skull over crossed swords.</summary>
    public static void PirateFlag(Pen p, EmblemColors c)
    {
        p.Rect(0.1f, 0.06f, 0.04f, 0.9f, c.Detail);
        p.Circle(0.12f, 0.06f, 0.035f, c.Detail);
        p.Poly([0.14f, 0.1f, 0.92f, 0.16f, 0.9f, 0.66f, 0.14f, 0.6f], c.Main);
        // Swords and skull share one colour and merge into a silhouette, so the eyes and nose are
        // painted last in the cloth's colour to look like holes.
        p.Line(0.34f, 0.28f, 0.74f, 0.56f, 0.035f, c.Detail);
        p.Line(0.74f, 0.28f, 0.34f, 0.56f, 0.035f, c.Detail);
        p.Circle(0.54f, 0.32f, 0.12f, c.Detail);
        p.Rect(0.47f, 0.38f, 0.14f, 0.1f, c.Detail);
        p.Circle(0.5f, 0.32f, 0.035f, c.Main);
        p.Circle(0.58f, 0.32f, 0.035f, c.Main);
        p.Tri(0.52f, 0.4f, 0.56f, 0.4f, 0.54f, 0.36f, c.Main);
    }

    /// <summary>An upright sword trailing flames, inside a ring.</summary>
    public static void FlamingSword(Pen p, EmblemColors c)
    {
        p.Ring(0.5f, 0.5f, 0.36f, 0.44f, c.Detail);
        // The flames start at x = 0.54, just inside the blade's right edge at 0.55, so the blade
        // drawn afterwards hides their roots.
        p.Poly([0.54f, 0.22f, 0.9f, 0.1f, 0.66f, 0.34f], c.Detail);
        p.Poly([0.54f, 0.36f, 0.86f, 0.3f, 0.6f, 0.48f], c.Detail.Shade(0.25f));
        p.Poly([0.54f, 0.5f, 0.78f, 0.52f, 0.56f, 0.6f], c.Detail);
        p.Poly([0.5f, 0.06f, 0.55f, 0.16f, 0.55f, 0.62f, 0.45f, 0.62f, 0.45f, 0.16f], c.Main);
        p.Line(0.5f, 0.14f, 0.5f, 0.6f, 0.012f, c.Ink);
        p.Rect(0.34f, 0.62f, 0.32f, 0.05f, c.Main);
        p.Rect(0.47f, 0.67f, 0.06f, 0.14f, c.Main);
        p.Circle(0.5f, 0.84f, 0.04f, c.Main);
    }
}
