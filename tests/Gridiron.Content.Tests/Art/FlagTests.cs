/*
 * Checks the flag recipes by code: which codes exist, the path each gets, and that its drawing
 * differs from the fallback. Paint and Fallback run a flag through RecordingPainter at one shared
 * size, and the tests compare the resulting fingerprints.
 */
using ArtBook = Gridiron.Content.Art.Art;

namespace Gridiron.Content.Tests.Art;

public class FlagTests
{
    public static TheoryData<string> RequiredCodes => new(
        "US CA MX BR AR GB IE FR DE ES PT IT NL BE CH AT SE NO DK FI PL CZ UA RU TR GR RO HU RS HR JP KR CN IN AU NZ ZA NG EG MA SA AE IL CO CL PE VE CU JM PH ID TH VN MY SG PK KE GH IS EE LV LT"
            .Split(' '));

    [Fact]
    public void At_least_sixty_countries_have_flags_under_two_capital_letters()
    {
        Assert.True(ArtBook.FlagCodes.Count >= 60, $"{ArtBook.FlagCodes.Count} flags");
        Assert.All(ArtBook.FlagCodes, c => Assert.Matches("^[A-Z]{2}$", c));
        Assert.Equal(ArtBook.FlagCodes.Count, ArtBook.FlagCodes.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(RequiredCodes))]
    public void A_common_country_has_its_own_flag_at_flags_code(string code)
    {
        Assert.Contains(code, ArtBook.FlagCodes);
        Assert.True(ArtBook.HasFlag(code));
        var flag = ArtBook.Flag(code);

        Assert.Equal("flags/" + code, flag.Path);
        // A listed code could still end up with the fallback drawing, so the fingerprints must
        // differ as well.
        Assert.NotEqual(Fallback().Fingerprint, Paint(code).Fingerprint);
    }

    [Theory]
    [InlineData("ZZ")]
    [InlineData("")]
    [InlineData("0")]
    public void An_unknown_code_gets_the_neutral_globe(string code)
    {
        var painted = Paint(code);

        Assert.False(ArtBook.HasFlag(code));
        Assert.Empty(painted.Problems);
        Assert.Equal(Fallback().Fingerprint, painted.Fingerprint);
    }

    [Fact]
    public void Flags_that_share_colours_still_differ()
    {
        string[][] lookalikes = [["FR", "NL", "RU"], ["IT", "IE", "MX"], ["ID", "PL"], ["NO", "DK", "IS"], ["AU", "NZ"], ["CU", "PR"]];

        // A set passes when it yields as many fingerprints as it has codes: FR, NL and RU must
        // give three.
        Assert.All(lookalikes, set => Assert.Equal(set.Length, set.Select(c => Paint(c).Fingerprint).Distinct().Count()));
    }

    /// <summary>
    /// Fingerprints include coordinates, so flags are comparable only when painted at the same
    /// size.
    /// </summary>
    private static RecordingPainter Paint(string code) => RecordingPainter.Paint(ArtBook.Flag(code), 150, 100);

    /// <summary>
    /// "??" cannot be a listed code, since those are two capital letters.
    /// </summary>
    private static RecordingPainter Fallback() => RecordingPainter.Paint(ArtBook.Flag("??"), 150, 100);
}
