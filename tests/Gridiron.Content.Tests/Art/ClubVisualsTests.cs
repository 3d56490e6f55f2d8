/*
 * Checks the table of club visuals: 32 clubs with distinct names and emblems, and exact colours
 * for a few of them. It also pins down the two lookups, Find and For, and what a badge looks like
 * for a name that neither knows.
 */
using Gridiron.Content.Art;
using ArtBook = Gridiron.Content.Art.Art;

namespace Gridiron.Content.Tests.Art;

public class ClubVisualsTests
{
    [Fact]
    public void There_are_32_clubs_each_with_its_own_name_and_emblem()
    {
        Assert.Equal(32, ClubVisuals.All.Count);
        Assert.Equal(32, ClubVisuals.All.Select(v => v.Name).Distinct().Count());
        Assert.Equal(32, ClubVisuals.All.Select(v => v.Emblem).Distinct().Count());
    }

    [Fact]
    public void No_two_badges_share_emblem_and_colours()
    {
        // Tuples compare by value, so two badges clash only when the emblem and all three colours
        // match.
        var combos = ClubVisuals.All.Select(v => (v.Emblem, v.Primary, v.Secondary, v.EmblemColor));

        Assert.Equal(32, combos.Distinct().Count());
    }

    [Theory]
    [InlineData("Green Bay Packers", "#203731", "#FFB612")]
    [InlineData("Cincinnati Bengals", "#FB4F14", "#000000")]
    [InlineData("Los Angeles Chargers", "#0080C6", "#FFC20E")]
    [InlineData("Pittsburgh Steelers", "#101820", "#FFB612")]
    public void A_club_keeps_its_real_colours(string club, string primary, string secondary)
    {
        var v = ClubVisuals.For(club);

        Assert.Equal(Engine.Drawing.Color.Hex(primary), v.Primary);
        Assert.Equal(Engine.Drawing.Color.Hex(secondary), v.Secondary);
    }

    [Fact]
    public void An_unknown_club_is_not_found_and_still_gets_a_neutral_picture()
    {
        // Find answers null where For throws, so code that may meet an unknown name has to use
        // Find.
        Assert.Null(ClubVisuals.Find("Springfield Atoms"));
        Assert.Throws<KeyNotFoundException>(() => ClubVisuals.For("Springfield Atoms"));

        var painted = RecordingPainter.Paint(ArtBook.ClubBadge(0, "Springfield Atoms"), 200, 200);

        Assert.Empty(painted.Problems);
        // More than ten calls shows that the fallback is a composed picture, not a bare plate.
        Assert.True(painted.Calls > 10);
    }
}
