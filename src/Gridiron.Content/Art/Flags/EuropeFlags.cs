/*
 * Lists painters for flags under two-letter codes, all as lambdas that run when called with a
 * FlagPen. Plain stripes and crosses are left to the pen's shared helpers, and a few flags add
 * simplified arms built from rectangles and discs. Backgrounds come first, since later shapes
 * cover them. Positions are fractions of width and height but disc radii follow the height, so a
 * disc of radius 0.09 is 0.06 of the width to each side.
 */
namespace Gridiron.Content.Art.Flags;

/// <summary>Flags of European countries.</summary>
internal static class EuropeFlags
{
    public static readonly (string Code, Action<FlagPen> Paint)[] All =
    [
        ("GB", f => f.UnionJack()),
        ("IE", f => f.V("#169B62", "#FFFFFF", "#FF883E")),
        ("FR", f => f.V("#0055A4", "#FFFFFF", "#EF4135")),
        ("DE", f => f.H("#000000", "#DD0000", "#FFCE00")),
        ("ES", f =>
        {
            // Weights 1, 2, 1 give the yellow band the middle half, from 0.25 to 0.75, and the
            // arms stay within it.
            f.HW([1, 2, 1], "#AA151B", "#F1BF00", "#AA151B");
            f.Rect(0.25f, 0.38f, 0.08f, 0.2f, "#AA151B");
            f.Disc(0.29f, 0.6f, 0.06f, "#AA151B");
            f.Rect(0.265f, 0.32f, 0.05f, 0.05f, "#C8A000");
        }),
        ("PT", f =>
        {
            f.Rect(0f, 0f, 0.4f, 1f, "#006600");
            f.Rect(0.4f, 0f, 0.6f, 1f, "#FF0000");
            // The ring and discs are centred on x = 0.4, the seam between green and red, and
            // shrink in turn so each leaves a rim of the one before.
            f.Ring(0.4f, 0.5f, 0.14f, 0.19f, "#FFE000");
            f.Disc(0.4f, 0.5f, 0.11f, "#FFFFFF");
            f.Disc(0.4f, 0.5f, 0.08f, "#FF0000");
        }),
        ("IT", f => f.V("#009246", "#FFFFFF", "#CE2B37")),
        ("NL", f => f.H("#AE1C28", "#FFFFFF", "#21468B")),
        ("BE", f => f.V("#000000", "#FAE042", "#ED2939")),
        ("CH", f =>
        {
            f.Field("#DA291C");
            // On a 3:2 flag, 0.134 of the width is about 0.2 of the height and 0.4 of the width is
            // 0.6, so the two bars match in thickness and length.
            f.Rect(0.433f, 0.2f, 0.134f, 0.6f, "#FFFFFF");
            f.Rect(0.3f, 0.4f, 0.4f, 0.2f, "#FFFFFF");
        }),
        ("AT", f => f.H("#ED2939", "#FFFFFF", "#ED2939")),
        ("SE", f =>
        {
            f.Field("#006AA7");
            f.NordicCross("#FECC00");
        }),
        ("NO", f =>
        {
            f.Field("#BA0C2F");
            // The second colour is a narrower cross laid inside the first.
            f.NordicCross("#FFFFFF", "#00205B");
        }),
        ("DK", f =>
        {
            f.Field("#C8102E");
            f.NordicCross("#FFFFFF");
        }),
        ("FI", f =>
        {
            f.Field("#FFFFFF");
            f.NordicCross("#002F6C");
        }),
        ("IS", f =>
        {
            f.Field("#02529C");
            f.NordicCross("#FFFFFF", "#DC1E35");
        }),
        ("PL", f => f.H("#FFFFFF", "#DC143C")),
        ("CZ", f =>
        {
            f.H("#FFFFFF", "#D7141A");
            f.HoistTriangle(0.5f, "#11457E");
        }),
        ("UA", f => f.H("#0057B7", "#FFD700")),
        ("RU", f => f.H("#FFFFFF", "#0039A6", "#D52B1E")),
        ("TR", f =>
        {
            f.Field("#E30A17");
            // The second colour repeats the field, so a change to the field must be made here too.
            f.Crescent(0.36f, 0.5f, 0.25f, "#FFFFFF", "#E30A17", 0.5f);
            f.Star(0.55f, 0.5f, 0.12f, "#FFFFFF", rotation: -90);
        }),
        ("GR", f =>
        {
            f.H("#0D5EAF", "#FFFFFF", "#0D5EAF", "#FFFFFF", "#0D5EAF", "#FFFFFF", "#0D5EAF", "#FFFFFF", "#0D5EAF");
            // Five of the nine stripes tall (5/9 is about 0.556), so the canton ends on a stripe
            // boundary.
            f.Rect(0f, 0f, 0.37f, 0.556f, "#0D5EAF");
            f.Rect(0.148f, 0f, 0.074f, 0.556f, "#FFFFFF");
            // This arm fills the third stripe's height, 2/9 to 3/9, the middle of the canton. The
            // upright arm's 0.074 of the width is about the same thickness.
            f.Rect(0f, 0.222f, 0.37f, 0.112f, "#FFFFFF");
        }),
        ("RO", f => f.V("#002B7F", "#FCD116", "#CE1126")),
        ("HU", f => f.H("#CE2939", "#FFFFFF", "#477050")),
        ("RS", f =>
        {
            f.H("#C6363C", "#0C4076", "#FFFFFF");
            f.Rect(0.26f, 0.28f, 0.12f, 0.3f, "#C6363C");
            // Rounds off the shield's foot: a radius of 0.09 spans 0.12 of the width, exactly as
            // wide as the rectangle above.
            f.Disc(0.32f, 0.58f, 0.09f, "#C6363C");
            f.Rect(0.31f, 0.32f, 0.02f, 0.3f, "#FFFFFF");
            f.Rect(0.27f, 0.42f, 0.1f, 0.04f, "#FFFFFF");
            f.Rect(0.26f, 0.22f, 0.12f, 0.05f, "#C8A000");
        }),
        ("HR", f =>
        {
            f.H("#FF0000", "#FFFFFF", "#171796");
            for (var r = 0; r < 5; r++)
            {
                for (var c = 0; c < 5; c++)
                {
                    // Red falls where row plus column is even, so all four corners of the 5 by 5
                    // board are red. The board spans x from 0.42 to 0.58, centred on the flag.
                    f.Rect(0.42f + (c * 0.032f), 0.3f + (r * 0.07f), 0.032f, 0.07f, (r + c) % 2 == 0 ? "#FF0000" : "#FFFFFF");
                }
            }
        }),
        ("EE", f => f.H("#0072CE", "#000000", "#FFFFFF")),
        ("LV", f => f.HW([2, 1, 2], "#9E3039", "#FFFFFF", "#9E3039")),
        ("LT", f => f.H("#FDB913", "#006A44", "#C1272D")),
    ];
}
