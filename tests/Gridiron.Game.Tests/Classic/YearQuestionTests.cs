/*
 * Replaces the clubs table with three rows and scripts the random draws, so that the years offered
 * and their slots can be computed by hand. The draws are consumed in order: club row, direction,
 * three distances and, for a whole question, the slot order. Adding or moving a draw in the mode
 * shifts the meaning of the later numbers here.
 */
using Gridiron.Game.Data;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>The founding-year question on a small clubs table.</summary>
public sealed class YearQuestionTests
{
    private const string Clubs = """
        id,name,year,city,stadium
        0,Founded Late,2005,Glendale,Late Field
        1,Founded Early,1960,Atlanta,Early Park
        2,Badly Written,19x0,Baltimore,Bad Dome
        """;

    private static ClassicGame WithFixture()
    {
        var classic = ClassicGame.Start();
        // The raw string takes the line endings of the source file, so they are made uniform
        // before loading over the table read at the start.
        classic.Game.Find<CsvClubsManager>().LoadCsv(Clubs.ReplaceLineEndings("\n"));
        return classic;
    }

    [Theory]
    [InlineData(0, 1960, 1970, 1950, 1939, 0)]
    [InlineData(1, 1939, 1970, 1950, 1960, 3)]
    [InlineData(2, 1970, 1960, 1950, 1939, 1)]
    [InlineData(3, 1950, 1939, 1960, 1970, 2)]
    public void TheRightYearGoesToSlotOneFourTwoOrThree(int r, int slot1, int slot2, int slot3, int slot4, int correct)
    {
        var classic = WithFixture();
        // Row 1 is from 1960; direction 0 gives 1960 + 10, 1960 - 10 and 1960 - 21, and r picks
        // the arrangement.
        classic.Game.Random.Enqueue(1, 0, 10, 10, 21, r);

        classic.Mode.PrepareClubsYearQuestion();

        Assert.Equal(new[] { slot1, slot2, slot3, slot4 }.Select(y => y.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Enumerable.Range(1, 4).Select(classic.Answer));
        // The answer index counts from zero, so slot 4 is 3.
        Assert.Equal(correct, classic.Mode.correctAnswer);
        Assert.Equal(ClassicGame.Text("key_guess_club_year"), classic.Game.Host.TextOf("QuestionText"));
    }

    [Theory]
    [InlineData(0, new[] { 16, 12, 25 }, 1995, 1993, 1980)]
    [InlineData(1, new[] { 16, 21, 15 }, 1995, 1986, 1990)]
    [InlineData(1, new[] { 10, 29, 29 }, 2015, 1986, 1976)]
    public void AWrongYearPastTwentyTwentyIsReplacedByAnEarlierOne(int b, int[] draws, int year2, int year3, int year4)
    {
        var classic = WithFixture();
        // Direction 0 puts one wrong year later and two earlier; direction 1 puts two later. From
        // 2005, a distance of 16 gives 2021, which comes back as 1995, while 10 gives 2015 and
        // stays.
        classic.Game.Random.Enqueue(0, b).Enqueue(draws);

        classic.Mode.SetYears();

        Assert.Equal(2005, classic.Mode.clubYear);
        Assert.Equal((2005, year2, year3, year4), (classic.Mode.year_1, classic.Mode.year_2, classic.Mode.year_3, classic.Mode.year_4));
    }

    [Fact]
    public void AYearThatIsNotANumberIsLoggedAndAnotherClubIsDrawn()
    {
        var classic = WithFixture();
        // Row 2 is drawn twice and refused twice because 19x0 does not parse; row 1 then takes the
        // remaining draws. Hence two errors and no pending draw.
        classic.Game.Random.Enqueue(2, 2, 1, 0, 10, 10, 21);

        classic.Mode.SetYears();

        Assert.Equal(1960, classic.Mode.clubYear);
        Assert.Same(classic.Mode.gameManager!.clubs[1], classic.Mode.questionImage!.sprite);
        Assert.Equal(2, classic.Game.Host.LogLines.Count(line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("19x0", StringComparison.Ordinal)));
        Assert.Equal(0, classic.Game.Random.Pending);
        // Loading three rows leaves the club limit at 32.
        Assert.Equal(32, Params.maxClubs);
    }
}
