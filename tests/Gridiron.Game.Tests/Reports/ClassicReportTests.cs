/*
 * Drives the classic mode on a headless host and checks what a question report carries, when it
 * can be repeated and how its controls are reached and worded. Each test starts from Answered,
 * which registers a RecordingReports, answers one question and advances to the result screen. From
 * there a test presses ReportQuestion and then a Report_ reason, by pointer, focus or arrow keys.
 * The recorder calls back before its method returns, so the caption and the sent list can be
 * checked straight after the press.
 */
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Classic;
using Gridiron.Game.Tests.Keyboard;
using Gridiron.Game.Tests.Recent;

namespace Gridiron.Game.Tests.Reports;

/// <summary>After a classic answer the player reports the question in two inputs: open, then a reason.</summary>
public sealed class ClassicReportTests
{
    /// <summary>
    /// Plays one question through to its result. The question and its four answer texts are read
    /// before the answer is pressed, so a test compares the report with what the player was asked,
    /// not with what the screen holds afterwards.
    /// </summary>
    private static (ClassicGame Classic, RecordingReports Reports, AskedQuestion Asked, string[] Answers) Answered(bool right = false)
    {
        var reports = new RecordingReports();
        var classic = ClassicGame.Start(store => store.SetInt(StoredKeys.CurrentBalls, 40), services: s => s.Register<Platform.IQuestionReports>(reports));
        // A question whose right answer is not in the first slot, so its subject is not simply the first id drawn.
        while (classic.Mode.correctAnswer == 0)
        {
            classic.Mode.ChooseMode();
        }

        var asked = AskedQuestion.OnClassicScreen(classic.Mode, classic.Game.Find<GameManager>());
        // Slots are numbered from 1 here, while correctAnswer in the loop above counts from 0.
        string[] answers = [.. Enumerable.Range(1, 4).Select(classic.Answer)];
        classic.Game.Host.Press(right ? classic.RightButton : classic.WrongButton);
        // Advancing by the mode's own constant keeps this in step if the delay changes; the
        // assertion then stops a test early if the result is not up yet.
        classic.Game.Host.Advance(Modes.Classic.ModeClassicManager.ResultDelay);
        Assert.True(classic.Shown("ResultScreen"));
        return (classic, reports, asked, answers);
    }

    [Theory]
    [InlineData("pointer", "wrong_answer")]
    [InlineData("focus", "out_of_date")]
    public void Two_inputs_send_the_question_as_it_was_asked_with_the_reason(string input, string reason)
    {
        var (classic, reports, asked, answers) = Answered();
        var host = classic.Game.Host;
        var focus = new FocusPlayer(host);

        if (input == "pointer")
        {
            host.Press("ReportQuestion");
            host.Press("Report_" + reason);
        }
        else
        {
            focus.Press("ReportQuestion");
            Assert.True(classic.Shown("ReportReasons"));
            focus.Press("Report_" + reason);
        }

        var sent = Assert.Single(reports.Sent);
        Assert.Equal(asked.Kind, sent.Kind);
        // The asked subject is text and the report carries numbers, so a subject of "17" must
        // arrive as the one-element list [17].
        Assert.Equal([int.Parse(asked.Subject, System.Globalization.CultureInfo.InvariantCulture)], sent.Ids);
        Assert.Equal(answers, sent.Answers);
        Assert.Equal((0L, reason), (sent.PackVersion, sent.Reason));
        Assert.False(classic.Shown("ReportReasons"));
        Assert.Equal("Thanks!", host.TextOf("ReportQuestion/Caption"));

        // Once is enough: the control no longer opens the reasons for this question.
        host.Press("ReportQuestion");
        // Two checks are needed: the window stays closed on the further press, and the list still
        // holds the one report from before.
        Assert.False(classic.Shown("ReportReasons"));
        Assert.Single(reports.Sent);
    }

    /// <summary>
    /// Uses a right answer, unlike the other tests here, so the control is also exercised after
    /// that verdict. Back must close the window of reasons and leave the result screen beneath it
    /// open.
    /// </summary>
    [Theory]
    [InlineData("cancel")]
    [InlineData("back")]
    public void Closing_the_reasons_sends_nothing_and_leaves_the_result_in_place(string way)
    {
        var (classic, reports, _, _) = Answered(right: true);
        var host = classic.Game.Host;
        host.Press("ReportQuestion");

        if (way == "cancel")
        {
            host.Press("CloseReport");
        }
        else
        {
            host.Back();
        }

        Assert.False(classic.Shown("ReportReasons"));
        Assert.True(classic.Shown("ResultScreen"));
        Assert.Empty(reports.Sent);
        Assert.Equal("Report", host.TextOf("ReportQuestion/Caption"));
    }

