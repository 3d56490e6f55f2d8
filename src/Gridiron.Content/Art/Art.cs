using System.Globalization;
using Gridiron.Content.Art.Flags;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Art;

/// <summary>
/// Every picture of the game as a vector recipe, under the resource path the game looks it up by.
/// A club name that is not in <see cref="ClubVisuals"/> gets neutral grey visuals rather than failing.
/// </summary>
public static partial class Art
{
    /// <summary>Club badge <paramref name="id"/> ("clubs/{id}").</summary>
    public static Sprite ClubBadge(int id, string clubName)
    {
        var club = ClubVisuals.Find(clubName) ?? ClubVisuals.Neutral;
        return new RecipeSprite(Path("clubs", id), (p, a) => ClubBadgeArt.Paint(p, a, club));
    }

    /// <summary>Home jersey of club <paramref name="id"/> ("uniform/{id}").</summary>
    public static Sprite Uniform(int id, string clubName)
    {
        var club = ClubVisuals.Find(clubName) ?? ClubVisuals.Neutral;
        return new RecipeSprite(Path("uniform", id), (p, a) => UniformArt.Paint(p, a, id, club));
    }

    /// <summary>Player card <paramref name="id"/> ("players/{id}"): helmet and jersey with the number.</summary>
    public static Sprite PlayerCard(int id, string clubName, string number)
    {
        var club = ClubVisuals.Find(clubName) ?? ClubVisuals.Neutral;
        return new RecipeSprite(Path("players", id), (p, a) => PlayerCardArt.Paint(p, a, id, club, number));
    }

    /// <summary>Legend card <paramref name="id"/> ("combos/{id}") drawn from its clues.</summary>
    public static Sprite ComboCard(int id, string clubName, string number, string position, string era)
    {
        var club = ClubVisuals.Find(clubName) ?? ClubVisuals.Neutral;
        return new RecipeSprite(Path("combos", id), (p, a) => ComboCardArt.Paint(p, a, club, number, position, era));
    }

    /// <summary>Stadium picture <paramref name="id"/> ("stadium/{id}") in the colours of its <paramref name="homeClubs"/> (<see cref="StadiumHomes"/>).</summary>
    public static Sprite Stadium(int id, string name, IEnumerable<string> homeClubs)
    {
        IReadOnlyList<ClubVisual> homes = [.. homeClubs.Select(ClubVisuals.Find).OfType<ClubVisual>()];
        return new RecipeSprite(Path("stadium", id), (p, a) => StadiumArt.Paint(p, a, id, name, homes), StadiumArt.Aspect);
    }

    /// <summary>The championship trophy ("superBowl/0").</summary>
    public static readonly Sprite SuperBowlTrophy = new RecipeSprite("superBowl/0", TrophyArt.Paint);

    /// <summary>The portrait backgrounds ("bgs/{i}").</summary>
    public static readonly IReadOnlyList<Sprite> Backgrounds = Series("bgs", BackgroundArt.Count, BackgroundArt.Paint, BackgroundArt.Aspect);

    /// <summary>The fifteen league badges, lowest first ("leagues/{i}").</summary>
    public static readonly IReadOnlyList<Sprite> LeagueBadges = Series("leagues", LeagueBadgeArt.Count, LeagueBadgeArt.Paint, 1f);

    /// <summary>The reward icons: coins, lives, hints ("rewards/{i}").</summary>
    public static readonly IReadOnlyList<Sprite> RewardIcons = Series("rewards", RewardIconArt.Count, RewardIconArt.Paint, 1f);

    /// <summary>Every country code that has its own flag.</summary>
    public static IReadOnlyList<string> FlagCodes => FlagBook.Codes;

    /// <summary>True when <paramref name="code"/> has a flag of its own rather than the neutral globe.</summary>
    public static bool HasFlag(string code) => FlagBook.Has(code);

    /// <summary>The flag of a country ("flags/{code}"); an unknown code shows a neutral globe.</summary>
    public static Sprite Flag(string code) =>
        new RecipeSprite("flags/" + code, (p, a) => FlagBook.Paint(p, a, code), FlagBook.Aspect);

    /// <summary>The game's own icon, for the window, the launcher and the archives ("appIcon").</summary>
    public static readonly Sprite AppIcon = new RecipeSprite("appIcon", AppIconArt.Paint);

    /// <summary>The picture of an empty leaderboard row ("defaultAvatar").</summary>
    public static readonly Sprite DefaultAvatar = new RecipeSprite("defaultAvatar", static (p, a) =>
    {
        var pen = new Pen(p, a).Square();
        pen.Circle(0.5f, 0.5f, 0.48f, Palette.NavyLight);
        pen.Circle(0.5f, 0.5f, 0.44f, Palette.Panel);
        Icons.Profile(pen.Sub(0.2f, 0.16f, 0.6f, 0.6f), Palette.TextSoft);
    });

    private static string Path(string folder, int id) => folder + "/" + id.ToString(CultureInfo.InvariantCulture);

    private static Sprite[] Series(string folder, int count, Action<IPainter, RectF, int> paint, float aspect) =>
        [.. Enumerable.Range(0, count).Select(i => new RecipeSprite(Path(folder, i), (p, a) => paint(p, a, i), aspect))];
}
