using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>
/// The four answer buttons of a duel question, each with a check or cross mark for the verdict and
/// its letter, the key of its letter as the player chose it.
/// </summary>
public static class AnswerPanelView
{
    private static readonly Key[][] Shortcuts =
    [
        [Key.Digit1, Key.A],
        [Key.Digit2, Key.B],
        [Key.Digit3, Key.C],
        [Key.Digit4, Key.D],
    ];

    /// <summary>Builds the buttons from <paramref name="top"/> down and wires them to the answering component.</summary>
    public static void Build(GameObject screen, DuelAnswerManager answers, float top)
    {
        answers.defaultSprite = Art.Ui.AnswerDefault;
        answers.correctSprite = Art.Ui.AnswerRight;
        answers.wrongSprite = Art.Ui.AnswerWrong;
        answers.blueTextColor = AnswerText;
        Action[] choose = [answers.ChooseAnswer_1, answers.ChooseAnswer_2, answers.ChooseAnswer_3, answers.ChooseAnswer_4];
        var sameSize = new TextSizeGroup(); // at larger text the four answers read as one set
        for (var slot = 1; slot <= 4; slot++)
        {
            var y = top + ((slot - 1) * 150);
            var button = Ui.Button(screen, "ChooseAnswer_" + slot, Art.Ui.AnswerDefault, Color.White, choose[slot - 1], Box(70, y, 1010, y + 132), shortcuts: Shortcuts[slot - 1]);
            var go = button.gameObject;
            // Dark text on the light pill: a drop shadow would only smudge it.
            var label = Ui.Text(go, "Text", "", BodySize - 4, AnswerText, Ui.Fill(110, 10, 110, 22));
            label.Shadow = Color.Transparent;
            label.SizeGroup = sameSize;
            var check = Mark(go, "Check", Art.Ui.Check);
            var cross = Mark(go, "Cross", Art.Ui.Cross);
            answers.answerSlots.Set(slot, go, go.GetComponent<Picture>(), label, check, cross);
            var letter = Ui.Text(go, "Letter", ((char)('A' + slot - 1)).ToString(), SmallSize, AnswerText.WithAlpha(0.55f), Ui.At(new(0, 0.5f), 60, -6, 70, 70));
            letter.Shadow = Color.Transparent;
            letter.gameObject.AddComponent<KeyHint>().bound = Shortcuts[slot - 1][1];
        }
    }

    private static GameObject Mark(GameObject button, string name, Sprite icon)
    {
        var mark = Ui.Image(button, name, icon, Color.White, Ui.At(new(1, 0.5f), -62, -6, 84, 84), preserveAspect: true);
        mark.RaycastTarget = false;
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}
