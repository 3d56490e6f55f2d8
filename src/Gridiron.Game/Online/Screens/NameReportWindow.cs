using Gridiron.Content.Art;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Modes.Classic.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Online.Screens;

/// <summary>The window over the rankings that asks whether to report a display name, and names it.</summary>
public static class NameReportWindow
{
    /// <summary>Builds the hidden window on <paramref name="root"/> for <paramref name="reporter"/>.</summary>
    public static void Build(GameObject root, NameReporter reporter)
    {
        var window = Ui.Node(root, "NameReport", active: false);
        var card = ClassicUi.Modal(window, 900, 620, 0);
        Ui.LocText(card, "Title", "key_report_name_title", 60, Palette.GoldLight, Ui.At(Ui.Top, 0, 100, 820, 90));
        reporter.nameLabel = Ui.Text(card, "ReportedName", "", 56, Palette.Text, Ui.At(Ui.Top, 0, 220, 820, 90));
        ClassicUi.Action(card, "ConfirmNameReport", ClassicSprites.ActionSecondary, "key_report", reporter.Confirm, Ui.At(Ui.Bottom, 0, -210, 700, 130));
        ClassicUi.Quiet(card, "CloseNameReport", "key_report_close", reporter.Close, Ui.At(Ui.Bottom, 0, -75, 520, 100), Key.Back);
        reporter.window = window;
    }
}
