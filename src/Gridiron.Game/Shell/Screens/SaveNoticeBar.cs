using Gridiron.Content.Art;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The notice that progress can't be saved: a slim strip at the foot of the screen, never in the way of a control.</summary>
public static class SaveNoticeBar
{
    public const string Name = "SaveNotice";

    public static void Build(SceneContext ctx, SaveNotice saveNotice)
    {
        var strip = ShellWidgets.NoticeStrip(ctx, Name, Ui.At(Ui.Bottom, 0, -48, 760, 64), 0.8f);
        var text = Ui.LocText(strip, "Text", "key_progress_not_saved", 34, Palette.TextSoft, Ui.Fill(24, 0, 24, 0), bold: false);
        SpokenWindow.AddNotice(strip, text);
        saveNotice.notice = strip;
    }
}
