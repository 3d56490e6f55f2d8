/*
 * Pairs two-letter codes with actions that paint a flag on the FlagPen passed in; nothing is drawn
 * until an action is invoked. Positions run from 0 to 1 across both width and height, and the
 * background goes down before the emblems. Because a flag is wider than tall, round figures placed
 * by hand use a smaller reach in x than in y.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Flags;

/// <summary>Flags of African countries.</summary>
internal static class AfricaFlags
{
    public static readonly (string Code, Action<FlagPen> Paint)[] All =
    [
        ("EG", f =>
        {
            f.H("#CE1126", "#FFFFFF", "#000000");
            f.Disc(0.5f, 0.48f, 0.07f, "#C09300");
            f.Pen.Tri(0.44f, 0.58f, 0.56f, 0.58f, 0.5f, 0.44f, Color.Hex("#C09300"));
        }),
        ("MA", f =>
        {
            f.Field("#C1272D");
            Span<float> tips = stackalloc float[10];
            for (var i = 0; i < 5; i++)
            {
                // Places five tips 72 degrees apart, clockwise from the top. The reaches 0.17 and
                // 0.26 are close to 2:3, which evens out the wide flag.
                var a = i * 2 * MathF.PI / 5;
                tips[2 * i] = 0.5f + (0.17f * MathF.Sin(a));
                tips[(2 * i) + 1] = 0.52f - (0.26f * MathF.Cos(a));
            }

            var green = Color.Hex("#006233");
            for (var i = 0; i < 5; i++)
            {
                // Joining each tip to the next but one (0-2, 1-3, 2-4, 3-0, 4-1) draws the star as
                // crossing strokes with an open middle.
                var j = (i + 2) % 5;
                f.Pen.Line(tips[2 * i], tips[(2 * i) + 1], tips[2 * j], tips[(2 * j) + 1], 0.035f, green);
            }
        }),
        ("ZA", f =>
        {
            f.H("#E03C31", "#001489");
            // White is laid wider than the green that follows, so a border remains: the bars span
            // 0.333 to 0.667 and 0.4 to 0.6. The gold and black triangles are nested the same way.
            f.Pen.Poly([0f, 0f, 0.2f, 0f, 0.56f, 0.333f, 0.56f, 0.667f, 0.2f, 1f, 0f, 1f], Color.White);
            f.Rect(0.5f, 0.333f, 0.5f, 0.334f, "#FFFFFF");
            f.Pen.Poly([0f, 0.06f, 0.1f, 0f, 0.5f, 0.4f, 0.5f, 0.6f, 0.1f, 1f, 0f, 0.94f], Color.Hex("#007749"));
            f.Rect(0.5f, 0.4f, 0.5f, 0.2f, "#007749");
            f.Pen.Tri(0f, 0.16f, 0.4f, 0.5f, 0f, 0.84f, Color.Hex("#FFB81C"));
            f.Pen.Tri(0f, 0.24f, 0.31f, 0.5f, 0f, 0.76f, Color.Black);
        }),
        ("NG", f => f.V("#008751", "#FFFFFF", "#008751")),
        ("KE", f =>
        {
            // The weights add up to 20, so a white stripe takes 1/20 of the height.
            f.HW([6, 1, 6, 1, 6], "#000000", "#FFFFFF", "#BB0000", "#FFFFFF", "#006600");
            f.Pen.Line(0.4f, 0.2f, 0.6f, 0.8f, 0.02f, Color.White);
            f.Pen.Line(0.6f, 0.2f, 0.4f, 0.8f, 0.02f, Color.White);
            f.Pen.Ellipse(0.5f, 0.5f, 0.08f, 0.34f, Color.Hex("#BB0000"));
            f.Pen.Ellipse(0.5f, 0.5f, 0.035f, 0.1f, Color.White);
            f.Pen.Ellipse(0.5f, 0.5f, 0.02f, 0.06f, Color.Hex("#BB0000"));
        }),
        ("GH", f =>
        {
            f.H("#CE1126", "#FCD116", "#006B3F");
            f.Star(0.5f, 0.52f, 0.16f, "#000000");
        }),
        ("CI", f => f.V("#F77F00", "#FFFFFF", "#009E60")),
        ("CM", f =>
        {
            f.V("#007A5E", "#CE1126", "#FCD116");
            f.Star(0.5f, 0.52f, 0.12f, "#FCD116");
        }),
        ("DZ", f =>
        {
            f.V("#006233", "#FFFFFF");
            f.Crescent(0.52f, 0.5f, 0.25f, "#D21034", "#FFFFFF", 0.4f);
            f.Star(0.6f, 0.5f, 0.1f, "#D21034", rotation: -90);
        }),
    ];
}
