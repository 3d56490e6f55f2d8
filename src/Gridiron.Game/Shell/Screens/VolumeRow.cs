using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>A row of the settings: an icon, a caption, and a level between a minus and a plus button.</summary>
internal static class VolumeRow
{
    /// <summary>Builds the row centred at <paramref name="y"/> from the panel's top; returns the label of the level.</summary>
    public static Label Build(GameObject panel, float y, Sprite icon, string captionKey, string name, Action down, Action up)
    {
        var row = Ui.Node(panel, captionKey + "_row", Ui.At(Ui.Top, 0, y, 820, 130));
        ShellWidgets.Icon(row, icon, r => r.Place(new(0f, 0.5f), 50, 0, 90, 90));
        Ui.LocText(row, "Caption", captionKey, 52, Palette.Text, r => r.Stretch(130, 0, 380, 0), TextAnchor.Left);
        // An en dash: the font the game draws with has no minus sign, and the hyphen is too short.
        Step(row, name + "Down", "\u2013", down, -330);
        var level = Ui.Text(row, name, "", 44, Palette.Text, r => r.Place(new(1f, 0.5f), -205, 0, 150, 90));
        level.Wrap = false;
        Step(row, name + "Up", "+", up, -70);
        return level;
    }

    private static void Step(GameObject row, string name, string sign, Action onClick, float x)
    {
        var button = ShellWidgets.Button(row, name, Shapes.Circle, Palette.NavyLight, onClick, r => r.Place(new(1f, 0.5f), x, 0, 100, 100));
        Ui.Text(button.gameObject, "Sign", sign, 64, Palette.Text, Ui.Fill());
    }
}
