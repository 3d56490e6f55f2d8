using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>The emblem family that stands for a club on its badge and helmet.</summary>
public enum EmblemKind
{
    CardinalHead,
    FalconDive,
    RavenHead,
    Bison,
    PantherHead,
    BearHead,
    TigerStripes,
    Helmet,
    Star,
    HorseHead,
    LionHead,
    CheeseWedge,
    BullHead,
    Horseshoe,
    JaguarHead,
    Arrowhead,
    CrossedSwords,
    Bolt,
    RamHorns,
    Dolphin,
    VikingHorns,
    TricornHat,
    FleurDeLis,
    Skyline,
    Jet,
    EagleWings,
    SteelStars,
    GoldNugget,
    HawkHead,
    PirateFlag,
    FlamingSword,
    Chevrons,
}

/// <summary>How a jersey is trimmed.</summary>
public enum StripePattern
{
    Plain,
    SleeveBands,
    ShoulderStripes,
    SideStripe,
    TigerSleeves,
    ShoulderBolts,
    ShoulderHorns,
}

/// <summary>A club's colours, uniform trim and emblem.</summary>
/// <param name="Name">The club's full name as the clubs table spells it.</param>
/// <param name="Primary">Badge field and main club colour.</param>
/// <param name="Secondary">Rim and trim colour.</param>
/// <param name="Accent">Third colour for details.</param>
/// <param name="Helmet">Shell colour of the helmet.</param>
/// <param name="HelmetStripe">Centre stripe of the helmet (transparent for none).</param>
/// <param name="FaceMask">Face-mask colour.</param>
/// <param name="Jersey">Home jersey body colour.</param>
/// <param name="Number">Jersey number colour.</param>
/// <param name="Stripes">Jersey trim pattern.</param>
/// <param name="Emblem">Emblem family.</param>
/// <param name="EmblemColor">Main colour of the emblem.</param>
/// <param name="EmblemDetail">Detail colour of the emblem.</param>
public sealed record ClubVisual(
    string Name,
    Color Primary,
    Color Secondary,
    Color Accent,
    Color Helmet,
    Color HelmetStripe,
    Color FaceMask,
    Color Jersey,
    Color Number,
    StripePattern Stripes,
    EmblemKind Emblem,
    Color EmblemColor,
    Color EmblemDetail);
