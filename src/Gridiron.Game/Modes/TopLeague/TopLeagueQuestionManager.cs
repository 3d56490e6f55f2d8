using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Data;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>
/// The six text questions of a top-league game: six distinct rows drawn when the game begins,
/// each shown in the current language (<see cref="TopLeagueTexts"/>) with its four answers in
/// table order, the right slot counted from 1.
/// </summary>
public sealed class TopLeagueQuestionManager : DuelQuestionManager
{
    public TimerTopLeague? TimerTopLeague;
    public TopLeagueBotManager? TopLeagueBotManager;
    public TopLeagueManager? TopLeagueManager;
    public int index1;
    public int index2;
    public int index3;
    public int index4;
    public int index5;
    public int index6;
    public List<int> numbers = [];
    public int max;

    /// <summary>The question text (not the question counter of the same name in <see cref="Params"/>).</summary>
    public Label? topLeagueQuestion;
    public Label? answer_1;
    public Label? answer_2;
    public Label? answer_3;
    public Label? answer_4;

    /// <inheritdoc/>
    protected override QuestionCountdown? Countdown => TimerTopLeague;

    /// <inheritdoc/>
    protected override DuelBot? Bot => TopLeagueBotManager;

    /// <summary>Begins a game: the header, six fresh questions, the first one shown.</summary>
    public void StartQuestion_1()
    {
        gameScreenAnim?.SetTrigger("show");
        Params.topLeagueQuestion = 1;
        FillHeader(Params.topLeagueBotName, At(TopLeagueManager?.botFlags, Params.topLeagueBotFlag));
        SetRoundText(1);
        GetQuestions();
        PrepareTextQuestion_1();
        ScheduleClock();
    }

    public void StartQuestion_2() => StartQuestion(2);

    public void StartQuestion_3() => StartQuestion(3);

    public void StartQuestion_4() => StartQuestion(4);

    public void StartQuestion_5() => StartQuestion(5);

    public void StartQuestion_6() => StartQuestion(6);

    /// <summary>Shows question <paramref name="n"/> (1 to 6); question 1 begins the game.</summary>
    public void StartQuestion(int n)
    {
        if (n == 1)
        {
            StartQuestion_1();
            return;
        }

        gameScreenAnim?.SetTrigger("show");
        Params.topLeagueQuestion = n;
        SetRoundText(n);
        PrepareTextQuestion(n);
        ScheduleClock();
    }

    public void PrepareTextQuestion_1() => PrepareTextQuestion(1);

    public void PrepareTextQuestion_2() => PrepareTextQuestion(2);

    public void PrepareTextQuestion_3() => PrepareTextQuestion(3);

    public void PrepareTextQuestion_4() => PrepareTextQuestion(4);

    public void PrepareTextQuestion_5() => PrepareTextQuestion(5);

    public void PrepareTextQuestion_6() => PrepareTextQuestion(6);

    /// <summary>Fills the question and answers of question <paramref name="n"/> and records its right slot.</summary>
    public void PrepareTextQuestion(int n)
    {
        var id = IdOf(n);
        if (!TryRead(id, out var row, out var correct))
        {
            // Only when the table holds fewer than six good questions: show nothing to choose right.
            SetTexts("", "", "", "", "");
            Params.correctTopLeagueAnswer = 0;
            return;
        }

        var (question, a1, a2, a3, a4) = TopLeagueTexts.Of(row);
        SetTexts(question, a1, a2, a3, a4);
        Params.correctTopLeagueAnswer = correct;
    }

    /// <summary>
    /// Draws the game's six distinct ids. A drawn id without a row, or whose right answer is not a
    /// number, is a data error: it is logged and another id is drawn in its place.
    /// </summary>
    public void GetQuestions()
    {
        max = Params.maxTopLeague;
        numbers = [.. Enumerable.Range(0, max)];
        index1 = DrawPlayable();
        index2 = DrawPlayable();
        index3 = DrawPlayable();
        index4 = DrawPlayable();
        index5 = DrawPlayable();
        index6 = DrawPlayable();
    }

    /// <summary>The id drawn for question <paramref name="n"/> (1 to 6).</summary>
    public int IdOf(int n) => n switch
    {
        1 => index1,
        2 => index2,
        3 => index3,
        4 => index4,
        5 => index5,
        _ => index6,
    };

    private int DrawPlayable()
    {
        while (numbers.Count > 0)
        {
            var j = Runtime.Random.Range(0, numbers.Count);
            var id = numbers[j];
            numbers.RemoveAt(j);
            if (TryRead(id, out _, out _))
            {
                return id;
            }
        }

        Runtime.Log.Error("Top league: the question table has fewer than six good questions");
        return -1;
    }

    private bool TryRead(int id, [NotNullWhen(true)] out CsvTopLeagueManager.Row? row, out int correct)
    {
        correct = 0;
        var idText = id.ToString(CultureInfo.InvariantCulture);
        row = CsvTopLeagueManager.instance?.Find_id(idText);
        if (row == null)
        {
            if (id >= 0)
            {
                Runtime.Log.Error($"Top league: no question with id {idText}; drawing another");
            }

            return false;
        }

        if (!int.TryParse(row.correct, NumberStyles.Integer, CultureInfo.InvariantCulture, out correct))
        {
            Runtime.Log.Error($"Top league: question {idText} has a right answer \"{row.correct}\" that is not a number; drawing another");
            return false;
        }

        return true;
    }

    private void SetTexts(string question, string a1, string a2, string a3, string a4)
    {
        topLeagueQuestion?.text = question;
        answer_1?.text = a1;
        answer_2?.text = a2;
        answer_3?.text = a3;
        answer_4?.text = a4;
    }
}
