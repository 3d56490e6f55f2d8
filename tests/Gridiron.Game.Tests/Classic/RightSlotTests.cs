using Gridiron.Engine.Drawing;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Classic;

/// <summary>Where the right answer goes, and which picture and texts come with it.</summary>
public sealed class RightSlotTests
{
    // Kind, its first draw from six balls on (null for the photo), and its picture array and answer texts.
    public static TheoryData<int, int, int> PictureKinds()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var kind in new[] { 1, 2, 4, 5, 7 })
        {
            for (var r = 0; r < 4; r++)
            {
                data.Add(kind, r, (kind * 3) + r);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PictureKinds))]
    public void PictureKindsShowTheRightIdsPictureAndPutItsTextInTheDrawnSlot(int kind, int r, int firstId)
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 6));
        var gm = classic.Game.Find<GameManager>();
        classic.Game.Random.Enqueue(kind == 1 ? new[] { 0 } : new[] { 3, kind }).Enqueue(firstId, 0, 0, 0).Enqueue(r);

        classic.Mode.ChooseMode();

        int[] ids = [firstId, 0, 1, 2];
        var (pictures, text) = Of(kind, gm);
        Assert.Equal(r, classic.Mode.correctAnswer);
        Assert.Same(pictures[ids[r]], classic.Mode.questionImage!.sprite);
        for (var slot = 1; slot <= 4; slot++)
        {
            Assert.Equal(text(ids[slot - 1]), classic.Answer(slot));
        }

        Assert.False(classic.Shown("QuestionText2"));
    }

    // Kinds 6, 8 and 9: the right answer replaces the wrong one of its slot; slot 3 (city,
    // championship) or slot 4 (position) never holds it.
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(6, 1, 2)]
    [InlineData(6, 2, 4)]
    [InlineData(8, 0, 1)]
    [InlineData(8, 1, 2)]
    [InlineData(8, 2, 3)]
    [InlineData(9, 0, 1)]
    [InlineData(9, 1, 2)]
    [InlineData(9, 2, 4)]
    public void TextKindsPutTheRightAnswerInTheirOwnSlotTable(int kind, int r, int rightSlot)
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 6));
        // The asked row 0 (a club in Glendale, a quarterback, the 1967 game) and wrong answers 1 to 4, none equal to it.
        classic.Game.Random.Enqueue(3, kind, 0, 1, 1, 1, 1, r);

        classic.Mode.ChooseMode();

        var (right, wrong) = kind switch
        {
            6 => (ClassicTables.ClubCity(0), (Func<int, string?>)ClassicTables.CityName),
            8 => (ClassicTables.PlayerPosition(0), ClassicTables.PositionName),
            _ => (ClassicTables.GameWinner(0), ClassicTables.ClubName),
        };
        Assert.Equal(rightSlot - 1, classic.Mode.correctAnswer);
        for (var slot = 1; slot <= 4; slot++)
        {
            Assert.Equal(slot == rightSlot ? right : wrong(slot), classic.Answer(slot));
        }

        Assert.Equal(0, classic.Game.Random.Pending);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(9)]
    public void ADrawnWrongAnswerEqualToTheRightOneStartsTheQuestionAgain(int kind)
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 6));
        // First try: row 0 with its own answer among the drawn (cities and positions 0 to 3, clubs 8 to 11 with
        // the winner of 1967); second try: row 2 with answers 4 to 7, none of them its own.
        int[] clash = kind == 9 ? [8, 8, 8, 8] : [0, 0, 0, 0];
        classic.Game.Random.Enqueue(3, kind, 0).Enqueue(clash).Enqueue(2, 4, 4, 4, 4, 0);

        classic.Mode.ChooseMode();

        var right = kind switch
        {
            6 => ClassicTables.ClubCity(2),
            8 => ClassicTables.PlayerPosition(2),
            _ => ClassicTables.GameWinner(2),
        };
        Assert.Equal(0, classic.Mode.correctAnswer);
        Assert.Equal(right, classic.Answer(1));
        Assert.Equal(0, classic.Game.Random.Pending);
    }

    [Fact]
    public void TheChampionshipQuestionShowsItsYearAsASecondLineAndTheOtherKindsHideIt()
    {
        var classic = ClassicGame.Start(store => store.SetInt("currentBalls", 6));
        var gm = classic.Game.Find<GameManager>();
        classic.Game.Random.Enqueue(3, 9, 2, 0, 0, 0, 0, 1);

        classic.Mode.ChooseMode();

        Assert.True(classic.Shown("QuestionText2"));
        Assert.Equal(ClassicTables.GameYear(2), classic.Game.Host.TextOf("QuestionText2/Year"));
        Assert.Equal(ClassicGame.Text("key_superbowl"), classic.Game.Host.TextOf("QuestionText"));
        Assert.Same(gm.superBowl[0], classic.Mode.questionImage!.sprite);

        classic.Game.Random.Enqueue(0);
        classic.Mode.ChooseMode();

        Assert.False(classic.Shown("QuestionText2"));
    }

    private static (Sprite[] Pictures, Func<int, string?> Text) Of(int kind, GameManager gm) => kind switch
    {
        1 => (gm.players, ClassicTables.PlayerName),
        2 => (gm.clubs, ClassicTables.ClubName),
        4 => (gm.combos, ClassicTables.ComboName),
        5 => (gm.uniform, ClassicTables.ClubName),
        _ => (gm.stadium, ClassicTables.StadiumName),
    };
}
