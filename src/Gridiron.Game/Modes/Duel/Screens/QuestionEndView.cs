using Gridiron.Content.Art;
using Gridiron.Engine.Widgets;
using Gridiron.Engine.Scene;
using Gridiron.Game.Modes.Reports.Screens;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The "Time's up" banner of a duel question, its "Report" control, and the component that shows them and the right answer once the question is over.</summary>
public static class QuestionEndView
{
    /// <summary>
    /// Builds the hidden banner at <paramref name="place"/> on the game screen, the "Report" control
    /// for the question that is over (<paramref name="reportable"/>), and wires the question's end to the answers.
    /// The control and its reasons lie on a strip of their own at <paramref name="stripOrder"/>, the
    /// order of the mode's leave strip and below it: between questions the mode's layer takes no input.
    /// </summary>
    public static void Build(GameObject screen, DuelAnswerManager answers, DuelState state, Action<RectTransform> place, Func<Reports.ReportableQuestion?> reportable,
        int stripOrder)
    {
        // Gold, so it reads apart from the green and the red of a verdict.
        var banner = Ui.Image(screen, "TimeUp", Art.Ui.BannerDefault, Palette.Gold, place);
        banner.RaycastTarget = false;
        var text = Ui.LocText(banner.gameObject, "TimeUpText", QuestionEnd.TimeUpKey, HeadingSize, Palette.NavyDeep, Ui.Span(0.12f, 0.05f, 0.88f, 0.75f));
        text.Shadow = Engine.Drawing.Color.Transparent;
        banner.gameObject.SetActive(false);

        var end = screen.AddComponent<QuestionEnd>();
        end.slots = answers.answerSlots;
        end.state = state;
        end.correctSprite = answers.correctSprite;
        end.timeUpBanner = banner.gameObject;
        // A live duel's questions are the backend's, which the local draw does not know: nothing to report there yet.
        end.reportable = () => answers.InLiveDuel ? null : reportable();
        var strip = screen.Runtime.CreateRoot(screen.name + "Report");
        var layer = strip.AddComponent<ScreenLayer>();
        layer.SortOrder = stripOrder;
        layer.HoldsFocus = false;
        end.reporter = ReportControl.Build(strip, strip, Box(390, 1835, 690, 1905));
        end.reporter.shownWith = screen;
        answers.questionEnd = end;
    }
}
