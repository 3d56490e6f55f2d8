namespace Gridiron.Content.Art;

/// <summary>Which clubs play at each stadium, as the clubs table says.</summary>
public static class StadiumHomes
{
    /// <summary>
    /// The home clubs of every stadium named in <paramref name="clubRows"/> (data rows of the clubs
    /// table: the club's name in column 1, its stadium in column 4), in the table's order.
    /// </summary>
    public static ILookup<string, string> FromClubRows(IEnumerable<string[]> clubRows) =>
        clubRows.Where(r => r.Length > 4).ToLookup(r => r[4], r => r[1], StringComparer.Ordinal);
}
