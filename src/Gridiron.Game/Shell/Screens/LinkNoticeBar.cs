using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The notice of a link that cannot open: a strip over the foot of every screen, which lets presses through.</summary>
public static class LinkNoticeBar
{
    public const string Name = "LinkNotice";

    public static void Build(SceneContext ctx, LinkNotice linkNotice)
    {
        var strip = Ui.Paint(ctx.OverlayScreen(Name, Ui.At(Ui.Bottom, 0, -150, 960, 150)), Shapes.Pill, Palette.NavyDeep.WithAlpha(0.92f));
        strip.RaycastTarget = false;
        linkNotice.text = Ui.Text(strip.gameObject, "Text", "", 38, Palette.Text, Ui.Fill(48, 12, 48, 12), bold: false);
        strip.gameObject.SetActive(false);
        linkNotice.notice = strip.gameObject;
    }
}
