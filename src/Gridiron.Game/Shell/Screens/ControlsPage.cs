using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>
/// The settings' page of the keys: a row per action with its key buttons (an answer has two, its
/// digit and its letter), a line saying what a choice did, and a button back to the default keys.
/// </summary>
internal static class ControlsPage
{
    /// <summary>The page's object, under the settings screen.</summary>
    public const string Name = "ControlsPage";

    private const float FirstRow = 250;
    private const float RowPitch = 125;
    private const float RowHeight = 110;

    // At the largest text size the rows and their key buttons are taller and the panel grows to hold them.
    private const float LargeFirstRow = 270;
    private const float LargeRowPitch = 160;
    private const float LargeRowHeight = 150;
    private const float LargeKeyHeight = 140;
    private const float PanelHeight = 1400;
    private const float LargePanelHeight = 1680;

    // A lone key's button is wider at larger text, for names such as Enter.
    private const float KeyWidth = 200;
    private const float LargeLoneKeyWidth = 260;

    /// <summary>Builds the hidden page and wires it to <paramref name="controls"/>; returns the page.</summary>
    public static GameObject Build(GameObject settingsScreen, ControlsSettings controls)
    {
        var panel = SettingsSubPage.Build(settingsScreen, Name, "key_controls", PanelHeight, LargePanelHeight);
        var y = FirstRow;
        var largeY = LargeFirstRow;
        for (var i = 0; i < KeySlot.All.Length; i++)
        {
            var slot = KeySlot.All[i];
            var pair = slot.Number > 0 && i + 1 < KeySlot.All.Length && KeySlot.All[i + 1].Number == slot.Number;
            var row = Ui.Node(panel, slot.Id + "_row", Ui.Growing(Ui.At(Ui.Top, 0, y, 820, RowHeight), Ui.At(Ui.Top, 0, largeY, 820, LargeRowHeight)));
            // Beside one key the caption has the room of the second.
            var captionPlace = pair
                ? Ui.Fill(20, 0, 440, 0)
                : Ui.Growing(Ui.Fill(20, 0, 230, 0), Ui.Fill(20, 0, 250 + (LargeLoneKeyWidth - KeyWidth), 0));
            var caption = Ui.Text(row, "Caption", "", 48, Palette.Text, captionPlace, TextAnchor.Left);
            LocalizedText.Show(caption, slot.ActionKey, null, slot.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (pair)
            {
                controls.keyLabels[i] = KeyButton(row, controls, i, -330, KeyWidth);
                controls.keyLabels[i + 1] = KeyButton(row, controls, i + 1, -110, KeyWidth);
                i++;
            }
            else
            {
                controls.keyLabels[i] = KeyButton(row, controls, i, -110, LargeLoneKeyWidth);
            }

            y += RowPitch;
            largeY += LargeRowPitch;
        }

        // The focus starts on the first key, not on the close button.
        panel.Find("Key_" + KeySlot.All[0].Id)?.GetComponent<Button>()?.AsMainControl();
        controls.notice = Ui.Text(panel, "KeyNotice", "", 40, Palette.GoldLight,
            Ui.Growing(Ui.At(Ui.Top, 0, y + 10, 840, 110), Ui.At(Ui.Top, 0, largeY + 10, 840, 130)), bold: false);
        ShellWidgets.Button(panel, "ResetKeys", Art.Ui.ButtonSecondary, Color.White, controls.ResetKeys,
            Ui.Growing(Ui.At(Ui.Top, 0, y + 150, 620, 120), Ui.At(Ui.Top, 0, largeY + 150, 720, 160)), "key_keys_default", 46);
        controls.page = panel.Parent;
        return panel.Parent!;
    }

    /// <summary>A key's button centred <paramref name="x"/> from the row's right edge, <paramref name="largeWidth"/> wide at the largest text size.</summary>
    private static Label KeyButton(GameObject row, ControlsSettings controls, int slot, float x, float largeWidth)
    {
        // A wider button keeps its right edge where the narrow one had it.
        var largeX = x - ((largeWidth - KeyWidth) / 2);
        var place = Ui.Growing(r => r.Place(new(1f, 0.5f), x, 0, KeyWidth, 100), r => r.Place(new(1f, 0.5f), largeX, 0, largeWidth, LargeKeyHeight));
        var button = ShellWidgets.Button(row, "Key_" + KeySlot.All[slot].Id, Shapes.Pill, Palette.NavyLight, () => controls.ChooseKey(slot), place);
        var label = Ui.Text(button.gameObject, "Caption", "", 44, Palette.Text, Ui.Fill(12, 6, 12, 6));
        label.Wrap = false;
        return label;
    }
}
