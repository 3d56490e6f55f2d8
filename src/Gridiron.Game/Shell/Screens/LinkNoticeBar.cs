using Gridiron.Content.Art;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The notice of a link that cannot open: a strip over the foot of every screen, which lets presses through.</summary>
public static class LinkNoticeBar
{
    public const string Name = "LinkNotice";

    public static void Build(SceneContext ctx, LinkNotice linkNotice)
    {
        var strip = ShellWidgets.NoticeStrip(ctx, Name, Ui.At(Ui.Bottom, 0, -150, 960, 150), 0.92f);
        linkNotice.text = Ui.Text(strip, "Text", "", 38, Palette.Text, Ui.Fill(48, 12, 48, 12), bold: false);
        linkNotice.notice = strip;
    }
}
