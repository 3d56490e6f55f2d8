/*
 * Builds the classic answer buttons as a column measured up from the bottom of the screen, and
 * stores each one's parts in mode.answerSlots so the mode can reach them. The answer texts start
 * empty and both marks start hidden. Build reads mode.blueTextColor as it runs, so the caller has
 * to set that colour first.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>
/// The four answer buttons, each with its letter (the key of its letter, which follows the player's
/// choice of keys), text and hidden check and cross marks.
/// </summary>
public static class ClassicAnswerButtons
{
    private const float Height = 142;
    private const float Pitch = 166;
    private const float BottomMargin = 64;

    public static void Build(GameObject screen, ModeClassicManager mode)
    {
        // The three arrays are matched by index: entry i gives the handler, the shortcut keys and
        // the letter of one button, so a change of order must be made in all of them.
        Action[] operations = [mode.ChooseAnswer_1, mode.ChooseAnswer_2, mode.ChooseAnswer_3, mode.ChooseAnswer_4];
        Key[][] keys = [[Key.Digit1, Key.A], [Key.Digit2, Key.B], [Key.Digit3, Key.C], [Key.Digit4, Key.D]];
        string[] letters = ["A", "B", "C", "D"];
        var sameSize = new TextSizeGroup(); // at larger text the four answers read as one set
        for (var i = 0; i < 4; i++)
        {
            // Counts up from the bottom, so the first answer is the highest. For i = 3 the centre
            // is -(64 + 71 + 0) = -135, and for i = 0 it is -(64 + 71 + 498) = -633. The pitch of
            // 166 leaves 24 units between buttons 142 high.
            var y = -(BottomMargin + (Height / 2) + ((3 - i) * Pitch));
            var button = Ui.Button(screen, $"ChooseAnswer_{i + 1}", ClassicSprites.AnswerDefault, Color.White, operations[i], Ui.At(Ui.Bottom, 0, y, 980, Height), shortcuts: keys[i]);
            var go = button.gameObject;
            var picture = go.GetComponent<Picture>()!;

            var chip = Ui.Image(go, "Letter", Shapes.Circle, Palette.Navy, Ui.At(Ui.TopLeft, 78, 66, 92, 92));
            chip.RaycastTarget = false;
            var letter = Ui.Text(chip.gameObject, "Text", letters[i], 48, Palette.GoldLight, Ui.Fill());
            letter.Shadow = Color.Transparent;
            // Binds the hint to the second key of the pair, the letter, because the first one is
            // the digit.
            letter.gameObject.AddComponent<KeyHint>().bound = keys[i][1];

            var text = Ui.Text(go, "Answer", "", 52, mode.blueTextColor, Ui.Fill(150, 10, 130, 18));
            text.Shadow = Color.Transparent;
            text.SizeGroup = sameSize;
            var check = ClassicUi.Icon(go, "CheckMark", ClassicSprites.CheckBadge, Ui.At(Ui.TopRight, -74, 66, 88, 88), active: false);
            var cross = ClassicUi.Icon(go, "CrossMark", ClassicSprites.CrossBadge, Ui.At(Ui.TopRight, -74, 66, 88, 88), active: false);
            // Slots are numbered from 1, in step with the object names and the ChooseAnswer
            // handlers.
            mode.answerSlots.Set(i + 1, go, picture, text, check.gameObject, cross.gameObject);
        }
    }
}
