using Gridiron.Content.Art;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The "Time's up" banner of a duel question and the component that shows it and the right answer once the question is over.</summary>
public static class QuestionEndView
{
    /// <summary>Builds the hidden banner at <paramref name="place"/> on the game screen and wires the question's end to the answers.</summary>
    public static void Build(GameObject screen, DuelAnswerManager answers, DuelState state, Action<RectTransform> place)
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
        answers.questionEnd = end;
    }
}
