/*
 * Paints stadiums on a RecordingPainter and compares the set of colours used with the colours of
 * the clubs. The home clubs come from the clubs table by way of StadiumHomes, and ClubVisuals
 * gives each club its primary and secondary colour. Other tests check that mapping itself and the
 * grey used when the club is unknown.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;

namespace Gridiron.Content.Tests.Art;

/// <summary>Every stadium is drawn in the colours of the clubs that play there, and in no other club's.</summary>
public sealed class StadiumColourTests
{
    public static TheoryData<string> Stadiums => [.. ArtCatalog.Rows("stadiums").Select(r => r[1])];

    [Theory]
    [MemberData(nameof(Stadiums))]
    public void A_stadium_shows_its_home_clubs_colours_and_no_other_clubs(string stadium)
    {
        var homes = StadiumHomes.FromClubRows(ArtCatalog.Rows("clubs"))[stadium].Select(ClubVisuals.For).ToList();
        Assert.NotEmpty(homes);
        // The id serves as an index into the list of pictures, so stadium ids must count from 0 in
        // row order. Single throws if a name is missing or appears twice.
        var id = ArtCatalog.Id(ArtCatalog.Rows("stadiums").Single(r => r[1] == stadium));
        var painted = RecordingPainter.Paint(ArtCatalog.Stadiums()[id], 400, 300).Colours;

        var own = homes.SelectMany(h => new[] { h.Primary, h.Secondary }).ToHashSet();
        Assert.All(own, c => Assert.Contains(c, painted));
        // Clubs can share a colour, so whatever the home clubs own is taken out before looking for
        // foreign colours.
        var others = ClubVisuals.All.Except(homes).SelectMany(c => new[] { c.Primary, c.Secondary }).Except(own);
        Assert.Empty(painted.Intersect(others));
    }

    // The table says who plays where: two stadiums are shared, and the others have one club each.
    [Theory]
    [InlineData("MetLife Stadium", "New York Giants", "New York Jets")]
    [InlineData("SoFi Stadium", "Los Angeles Chargers", "Los Angeles Rams")]
    [InlineData("Levi's Stadium", "San Francisco 49ers")]
    [InlineData("M&T Bank Stadium", "Baltimore Ravens")]
    public void The_home_clubs_come_from_the_clubs_table_in_its_order(string stadium, params string[] clubs) =>
        Assert.Equal(clubs, StadiumHomes.FromClubRows(ArtCatalog.Rows("clubs"))[stadium]);

    [Fact]
    public void Every_stadium_of_the_table_has_a_home_club()
    {
        var homes = StadiumHomes.FromClubRows(ArtCatalog.Rows("clubs"));
        Assert.All(ArtCatalog.Rows("stadiums"), r => Assert.True(homes.Contains(r[1]), $"no club plays at {r[1]}"));
        // The check above finds stadiums without a club; equal counts also rule out a club whose
        // stadium is missing from the table.
        Assert.Equal(ArtCatalog.Rows("stadiums").Length, homes.Count);
    }

    [Fact]
    public void A_stadium_of_no_known_club_is_drawn_in_neutral_grey()
    {
        var painted = RecordingPainter.Paint(Gridiron.Content.Art.Art.Stadium(0, "Somewhere Field", ["Nobody United"]), 400, 300).Colours;

        Assert.Contains(ClubVisuals.Neutral.Primary, painted);
        Assert.Contains(ClubVisuals.Neutral.Secondary, painted);
        // This also requires that neither neutral colour equals a colour of any club.
        Assert.Empty(painted.Intersect(ClubVisuals.All.SelectMany(c => new[] { c.Primary, c.Secondary })));
    }
}
