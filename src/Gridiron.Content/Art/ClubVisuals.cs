/*
 * Keeps the table of club colours, jersey trims and emblems and finds a row by the club's full
 * name. Static initialisation does the work once: V turns each row of hex strings into a
 * ClubVisual, All lists the rows, Neutral is built the same way but stays out of the list, and
 * ByName indexes All. For and Find read that one index and differ for an unknown name, where For
 * throws and Find returns null. Neither falls back to Neutral, so a caller who wants the grey look
 * has to choose it, as in Find(name) ?? Neutral.
 */
using Gridiron.Engine.Drawing;
using static Gridiron.Content.Art.EmblemKind;
using static Gridiron.Content.Art.StripePattern;

namespace Gridiron.Content.Art;

/// <summary>The identity of every club of the league, keyed by the club's full name.</summary>
public static class ClubVisuals
{
    /// <summary>
    /// Goes in the helmet stripe column of rows whose shell has no centre stripe, such as the
    /// Bengals and the Rams. It has eight digits where the other colours have six, because it must
    /// carry an alpha of zero; an opaque colour here would give those helmets a visible stripe. V
    /// sends it through Color.Hex like the rest, so the stripe is a transparent colour and not a
    /// null. As a constant it does not depend on the order of the static fields.
    /// </summary>
    private const string None = "#00000000";

