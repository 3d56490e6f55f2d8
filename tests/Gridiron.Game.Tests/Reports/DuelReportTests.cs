/*
 * Checks question reports in the two duel modes, tournament and top league, where the control is
 * offered in the pause between an answer and the next question. TournamentQuestionOver plays to
 * that pause with a RecordingReports registered, and the top league test takes the same path
 * through its own play helper. The tests then send a report, let the next question arrive, or
 * leave the duel, and look at the recorder and at which controls are still shown.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Duel;
using Gridiron.Game.Tests.Keyboard;
using Gridiron.Game.Tests.TopLeague;
using Gridiron.Game.Tests.Tournament;

namespace Gridiron.Game.Tests.Reports;

/// <summary>After a duel answer the question can be reported until the next one begins, though the duel's own controls are closed meanwhile.</summary>
public sealed class DuelReportTests
{
    /// <summary>
    /// Stops in the pause after the first tournament question. On the way it checks that the
    /// control is hidden while the question is open, and that the duel layer takes no input once
    /// the control shows, so later presses prove that reporting works with that layer closed.
    /// </summary>
    private static (TournamentPlay Play, RecordingReports Reports) TournamentQuestionOver()
    {
        var reports = new RecordingReports();
        var play = new TournamentPlay(DuelGame.Boot(services: s => s.Register<Platform.IQuestionReports>(reports)));
        play.Enter();
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.OpenQuestion(2, 0);
        Assert.False(play.Duel.Host.IsShown("ReportQuestion"));
        play.Answer(TournamentPlay.RightSlot);
        // Waits for the control itself and not for a fixed time, so the helper does not depend on
        // how long the verdict takes.
        play.Duel.AdvanceUntil(() => play.Duel.Host.IsShown("ReportQuestion"));
        Assert.False(play.Duel.InputOpen(TournamentPlay.Layer));
        return (play, reports);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("focus")]
    public void A_tournament_question_is_reported_in_two_inputs_between_questions(string input)
    {
        var (play, reports) = TournamentQuestionOver();
        var host = play.Duel.Host;
        var pictures = play.Duel.Game.Find<GameManager>();
        // The picture and answers are read before reporting. The expected id is the picture's
        // index in the players array: a sprite at index 5 must be sent as [5].
        var shown = host.Get("TournamentGameScreen/Photo/QuestionImage").GetComponent<Picture>()!.sprite;
        string[] answers = [.. Enumerable.Range(1, 4).Select(slot => host.TextOf($"TournamentGameScreen/ChooseAnswer_{slot}/Text"))];

        if (input == "pointer")
        {
            host.Press("ReportQuestion");
            host.Press("Report_wrong_answer");
        }
        else
        {
            var focus = new FocusPlayer(host);
            focus.Press("ReportQuestion");
            focus.Press("Report_wrong_answer");
        }

        var sent = Assert.Single(reports.Sent);
        Assert.Equal("player", sent.Kind);
        Assert.Equal([Array.IndexOf(pictures.players, shown)], sent.Ids);
        Assert.Equal(answers, sent.Answers);
        var caption = Engine.Scene.SceneQuery.SingleShown(play.Duel.Game.Runtime, "ReportQuestion").GetComponentInChildren<Label>();
        Assert.Equal("Thanks!", caption?.text);
    }

    /// <summary>
    /// No reason is chosen here, so the arrival of question 2 alone must close the window and hide
    /// the control.
    /// </summary>
    [Fact]
    public void The_next_question_closes_an_open_window_of_reasons_and_sends_nothing()
    {
        var (play, reports) = TournamentQuestionOver();
        play.Duel.Host.Press("ReportQuestion");
        Assert.True(play.Duel.Host.IsShown("ReportReasons"));

        play.WaitForQuestion(2);

        Assert.False(play.Duel.Host.IsShown("ReportReasons"));
        Assert.False(play.Duel.Host.IsShown("ReportQuestion"));
        Assert.Empty(reports.Sent);
    }

    [Fact]
    public void Leaving_the_duel_takes_the_control_with_it()
    {
        var (play, _) = TournamentQuestionOver();
        // The reasons are opened first, so that leaving has both the window and the control to
        // take away.
        play.Duel.Host.Press("ReportQuestion");

        play.Duel.Press("AskToLeave");
        play.Duel.Press("LeaveDuel");
        play.Duel.Advance(1);

        Assert.False(play.Duel.Host.IsShown("TournamentGameScreen"));
        Assert.False(play.Duel.Host.IsShown("ReportQuestion"));
        Assert.False(play.Duel.Host.IsShown("ReportReasons"));
    }

    [Fact]
    public void A_top_league_question_is_reported_by_its_row()
    {
        var reports = new RecordingReports();
        var play = new TopLeaguePlay(DuelGame.Boot(store => store.SetInt(StoredKeys.Money, 25), services: s => s.Register<Platform.IQuestionReports>(reports)));
        play.ReachFirstQuestion();
        play.WaitForQuestion(1);
        play.OpenQuestion(delay: 4, chance: 0);
        // Answers wrongly, where the tournament helper answers rightly, so between them the tests
        // cover both verdicts.
        play.Answer(TopLeaguePlay.WrongSlot);
        play.Duel.AdvanceUntil(() => play.Duel.Host.IsShown("ReportQuestion"));

        play.Duel.Host.Press("ReportQuestion");
        play.Duel.Host.Press("Report_out_of_date");

        var sent = Assert.Single(reports.Sent);
        // The expected id comes from the manager's row for question 1. Single throws unless the
        // report names exactly one id.
        Assert.Equal(("top_league", play.Duel.Game.Find<TopLeagueQuestionManager>().IdOf(1), "out_of_date"), (sent.Kind, sent.Ids.Single(), sent.Reason));
        Assert.Equal(Enumerable.Range(1, 4).Select(slot => play.Duel.Host.TextOf($"TopLeagueGameScreen/ChooseAnswer_{slot}/Text")), sent.Answers);
    }
}
