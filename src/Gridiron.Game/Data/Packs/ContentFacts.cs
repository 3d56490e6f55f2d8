namespace Gridiron.Game.Data.Packs;

/// <summary>The date the facts of the content are true at, and the season that makes them.</summary>
public static class ContentFacts
{
    /// <summary>The shipped tables: the clubs, rosters and records as of the end of the 2023 regular season.</summary>
    public static readonly DateOnly BuiltIn = new(2024, 1, 7);

    /// <summary>
    /// The season facts of <paramref name="asOf"/> belong to: a season begins in September and its
    /// facts stand until the next begins, so January 2024 and June 2024 are both the 2023 season.
    /// </summary>
    public static int SeasonOf(DateOnly asOf) => asOf.Month >= 9 ? asOf.Year : asOf.Year - 1;
}