    [Fact]
    public void A_report_that_fails_says_so_and_can_be_sent_again()
    {
        var (classic, reports, _, _) = Answered();
        var host = classic.Game.Host;
        // The recorder reads this flag at the moment of the call, so it can be switched between
        // two attempts in the same game.
        reports.Failing = true;

        host.Press("ReportQuestion");
        host.Press("Report_unclear");
        Assert.Equal("Not sent", host.TextOf("ReportQuestion/Caption"));

        reports.Failing = false;
        host.Press("ReportQuestion");
        host.Press("Report_unclear");
        // Two attempts leave one entry, because a failing recorder reports the error without
        // adding to Sent.
        Assert.Single(reports.Sent);
        Assert.Equal("Thanks!", host.TextOf("ReportQuestion/Caption"));
    }

    [Fact]
    public void The_next_question_can_be_reported_afresh_and_names_itself()
    {
        var (classic, reports, _, _) = Answered();
        var host = classic.Game.Host;
        host.Press("ReportQuestion");
        host.Press("Report_other");

        host.Press("Restart");
        // Read after the restart and before the answer, as in Answered. The redraw loop is not
        // repeated, so here the right answer may be in any slot.
        var next = AskedQuestion.OnClassicScreen(classic.Mode, classic.Game.Find<GameManager>());
        host.Press(classic.RightButton);
        host.Advance(Modes.Classic.ModeClassicManager.ResultDelay);
        // The first report left "Thanks!" on this caption, so reading "Report" again shows that
        // the reported state belongs to one question and not to the screen.
        Assert.Equal("Report", host.TextOf("ReportQuestion/Caption"));
        host.Press("ReportQuestion");
        host.Press("Report_unclear");

        Assert.Equal(2, reports.Sent.Count);
        Assert.Equal(next.Kind, reports.Sent[1].Kind);
        Assert.Equal(next.Subject, reports.Sent[1].Ids[0].ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_controller_reaches_the_control_and_a_reason_with_its_d_pad()
    {
        var (classic, reports, _, _) = Answered();
        var host = classic.Game.Host;

        // Up leads from the result screen's focus to the control. Once Enter has opened the
        // reasons, Down walks along them to the wanted one.
        MoveFocusTo(host, "ReportQuestion", Engine.Input.Key.Up);
        host.PressKey(Engine.Input.Key.Enter);
        MoveFocusTo(host, "Report_other", Engine.Input.Key.Down);
        host.PressKey(Engine.Input.Key.Enter);

        Assert.Equal("other", Assert.Single(reports.Sent).Reason);
    }

    [Theory]
    [InlineData("English", "Report", "Wrong answer")]
    [InlineData("German", "Melden", "Falsche Antwort")]
    [InlineData("French", "Signaler", "Mauvaise réponse")]
    [InlineData("Spanish", "Reportar", "Respuesta incorrecta")]
    [InlineData("Portuguese", "Reportar", "Resposta errada")]
    public void The_control_and_its_reasons_speak_the_players_language(string language, string control, string firstReason)
    {
        var (classic, _, _, _) = Answered();
        var host = classic.Game.Host;
        // The language changes while the result is already on screen, so captions that are already
        // shown have to follow, as well as those of the window opened afterwards.
        classic.Game.Find<SettingsManager>().ChooseLanguage(language);
        host.Step();

        Assert.Equal(control, host.TextOf("ReportQuestion/Caption"));
        host.Press("ReportQuestion");
        Assert.Equal(firstReason, host.TextOf("Report_wrong_answer/Caption"));
        // These captions are checked just for the absence of a raw "key_" name, not for their
        // exact wording.
        Assert.All(["Report_unclear", "Report_out_of_date", "Report_other", "CloseReport"], name => Assert.DoesNotContain("key_", host.TextOf(name + "/Caption"), StringComparison.Ordinal));
    }

    // Presses the arrow until the named control has the focus; a controller's d-pad sends the same moves.
    private static void MoveFocusTo(Engine.Hosting.HeadlessHost host, string name, Engine.Input.Key arrow)
    {
        // With nothing focused the name compares as null, which differs from the wanted one, so
        // the arrow is still pressed. The limit of 12 presses turns an unreachable control into a
        // failed assertion instead of an endless loop.
        for (var i = 0; i < 12 && host.Runtime.FocusedControl?.gameObject.name != name; i++)
        {
            host.PressKey(arrow);
        }

        Assert.Equal(name, host.Runtime.FocusedControl?.gameObject.name);
    }
}
