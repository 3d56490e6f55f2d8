/*
 * Turns an EmblemKind into a drawing by handing the pen and colours to the matching recipe. Paint
 * calls Shape up to twice, first for the shadow and then for the emblem on top, so both have the
 * same outline. The recipes know nothing of the shadow; only the pen area and the colours differ
 * between the two passes.
 */
namespace Gridiron.Content.Art.Emblems;

/// <summary>Paints a club emblem into the unit square of a pen.</summary>
public static class EmblemPainter
{
    /// <summary>Paints <paramref name="kind"/> with a soft drop shadow under it.</summary>
    public static void Paint(EmblemKind kind, Pen pen, EmblemColors colors, bool shadow = true)
    {
        if (shadow)
        {
            // The shadow is scaled to 0.97 and moved so that the centre (0.5, 0.5) lands on (0.5,
            // 0.515), straight below. Its bottom edge is 0.03 + 0.97 = 1, so it stays within the
            // emblem's square. Flat gives all parts one colour, which keeps details from showing
            // in it.
            Shape(kind, pen.Sub(0.015f, 0.03f, 0.97f, 0.97f), EmblemColors.Flat(Engine.Drawing.Color.Black.WithAlpha(0.3f)));
        }

        Shape(kind, pen, colors);
    }

    private static void Shape(EmblemKind kind, Pen p, EmblemColors c)
    {
        // Each EmblemKind has a case here, and a new member needs one too, as the compiler does
        // not insist on it.
        switch (kind)
        {
            case EmblemKind.CardinalHead: BirdEmblems.Cardinal(p, c); break;
            case EmblemKind.FalconDive: BirdEmblems.Falcon(p, c); break;
            case EmblemKind.RavenHead: BirdEmblems.Raven(p, c); break;
            case EmblemKind.EagleWings: BirdEmblems.Eagle(p, c); break;
            case EmblemKind.HawkHead: BirdEmblems.Hawk(p, c); break;
            case EmblemKind.Bison: BeastEmblems.Bison(p, c); break;
            case EmblemKind.PantherHead: CatEmblems.Panther(p, c); break;
            case EmblemKind.JaguarHead: CatEmblems.Jaguar(p, c); break;
            case EmblemKind.LionHead: CatEmblems.Lion(p, c); break;
            case EmblemKind.TigerStripes: CatEmblems.Tiger(p, c); break;
            case EmblemKind.BearHead: BeastEmblems.Bear(p, c); break;
            case EmblemKind.HorseHead: BeastEmblems.Horse(p, c); break;
            case EmblemKind.BullHead: BeastEmblems.Bull(p, c); break;
            case EmblemKind.RamHorns: BeastEmblems.Ram(p, c); break;
            case EmblemKind.Dolphin: BeastEmblems.Dolphin(p, c); break;
            // This recipe takes separate colours instead of an EmblemColors, and Detail fills two
            // of its places.
            case EmblemKind.Helmet: HelmetShape.Paint(p, c.Main, c.Detail, c.Detail, c.Ink, facingRight: true); break;
            case EmblemKind.CheeseWedge: ObjectEmblems.Cheese(p, c); break;
            case EmblemKind.Horseshoe: ObjectEmblems.Horseshoe(p, c); break;
            case EmblemKind.CrossedSwords: ObjectEmblems.Swords(p, c); break;
            case EmblemKind.TricornHat: ObjectEmblems.Tricorn(p, c); break;
            case EmblemKind.Skyline: ObjectEmblems.Skyline(p, c); break;
            case EmblemKind.Jet: ObjectEmblems.Jet(p, c); break;
            case EmblemKind.GoldNugget: ObjectEmblems.Nugget(p, c); break;
            case EmblemKind.PirateFlag: ObjectEmblems.PirateFlag(p, c); break;
            case EmblemKind.FlamingSword: ObjectEmblems.FlamingSword(p, c); break;
            case EmblemKind.Star: SymbolEmblems.Star(p, c); break;
            case EmblemKind.Bolt: SymbolEmblems.Bolt(p, c); break;
            case EmblemKind.Arrowhead: SymbolEmblems.Arrowhead(p, c); break;
            case EmblemKind.VikingHorns: SymbolEmblems.VikingHorns(p, c); break;
            case EmblemKind.FleurDeLis: SymbolEmblems.FleurDeLis(p, c); break;
            case EmblemKind.SteelStars: SymbolEmblems.SteelStars(p, c); break;
            case EmblemKind.Chevrons: SymbolEmblems.Chevrons(p, c); break;
            // With the shadow on, an unknown kind throws in the shadow pass, before anything of
            // the emblem is painted.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "No recipe for this emblem");
        }
    }
}
