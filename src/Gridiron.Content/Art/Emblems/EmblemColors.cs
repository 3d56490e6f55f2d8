using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art.Emblems;

/// <summary>
/// The colours an emblem is drawn with: its body, its details, the ink of cut-outs (the colour of
/// whatever the emblem sits on, so holes read as holes), and a light and a dark for eyes and teeth.
/// </summary>
public readonly record struct EmblemColors(Color Main, Color Detail, Color Ink, Color Light, Color Dark)
{
    private static readonly Color NearBlack = Color.Hex("#111111");

    /// <summary>Body, detail and ink colours with white and near-black for small features.</summary>
    public static EmblemColors Of(Color main, Color detail, Color ink) => new(main, detail, ink, Color.White, NearBlack);

    /// <summary>Every part the same colour, for the emblem's drop shadow.</summary>
    public static EmblemColors Flat(Color c) => new(c, c, c, c, c);
}
