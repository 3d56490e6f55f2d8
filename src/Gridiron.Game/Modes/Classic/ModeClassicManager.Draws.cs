using Gridiron.Engine.Drawing;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The random draws behind a question: four distinct ids, the right slot and the four years.</summary>
public sealed partial class ModeClassicManager
{
    // The newest year a wrong answer may show; a later one is replaced by an earlier year.
    private const int LatestYear = 2020;

    /// <summary>Draws four distinct ids from the table of the current kind into <see cref="index1"/> … <see cref="index4"/>.</summary>
    public void GetRandomIndex()
    {
        max = Params.currentMode switch
        {
            QuestionKinds.PlayerPhoto => Params.maxPlayers,
            QuestionKinds.ClubLogo or QuestionKinds.Championship => Params.maxClubs,
            QuestionKinds.Combo => Params.maxCombo,
            QuestionKinds.Uniform => Params.maxUniform,
            QuestionKinds.ClubCity => Params.maxCities,
            QuestionKinds.Stadium => Params.maxStadium,
            QuestionKinds.PlayerPosition => Params.maxPositions,
            _ => max,
        };

        numbers = new List<int>(max);
        for (var i = 0; i < max; i++)
        {
            numbers.Add(i);
        }

        index1 = TakeRandomNumber();
        index2 = TakeRandomNumber();
        index3 = TakeRandomNumber();
        index4 = TakeRandomNumber();
    }

    public void GetRandomCorrectAnswer() => PickRightSlot(gameManager?.players);

    public void GetRandomCorrectAnswerClubs() => PickRightSlot(gameManager?.clubs);

    public void GetRandomCorrectAnswerCombo() => PickRightSlot(gameManager?.combos);

    public void GetRandomCorrectAnswerUniform() => PickRightSlot(gameManager?.uniform);

    public void GetRandomCorrectAnswerStadium() => PickRightSlot(gameManager?.stadium);

    /// <summary>Draws the club of the year question and its right year and three wrong years.</summary>
    public void SetYears()
    {
        var c = DrawClubWithYear();
        questionSubject = c;
        SetImage(gameManager?.clubs, c);
        year_1 = clubYear;
        if (Runtime.Random.Range(0, 2) == 0)
        {
            year_2 = clubYear + Runtime.Random.Range(10, 20);
            year_3 = clubYear - Runtime.Random.Range(10, 20);
            year_4 = clubYear - Runtime.Random.Range(21, 40);
            if (year_2 > LatestYear)
            {
                year_2 = clubYear - 10;
            }
        }
        else
        {
            year_2 = clubYear + Runtime.Random.Range(10, 20);
            year_3 = clubYear + Runtime.Random.Range(21, 30);
            year_4 = clubYear - Runtime.Random.Range(15, 30);
            if (year_2 > LatestYear)
            {
                year_2 = clubYear - 10;
            }

            if (year_3 > LatestYear)
            {
                year_3 = clubYear - 19;
            }
        }
    }

    // A year that is not a plain decimal number is a data error: the club is skipped. The kind
    // check at start-up makes sure some club has a readable year, so this ends.
    private int DrawClubWithYear()
    {
        while (true)
        {
            var c = Runtime.Random.Range(0, Params.maxClubs);
            if (ClassicTables.ClubYear(c) is { } year)
            {
                clubYear = year;
                return c;
            }

            Runtime.Log.Error($"Club {c} has the founding year '{ClassicTables.ClubYearText(c)}', not a decimal number; another club is drawn");
        }
    }

    private int TakeRandomNumber()
    {
        var j = Runtime.Random.Range(0, numbers.Count);
        var id = numbers[j];
        numbers.RemoveAt(j);
        return id;
    }

    private void PickRightSlot(Sprite[]? pictures)
    {
        var r = Runtime.Random.Range(0, 4);
        questionSubject = IndexOfSlot(r + 1);
        SetImage(pictures, questionSubject);
        correctAnswer = r;
    }

    private int IndexOfSlot(int slot) => slot switch
    {
        1 => index1,
        2 => index2,
        3 => index3,
        _ => index4,
    };

    private void SetImage(Sprite[]? pictures, int id)
    {
        if (questionImage != null)
        {
            questionImage.sprite = pictures != null && id >= 0 && id < pictures.Length ? pictures[id] : null;
        }
    }
}