    /// <summary>All 32 clubs, alphabetically.</summary>
    public static readonly IReadOnlyList<ClubVisual> All =
    [
        // name, primary, secondary, accent, helmet, stripe, mask, jersey, number, trim, emblem, emblem colour, emblem detail
        V("Arizona Cardinals", "#97233F", "#000000", "#FFB612", "#FFFFFF", "#000000", "#6F7376", "#97233F", "#FFFFFF", SideStripe, CardinalHead, "#C8264B", "#FFB612"),
        V("Atlanta Falcons", "#A71930", "#000000", "#A5ACAF", "#101010", "#A71930", "#A5ACAF", "#101010", "#FFFFFF", SideStripe, FalconDive, "#101010", "#FFFFFF"),
        V("Baltimore Ravens", "#241773", "#000000", "#9E7C0C", "#101010", "#241773", "#101010", "#241773", "#FFFFFF", SleeveBands, RavenHead, "#101010", "#9E7C0C"),
        V("Buffalo Bills", "#00338D", "#C60C30", "#FFFFFF", "#FFFFFF", "#C60C30", "#00338D", "#00338D", "#FFFFFF", ShoulderStripes, Bison, "#FFFFFF", "#C60C30"),
        V("Carolina Panthers", "#0085CA", "#101820", "#BFC0BF", "#BFC0BF", "#0085CA", "#101820", "#101820", "#0085CA", SideStripe, PantherHead, "#101820", "#0085CA"),
        V("Chicago Bears", "#0B162A", "#C83803", "#FFFFFF", "#0B162A", "#C83803", "#8A8D8F", "#0B162A", "#FFFFFF", SleeveBands, BearHead, "#C83803", "#FFFFFF"),
        V("Cincinnati Bengals", "#FB4F14", "#000000", "#FFFFFF", "#FB4F14", None, "#101010", "#101010", "#FB4F14", TigerSleeves, TigerStripes, "#101010", "#FFFFFF"),
        V("Cleveland Browns", "#311D00", "#FF3C00", "#FFFFFF", "#FF3C00", "#311D00", "#311D00", "#311D00", "#FF3C00", SleeveBands, Helmet, "#FF3C00", "#FFFFFF"),
        V("Dallas Cowboys", "#003594", "#869397", "#041E42", "#869397", "#003594", "#041E42", "#FFFFFF", "#003594", ShoulderStripes, Star, "#003594", "#FFFFFF"),
        V("Denver Broncos", "#FB4F14", "#002244", "#FFFFFF", "#002244", "#FB4F14", "#002244", "#FB4F14", "#FFFFFF", SideStripe, HorseHead, "#002244", "#FFFFFF"),
        V("Detroit Lions", "#0076B6", "#B0B7BC", "#FFFFFF", "#B0B7BC", "#0076B6", "#101010", "#0076B6", "#FFFFFF", Plain, LionHead, "#B0B7BC", "#FFFFFF"),
        V("Green Bay Packers", "#203731", "#FFB612", "#FFFFFF", "#FFB612", "#203731", "#203731", "#203731", "#FFFFFF", SleeveBands, CheeseWedge, "#FFB612", "#E09A00"),
        V("Houston Texans", "#03202F", "#A71930", "#FFFFFF", "#03202F", "#A71930", "#03202F", "#03202F", "#FFFFFF", SideStripe, BullHead, "#A71930", "#FFFFFF"),
        V("Indianapolis Colts", "#002C5F", "#A2AAAD", "#FFFFFF", "#FFFFFF", "#002C5F", "#002C5F", "#002C5F", "#FFFFFF", ShoulderStripes, Horseshoe, "#FFFFFF", "#A2AAAD"),
        V("Jacksonville Jaguars", "#006778", "#D7A22A", "#101820", "#101820", "#D7A22A", "#101820", "#006778", "#FFFFFF", SideStripe, JaguarHead, "#D7A22A", "#101820"),
        V("Kansas City Chiefs", "#E31837", "#FFB81C", "#FFFFFF", "#E31837", "#FFFFFF", "#8A8D8F", "#E31837", "#FFFFFF", SleeveBands, Arrowhead, "#FFFFFF", "#E31837"),
        V("Las Vegas Raiders", "#000000", "#A5ACAF", "#FFFFFF", "#A5ACAF", "#000000", "#000000", "#000000", "#FFFFFF", Plain, CrossedSwords, "#A5ACAF", "#FFFFFF"),
        V("Los Angeles Chargers", "#0080C6", "#FFC20E", "#0A2342", "#FFFFFF", None, "#0A2342", "#0080C6", "#FFFFFF", ShoulderBolts, Bolt, "#FFC20E", "#FFFFFF"),
        V("Los Angeles Rams", "#003594", "#FFA300", "#FFD100", "#003594", None, "#003594", "#003594", "#FFD100", ShoulderHorns, RamHorns, "#FFA300", "#FFD100"),
        V("Miami Dolphins", "#008E97", "#FC4C02", "#005778", "#FFFFFF", "#008E97", "#005778", "#008E97", "#FFFFFF", ShoulderStripes, Dolphin, "#FFFFFF", "#FC4C02"),
        V("Minnesota Vikings", "#4F2683", "#FFC62F", "#FFFFFF", "#4F2683", None, "#4F2683", "#4F2683", "#FFFFFF", ShoulderHorns, VikingHorns, "#FFC62F", "#FFFFFF"),
        V("New England Patriots", "#002244", "#C60C30", "#B0B7BC", "#B0B7BC", None, "#002244", "#002244", "#FFFFFF", ShoulderStripes, TricornHat, "#FFFFFF", "#C60C30"),
        V("New Orleans Saints", "#101820", "#D3BC8D", "#FFFFFF", "#D3BC8D", "#101820", "#101820", "#101820", "#D3BC8D", Plain, FleurDeLis, "#D3BC8D", "#FFFFFF"),
        V("New York Giants", "#0B2265", "#A71930", "#A5ACAF", "#0B2265", "#A71930", "#A5ACAF", "#0B2265", "#FFFFFF", SleeveBands, Skyline, "#FFFFFF", "#A71930"),
        V("New York Jets", "#125740", "#FFFFFF", "#000000", "#125740", "#FFFFFF", "#125740", "#125740", "#FFFFFF", ShoulderStripes, Jet, "#FFFFFF", "#0B3A2A"),
        V("Philadelphia Eagles", "#004C54", "#A5ACAF", "#000000", "#004C54", None, "#101010", "#004C54", "#FFFFFF", SideStripe, EagleWings, "#FFFFFF", "#A5ACAF"),
        V("Pittsburgh Steelers", "#101820", "#FFB612", "#FFFFFF", "#101820", "#FFB612", "#101820", "#101820", "#FFB612", SleeveBands, SteelStars, "#FFB612", "#C60C30"),
        V("San Francisco 49ers", "#AA0000", "#B3995D", "#FFFFFF", "#B3995D", "#AA0000", "#8A8D8F", "#AA0000", "#FFFFFF", SleeveBands, GoldNugget, "#D4B45F", "#FFF2C4"),
        V("Seattle Seahawks", "#002244", "#69BE28", "#A5ACAF", "#002244", "#69BE28", "#002244", "#002244", "#FFFFFF", SideStripe, HawkHead, "#A5ACAF", "#69BE28"),
        V("Tampa Bay Buccaneers", "#D50A0A", "#34302B", "#FF7900", "#34302B", None, "#101010", "#D50A0A", "#FFFFFF", ShoulderStripes, PirateFlag, "#34302B", "#FFFFFF"),
        V("Tennessee Titans", "#0C2340", "#4B92DB", "#C8102E", "#0C2340", "#4B92DB", "#0C2340", "#0C2340", "#FFFFFF", SideStripe, FlamingSword, "#FFFFFF", "#C8102E"),
        V("Washington Commanders", "#5A1414", "#FFB612", "#FFFFFF", "#5A1414", "#FFB612", "#FFB612", "#5A1414", "#FFFFFF", SleeveBands, Chevrons, "#FFB612", "#FFFFFF"),
    ];

