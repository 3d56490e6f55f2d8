/*
 * Checks how ChooseMode picks the kind of the next question, its four ids and its answers. Some
 * tests queue values in the game's random source to force a single outcome, which relies on the
 * order of draws: kind first, if it is drawn at all, then the four ids, then the right slot. The
 * others let it run over hundreds of questions and check limits or rules that must hold for each
 * one.
 */
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>Which kind of question comes next, and the four ids it is drawn from.</summary>
public sealed class QuestionKindTests
{
    [Fact]
    public void BelowSixBallsEveryQuestionIsAPlayerPhoto()
    {
        // Five is the highest count that still allows only player photos; the tests from six on
        // cover the other side.
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 5));
        for (var i = 0; i < 200; i++)
        {
            classic.Mode.ChooseMode();
            Assert.Equal(1, Params.currentMode);
        }
    }

    /// <summary>
    /// A first draw of 2 still gives the photo and needs no second draw, while 3 is the lowest that
    /// leads to one. The second draw is then the kind itself.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1)]
    [InlineData(2, null, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(7, 5, 5)]
    [InlineData(10, 9, 9)]
    public void FromSixBallsTheFirstDrawPicksThePhotoOrAnotherKind(int first, int? second, int kind)
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 6));
        classic.Game.Random.Enqueue(first);
        // Nothing is queued for the photo rows, since a spare value would be taken by the first id
        // draw.
        if (second is { } k)
        {
            classic.Game.Random.Enqueue(k);
        }

        classic.Mode.ChooseMode();

        Assert.Equal(kind, Params.currentMode);
    }

    [Fact]
    public void FromSixBallsEveryKindComesUp()
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 40));
        // Indexed by kind, 1 to 9, so element 0 stays unused.
        var seen = new int[10];
        for (var i = 0; i < 1100; i++)
        {
            classic.Mode.ChooseMode();
            seen[Params.currentMode]++;
        }

        // 3/11 photos and 1/11 for each other kind: about 300 and 100.
        Assert.InRange(seen[1], 220, 380);
        for (var kind = 2; kind <= 9; kind++)
        {
            Assert.InRange(seen[kind], 50, 160);
        }
    }

    /// <summary>
    /// Each draw is a position among the ids still left. For 10, 0, 9, 0: the first two take ids 10
    /// and 0, leaving 1 to 9 and then 11 onwards, so position 9 is id 11 and position 0 is id 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 149, 148, 147, 146 }, new[] { 149, 148, 147, 146 })]
    [InlineData(new[] { 5, 5, 5, 5 }, new[] { 5, 6, 7, 8 })]
    [InlineData(new[] { 10, 0, 9, 0 }, new[] { 10, 0, 11, 1 })]
    public void IdsAreTakenFromTheIdsNotYetDrawn(int[] draws, int[] ids)
    {
        var classic = ClassicGame.Start();
        classic.Game.Random.Enqueue(draws).Enqueue(0);

        classic.Mode.ChooseMode();

        Assert.Equal(ids, new[] { classic.Mode.index1, classic.Mode.index2, classic.Mode.index3, classic.Mode.index4 });
        // Five values were queued, four for ids and one for the right slot; an empty queue shows
        // that ChooseMode used them all.
        Assert.Equal(0, classic.Game.Random.Pending);
    }

    [Fact]
    public void TheFourIdsOfAQuestionAreAlwaysDistinctAndNoWrongAnswerReadsLikeTheRightOne()
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 40));
        for (var i = 0; i < 500; i++)
        {
            classic.Mode.ChooseMode();
            var mode = classic.Mode;
            // The set drops duplicates, so a count of 4 means that the ids all differ.
            Assert.Equal(4, new HashSet<int> { mode.index1, mode.index2, mode.index3, mode.index4 }.Count);
            var right = classic.Answer(mode.correctAnswer + 1);
            var wrong = Enumerable.Range(1, 4).Where(slot => slot != mode.correctAnswer + 1).Select(classic.Answer).ToList();
            if (Params.currentMode == 3)
            {
                // Two wrong years may be equal; each lies at least ten years from the right one.
                Assert.All(wrong, year => Assert.True(Math.Abs(int.Parse(year, System.Globalization.CultureInfo.InvariantCulture) - mode.clubYear) >= 10, year));
                Assert.Equal(mode.clubYear.ToString(System.Globalization.CultureInfo.InvariantCulture), right);
            }
            else
            {
                // Different ids could still read the same on screen, so the texts are compared as
                // well.
                Assert.Equal(4, wrong.Append(right).Distinct().Count());
            }
        }
    }

    [Fact]
    public void EveryQuestionIsReadyWhenTheScreenOpens()
    {
        var classic = ClassicGame.Start();

        // ChooseMode is not called here: the question has to be the one prepared when the screen
        // was opened.
        Assert.Equal(ClassicGame.Text("key_guess_player"), classic.Game.Host.TextOf("QuestionText"));
        Assert.All(Enumerable.Range(1, 4), slot => Assert.NotEqual("", classic.Answer(slot)));
        Assert.NotNull(classic.Mode.questionImage!.sprite);
    }
}
