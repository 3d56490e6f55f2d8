using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Recent;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Modes.Reports;

/// <summary>
/// The "Report" control shown after an answer: one press opens the reasons, a second sends the
/// question with the chosen reason to the backend. Each question can be reported once; the
/// control then says whether the report went through.
/// </summary>
public sealed class QuestionReporter : Component
{
    /// <summary>The small control that opens the reasons.</summary>
    public Button? reportButton;

    /// <summary>Its caption: "Report", then "Thanks" or "Not sent".</summary>
    public Label? reportCaption;

    /// <summary>The window of the four reasons.</summary>
    public GameObject? reasonPanel;

    /// <summary>The screen the control belongs to, when it lies on a layer of its own: once that screen is gone, so is the control.</summary>
    public GameObject? shownWith;

    private ReportableQuestion? _question;
    private bool _sent;

    public override void Update()
    {
        if (shownWith != null && !shownWith.activeInHierarchy && (_question != null || reasonPanel?.activeSelf == true))
        {
            Offer(null);
        }
    }

    /// <summary>The question the control reports from now on, fresh: nothing sent yet.</summary>
    public void Offer(ReportableQuestion? question)
    {
        _question = question;
        _sent = false;
        reasonPanel?.SetActive(false);
        reportButton?.gameObject.SetActive(question != null);
        reportButton?.interactable = true;
        LocalizedText.Show(reportCaption, "key_report");
    }

    /// <summary>Opens the reasons (the first of the two inputs).</summary>
    public void Open()
    {
        if (_question != null && !_sent)
        {
            reasonPanel?.SetActive(true);
        }
    }

    /// <summary>Closes the reasons without sending anything.</summary>
    public void Close() => reasonPanel?.SetActive(false);

    /// <summary>Sends the question with <paramref name="reason"/> (one of <see cref="IQuestionReports.Reasons"/>).</summary>
    public void Choose(string reason)
    {
        reasonPanel?.SetActive(false);
        if (_question is not { } question || _sent)
        {
            return;
        }

        _sent = true;
        reportButton?.interactable = false;
        var reports = Runtime.Services.TryGet<IQuestionReports>();
        if (reports == null)
        {
            Failed("no backend");
            return;
        }

        var report = new QuestionReport(question.Kind, question.Ids, question.Answers, HeldQuestions.PackVersion, reason);
        reports.ReportQuestion(report, () =>
        {
            Runtime.Log.Info($"Question {question.Kind} {string.Join(",", question.Ids)} reported: {reason}");
            if (_question == question)
            {
                LocalizedText.Show(reportCaption, "key_report_thanks");
            }
        }, error =>
        {
            if (_question == question)
            {
                Failed(error.Message);
            }
        });
    }

    // Said on the control; the player may try again.
    private void Failed(string why)
    {
        Runtime.Log.Info("The question report was not sent: " + why);
        _sent = false;
        reportButton?.interactable = true;
        LocalizedText.Show(reportCaption, "key_report_failed");
    }
}