    /// <summary>Plain grey and white visuals for a name that is not a club of the league.</summary>
    public static readonly ClubVisual Neutral =
        V("?", "#5B6470", "#C7CED8", "#FFFFFF", "#C7CED8", None, "#3A3F47", "#5B6470", "#FFFFFF", Plain, Star, "#C7CED8", "#FFFFFF");

    /// <summary>
    /// Must stay below All in the source: static fields are initialised from top to bottom, and
    /// above it All would still be null and ToDictionary would throw. Two rows with the same name
    /// also make ToDictionary throw, and either failure surfaces as a TypeInitializationException
    /// on first use of the class. Keys match by ordinal comparison, so "Chicago Bears" is found but
    /// "chicago bears" or a name with a trailing space is not. Neutral is not indexed, so Find("?")
    /// gives null and For("?") throws. A null name throws ArgumentNullException in both lookups.
    /// </summary>
    private static readonly Dictionary<string, ClubVisual> ByName = All.ToDictionary(v => v.Name, StringComparer.Ordinal);

    /// <summary>The visuals of a club by its full name.</summary>
    /// <exception cref="KeyNotFoundException">The name is not a club of the league.</exception>
    public static ClubVisual For(string clubName) =>
        ByName.TryGetValue(clubName, out var v) ? v : throw new KeyNotFoundException($"No club visuals for '{clubName}'");

    /// <summary>The visuals of a club, or none for a name that is not a club of the league.</summary>
    public static ClubVisual? Find(string clubName) => ByName.GetValueOrDefault(clubName);

    /// <summary>
    /// Builds one row, parsing its ten colour strings and passing the trim and emblem through.
    /// Arguments are matched by position, and since the name and the colours are all strings, two
    /// swapped colours still compile and only show up in the drawing; swapping trim and emblem does
    /// not compile, as their enum types differ. In the Dallas row, for example, the seventh colour
    /// makes the jersey white and the eighth makes the number #003594. This runs during static
    /// initialisation, so an exception from a bad row would block the whole class, not just that
    /// club.
    /// </summary>
    private static ClubVisual V(
        string name, string primary, string secondary, string accent, string helmet, string stripe, string mask,
        string jersey, string number, StripePattern trim, EmblemKind emblem, string emblemColor, string emblemDetail) =>
        new(name, Color.Hex(primary), Color.Hex(secondary), Color.Hex(accent), Color.Hex(helmet), Color.Hex(stripe),
            Color.Hex(mask), Color.Hex(jersey), Color.Hex(number), trim, emblem, Color.Hex(emblemColor), Color.Hex(emblemDetail));
}
