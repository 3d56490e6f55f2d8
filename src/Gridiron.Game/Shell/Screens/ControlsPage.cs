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

    /// <summary>Builds the hidden page and wires it to <paramref name="controls"/>; returns the page.</summary>
    public static GameObject Build(GameObject settingsScreen, ControlsSettings controls)
    {
        var panel = SettingsSubPage.Build(settingsScreen, Name, "key_controls", 1400);
        var y = FirstRow;
        for (var i = 0; i < KeySlot.All.Length; i++)
        {
            var slot = KeySlot.All[i];
            var pair = slot.Number > 0 && i + 1 < KeySlot.All.Length && KeySlot.All[i + 1].Number == slot.Number;
            var row = Ui.Node(panel, slot.Id + "_row", Ui.At(Ui.Top, 0, y, 820, 110));
            // Beside one key the caption has the room of the second.
            var caption = Ui.Text(row, "Caption", "", 48, Palette.Text, r => r.Stretch(20, 0, pair ? 440 : 230, 0), TextAnchor.Left);
            LocalizedText.Show(caption, slot.ActionKey, null, slot.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (pair)
            {
                controls.keyLabels[i] = KeyButton(row, controls, i, -330);
                controls.keyLabels[i + 1] = KeyButton(row, controls, i + 1, -110);
                i++;
            }
            else
            {
                controls.keyLabels[i] = KeyButton(row, controls, i, -110);
            }

            y += RowPitch;
        }

        // The focus starts on the first key, not on the close button.
        panel.Find("Key_" + KeySlot.All[0].Id)?.GetComponent<Button>()?.AsMainControl();
        controls.notice = Ui.Text(panel, "KeyNotice", "", 40, Palette.GoldLight, Ui.At(Ui.Top, 0, y + 10, 840, 110), bold: false);
        ShellWidgets.Button(panel, "ResetKeys", Art.Ui.ButtonSecondary, Color.White, controls.ResetKeys, Ui.At(Ui.Top, 0, y + 150, 620, 120),
            "key_keys_default", 46);
        controls.page = panel.Parent;
        return panel.Parent!;
    }

    private static Label KeyButton(GameObject row, ControlsSettings controls, int slot, float x)
    {
        var button = ShellWidgets.Button(row, "Key_" + KeySlot.All[slot].Id, Shapes.Pill, Palette.NavyLight, () => controls.ChooseKey(slot),
            r => r.Place(new(1f, 0.5f), x, 0, 200, 100));
        var label = Ui.Text(button.gameObject, "Caption", "", 44, Palette.Text, Ui.Fill(12, 6, 12, 6));
        label.Wrap = false;
        return label;
    }
}
