/*
 * Turns one fixed table of name and country pairs into two parallel arrays, display names and flag
 * sprites, in which the same index means the same opponent. Both arrays are built through the same
 * rotation of the table, so they line up only when the caller passes the same offset to both; with
 * different offsets a name would stand beside another entry's flag. The caller supplies the lookup
 * from country code to sprite, and it runs once per entry, so a country listed several times is
 * looked up several times. Each call builds a new array, and the table itself keeps its order.
 */
using Gridiron.Engine.Drawing;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>
/// The opponents' display names, each with the country code of its flag. Made-up players from
/// around the world; both duel modes draw from them.
/// </summary>
public static class BotRoster
{
    /// <summary>Every bot: display name and two-letter country code.</summary>
    public static readonly IReadOnlyList<(string Name, string Country)> Bots =
    [
        ("Tyler M.", "US"), ("Haruto S.", "JP"), ("Lukas S.", "DE"), ("Thiago S.", "BR"), ("Niamh O.", "IE"),
        ("Diego H.", "MX"), ("Elif D.", "TR"), ("Oliver H.", "GB"), ("Minjun K.", "KR"), ("Camille B.", "FR"),
        ("Liam T.", "CA"), ("Sipho N.", "ZA"), ("Matteo R.", "IT"), ("Ingrid B.", "NO"), ("Arjun S.", "IN"),
        ("Valentina C.", "AR"), ("Daan V.", "NL"), ("Jack W.", "AU"), ("Kwame A.", "GH"), ("Zuzanna N.", "PL"),
        ("Pablo G.", "ES"), ("Wei L.", "CN"), ("Elias L.", "SE"), ("Chinedu O.", "NG"), ("Tiago A.", "PT"),
        ("Brandon K.", "US"), ("Aino V.", "FI"), ("Oleksandr B.", "UA"), ("Camilo R.", "CO"), ("Freja H.", "DK"),
        ("Youssef B.", "MA"), ("Giorgos P.", "GR"), ("Mason T.", "NZ"), ("Tereza K.", "CZ"), ("Florian H.", "AT"),
        ("Minh T.", "VN"), ("Matias F.", "CL"), ("Lea S.", "CH"), ("Omar H.", "EG"), ("Andrei I.", "RO"),
        ("Jaylen W.", "US"), ("Yui T.", "JP"), ("Arne J.", "BE"), ("Bence T.", "HU"), ("Nikola J.", "RS"),
        ("Luka B.", "HR"), ("Rizky P.", "ID"), ("Kemar B.", "JM"), ("Gunnar S.", "IS"), ("Harriet W.", "GB"),
        ("Larissa M.", "BR"), ("Jonas W.", "DE"), ("Ximena R.", "MX"), ("Theo M.", "FR"), ("Seoyeon P.", "KR"),
        ("Owen B.", "CA"), ("Lerato M.", "ZA"), ("Giulia B.", "IT"), ("Henrik O.", "NO"), ("Ananya R.", "IN"),
        ("Facundo L.", "AR"), ("Sanne B.", "NL"), ("Chloe M.", "AU"), ("Brian O.", "KE"), ("Kacper W.", "PL"),
        ("Lucia F.", "ES"), ("Xinyi Z.", "CN"), ("Maja N.", "SE"), ("Amara E.", "NG"), ("Ines C.", "PT"),
        ("Cody R.", "US"), ("Eetu K.", "FI"), ("Sofiia M.", "UA"), ("Renzo Q.", "PE"), ("Magnus P.", "DK"),
        ("Faisal A.", "SA"), ("Eleni K.", "GR"), ("Aroha W.", "NZ"), ("Jakub D.", "CZ"), ("Anna G.", "AT"),
        ("Nattapong S.", "TH"), ("Andres P.", "VE"), ("Noah M.", "CH"), ("Nour A.", "EG"), ("Ioana M.", "RO"),
        ("Austin P.", "US"), ("Miguel D.", "PH"), ("Elise D.", "BE"), ("Reka N.", "HU"), ("Milica P.", "RS"),
        ("Ana K.", "HR"), ("Aiman H.", "MY"), ("Yasiel M.", "CU"), ("Rasmus T.", "EE"), ("Callum D.", "GB"),
        ("Roberts K.", "LV"), ("Matas J.", "LT"), ("Ethan L.", "SG"), ("Hamza A.", "PK"), ("Noam L.", "IL"),
        ("Rashid K.", "AE"), ("Artem V.", "RU"), ("Cian M.", "IE"), ("Joao P.", "BR"), ("Maelle G.", "CA"),
    ];

    /// <summary>The names, starting at <paramref name="offset"/> and wrapping round.</summary>
    public static string[] Names(int offset = 0) => [.. Rotated(offset).Select(bot => bot.Name)];

    /// <summary>The flags matched to <see cref="Names"/> with the same offset.</summary>
    public static Sprite[] Flags(Func<string, Sprite> flag, int offset = 0) => [.. Rotated(offset).Select(bot => flag(bot.Country))];

    /// <summary>
    /// Joins the entries from the offset onward with those before it, so every entry appears
    /// exactly once: offset 2 gives indexes 2, 3 and so on to the last, then 0 and 1. The offset is
    /// not reduced modulo the table's length. At or beyond that length Skip yields nothing and Take
    /// yields the whole table, and at zero or below it is the other way round, so in both cases the
    /// table comes back in its plain order instead of failing.
    /// </summary>
    private static IEnumerable<(string Name, string Country)> Rotated(int offset) =>
        Bots.Skip(offset).Concat(Bots.Take(offset));
}
