using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Classic.Screens;
using Gridiron.Game.Platform;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Reports.Screens;

/// <summary>
/// The small "Report" control and its window of reasons: the control sits where the screen puts
/// it, the window covers the whole screen so the focus stays on its four reasons and its close.
/// </summary>
public static class ReportControl
{
    /// <summary>The name of the control; the reasons are named "Report_" plus the reason.</summary>
    public const string ButtonName = "ReportQuestion";

    /// <summary>Builds the control on <paramref name="parent"/> at <paramref name="place"/> and its hidden window on <paramref name="screen"/>.</summary>
    public static QuestionReporter Build(GameObject screen, GameObject parent, Action<RectTransform> place)
    {
        var reporter = screen.AddComponent<QuestionReporter>();
        reporter.shownWith = screen;
        var button = Ui.Button(parent, ButtonName, Shapes.Pill, Palette.NavyDeep, reporter.Open, place, "key_report", captionIsKey: true, captionSize: 40,
            captionColor: Palette.TextSoft);
        reporter.reportButton = button;
        reporter.reportCaption = button.gameObject.GetComponentInChildren<Label>();
        button.gameObject.SetActive(false);

        var window = Ui.Node(screen, "ReportReasons", active: false);
        var card = ClassicUi.Modal(window, 900, 980, 0);
        Ui.LocText(card, "Title", "key_report_title", 60, Palette.GoldLight, Ui.At(Ui.Top, 0, 90, 820, 90));
        for (var i = 0; i < IQuestionReports.Reasons.Count; i++)
        {
            var reason = IQuestionReports.Reasons[i];
            ClassicUi.Action(card, "Report_" + reason, ClassicSprites.ActionSecondary, "key_report_" + reason, () => reporter.Choose(reason),
                Ui.At(Ui.Top, 0, 230 + (i * 160), 760, 130));
        }

        ClassicUi.Quiet(card, "CloseReport", "key_report_close", reporter.Close, Ui.At(Ui.Bottom, 0, -80, 520, 100), Key.Back);
        reporter.reasonPanel = window;
        return reporter;
    }
}
