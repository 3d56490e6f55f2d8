using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Modes.Recent;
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

    /// <summary>Shows the backend's question against <paramref name="opponent"/>; it opens when the backend opens it.</summary>
    public void ShowLive(Platform.LiveQuestion question, Platform.LiveOpponent opponent)
    {
        gameScreenAnim?.SetTrigger("show");
        Params.topLeagueQuestion = question.Number;
        FillHeader(opponent.DisplayName, FlagPicture.Of(opponent.CountryCode, pictureResources));
        SetRoundText(question.Number);
        var (text, a) = TopLeagueTexts.OfLive(SceneTopLeagueTable.Instance, question.Text ?? "", question.Choices);
        SetTexts(text, a[0], a[1], a[2], a[3]);
        Params.correctTopLeagueAnswer = 0;
        ScheduleLiveClock(question);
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
        if (TopLeagueDraws.Read(SceneTopLeagueTable.Instance, IdOf(n), Runtime.Log.Error) is not { } question)
        {
            // Only when the table holds fewer than six good questions: show nothing to choose right.
            SetTexts("", "", "", "", "");
            Params.correctTopLeagueAnswer = 0;
            return;
        }

        var shown = TopLeagueTexts.Of(question);
        var a = shown.Answers;
        SetTexts(shown.Text, a[0], a[1], a[2], a[3]);
        Params.correctTopLeagueAnswer = question.Correct;
    }

    /// <summary>
    /// Draws the game's six distinct ids (<see cref="TopLeagueDraws.DrawSix"/>). A drawn id without
    /// a row, or whose right answer is not a number, is a data error: it is logged and another id
    /// is drawn in its place.
    /// </summary>
    public void GetQuestions()
    {
        var table = SceneTopLeagueTable.Instance;
        var drawn = RecentQuestions.On || HeldQuestions.Any ? DrawFresh(table) : TopLeagueDraws.DrawSix(table, Runtime.Random, Runtime.Log.Error);
        max = drawn.Max;
        numbers = drawn.Left;
        (index1, index2, index3, index4, index5, index6) = (drawn.Ids[0], drawn.Ids[1], drawn.Ids[2], drawn.Ids[3], drawn.Ids[4], drawn.Ids[5]);
    }

    // Held-back questions are left out; questions the player saw lately wait until the others have run out; the six drawn are remembered.
    private SixIds DrawFresh(ITopLeagueTable table)
    {
        var memory = RecentQuestions.On ? QuestionMemory.Load(Runtime.Log) : null;
        var drawn = TopLeagueDraws.DrawSix(table, Runtime.Random, Runtime.Log.Error,
            id => memory?.Seen(SubjectKinds.TopLeague, id, table.Size) == true, id => HeldQuestions.IsHeld(SubjectKinds.TopLeague, id));
        if (memory != null)
        {
            foreach (var id in drawn.Ids)
            {
                memory.Add(SubjectKinds.TopLeague, id, table.Size);
            }

            memory.Save();
        }

        return drawn;
    }

    /// <summary>The question on screen as a report names it: its row and the four answers shown; null when the table ran out.</summary>
    public Reports.ReportableQuestion? Reportable()
    {
        var id = IdOf(Params.topLeagueQuestion);
        return id < 0 ? null : new(SubjectKinds.TopLeague, [id], [answer_1?.text ?? "", answer_2?.text ?? "", answer_3?.text ?? "", answer_4?.text ?? ""]);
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

    private void SetTexts(string question, string a1, string a2, string a3, string a4)
    {
        topLeagueQuestion?.text = question;
        answer_1?.text = a1;
        answer_2?.text = a2;
        answer_3?.text = a3;
        answer_4?.text = a4;
    }
}
