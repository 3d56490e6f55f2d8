/*
 * Builds a four-choice question of a given kind: its picture, question line and four answer texts,
 * with questionSubject and correctAnswer set for the code that runs later. Prepare picks one of
 * the public methods, after ChooseMode has put the kind in Params.currentMode, which
 * GetRandomIndex reads to choose the table size. Picture kinds draw four ids and make one of them
 * the subject. City, position and championship questions draw the subject apart from the four
 * wrong answers and start again if the right text is among them. Slots count from 0 in
 * correctAnswer, while the answer labels count from 1.
 */
using System.Globalization;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic;

/// <summary>The nine question preparations.</summary>
public sealed partial class ModeClassicManager
{
    public void PreparePlayerQuestion()
    {
        // The ids must be drawn first: the right slot is chosen among index1 to index4, and the
        // texts are then filled in that same order.
        GetRandomIndex();
        GetRandomCorrectAnswer();
        FillPictureQuestion(ClassicTables.PlayerName, "key_guess_player");
    }

    public void PrepareClubsQuestion()
    {
        GetRandomIndex();
        GetRandomCorrectAnswerClubs();
        FillPictureQuestion(ClassicTables.ClubName, "key_guess_club");
    }

    public void PrepareComboQuestion()
    {
        GetRandomIndex();
        GetRandomCorrectAnswerCombo();
        FillPictureQuestion(ClassicTables.ComboName, "key_guess_player");
    }

    public void PrepareUniformQuestion()
    {
        GetRandomIndex();
        GetRandomCorrectAnswerUniform();
        // A uniform's id is also used as a club row, so the answers are club names although the
        // ids are drawn below Params.maxUniform.
        FillPictureQuestion(ClassicTables.ClubName, "key_guess_uniform");
    }

    public void PrepareStadiumQuestion()
    {
        GetRandomIndex();
        GetRandomCorrectAnswerStadium();
        FillPictureQuestion(ClassicTables.StadiumName, "key_stadium");
    }

    public void PrepareClubsYearQuestion()
    {
        SetYears();
        var r = Runtime.Random.Range(0, 4);
        var (y1, y2, y3, y4) = (Year(year_1), Year(year_2), Year(year_3), Year(year_4));
        // year_1 holds the right year, so each case must set correctAnswer to the place where it
        // puts y1. With r = 1, y1 comes last and correctAnswer is 3; r itself is not the slot.
        switch (r)
        {
            case 0:
                SetAnswers(y1, y2, y3, y4);
                correctAnswer = 0;
                break;
            case 1:
                SetAnswers(y4, y2, y3, y1);
                correctAnswer = 3;
                break;
            case 2:
                SetAnswers(y2, y1, y3, y4);
                correctAnswer = 1;
                break;
            default:
                SetAnswers(y3, y4, y1, y2);
                correctAnswer = 2;
                break;
        }

        SetQuestion("key_guess_club_year");
    }

    public void PrepareClubCityQuestion()
    {
        string right;
        string d1, d2, d3, d4;
        // Club rows and city rows are different tables, so equal ids prove nothing and the texts
        // are compared. A clash redraws the club as well as the cities; the loop ends only if some
        // club has four other cities to draw.
        do
        {
            SetQuestion("key_club_country");
            var c = Runtime.Random.Range(0, Params.maxClubs);
            questionSubject = c;
            right = ClassicTables.ClubCity(c) ?? "";
            SetImage(gameManager?.clubs, c);
            GetRandomIndex();
            (d1, d2, d3, d4) = DrawnTexts(ClassicTables.CityName);
        }
        while (IsAmong(right, d1, d2, d3, d4));

        PlaceAmongThree(right, d1, d2, d3, d4, lastSlot: 3);
    }

    public void PreparePlayerPositionQuestion()
    {
        string right;
        string d1, d2, d3, d4;
        do
        {
            SetQuestion("key_guess_position");
            var p = Runtime.Random.Range(0, Params.maxPlayers);
            questionSubject = p;
            right = ClassicTables.PlayerPosition(p) ?? "";
            SetImage(gameManager?.players, p);
            GetRandomIndex();
            (d1, d2, d3, d4) = DrawnTexts(ClassicTables.PositionName);
        }
        while (IsAmong(right, d1, d2, d3, d4));

        // With 2 as the last slot, the right position lands in one of the first three answers and
        // the fourth is always a wrong one.
        PlaceAmongThree(right, d1, d2, d3, d4, lastSlot: 2);
    }

    public void PrepareSuperBowlQuestion()
    {
        string right;
        string d1, d2, d3, d4;
        do
        {
            var g = Runtime.Random.Range(0, Params.maxSuperBowl);
            questionSubject = g;
            var year = ClassicTables.GameYear(g) ?? "";
            right = ClassicTables.GameWinner(g) ?? "";
            // Every championship question shows the first picture; the game is told apart by its
            // year in the second text line.
            SetImage(gameManager?.superBowl, 0);
            questionText2Obj?.SetActive(true);
            // SetQuestion is not used here because it would hide the second line, which carries
            // the year.
            LocalizedText.Show(questionText, "key_superbowl");
            questionText2?.text = year;
            GetRandomIndex();
            (d1, d2, d3, d4) = DrawnTexts(ClassicTables.ClubName);
        }
        while (IsAmong(right, d1, d2, d3, d4));

        PlaceAmongThree(right, d1, d2, d3, d4, lastSlot: 3);
    }

    // The right answer goes to slot 1, slot 2 or the last slot given (counted from 0), each with
    // probability 1/3; the wrong answer drawn for that slot gives way.
    private void PlaceAmongThree(string right, string d1, string d2, string d3, string d4, int lastSlot)
    {
        var slot = Runtime.Random.Range(0, 3) switch
        {
            0 => 0,
            1 => 1,
            _ => lastSlot,
        };
        SetAnswers(slot == 0 ? right : d1, slot == 1 ? right : d2, slot == 2 ? right : d3, slot == 3 ? right : d4);
        correctAnswer = slot;
    }

    private void FillPictureQuestion(Func<int, string?> answerText, string key)
    {
        SetAnswers(answerText(index1) ?? "", answerText(index2) ?? "", answerText(index3) ?? "", answerText(index4) ?? "");
        SetQuestion(key);
    }

    private (string, string, string, string) DrawnTexts(Func<int, string?> text) =>
        (text(index1) ?? "", text(index2) ?? "", text(index3) ?? "", text(index4) ?? "");

    /// <summary>
    /// The comparison is exact, case included. Missing texts have become empty strings, so an empty
    /// right answer also clashes with an empty drawn one.
    /// </summary>
    private static bool IsAmong(string right, string d1, string d2, string d3, string d4) =>
        right == d1 || right == d2 || right == d3 || right == d4;

    private void SetQuestion(string key)
    {
        LocalizedText.Show(questionText, key);
        questionText2Obj?.SetActive(false);
    }

    private void SetAnswers(string a1, string a2, string a3, string a4)
    {
        answer_1?.text = a1;
        answer_2?.text = a2;
        answer_3?.text = a3;
        answer_4?.text = a4;
    }

    private static string Year(int year) => year.ToString(CultureInfo.InvariantCulture);
}
