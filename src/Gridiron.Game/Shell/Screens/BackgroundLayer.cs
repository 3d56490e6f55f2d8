using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The layer under every other: a background picture that changes by itself.</summary>
public static class BackgroundLayer
{
    // Fractions of the screen the background reaches past its top and each side (the sides keep its proportions).
    private const float OverscanTop = 0.24f;
    private const float OverscanSide = OverscanTop / 2;

    /// <summary>Fills the background layer; returns the picture that changes.</summary>
    public static Picture Build(SceneContext ctx)
    {
        var root = ctx.CanvasBackground;
        var bgs = ctx.GameManager.bgs;

        // Drawn larger than the screen, its top band above the edge: the stadium picture's
        // floodlights would otherwise sit right behind the corner buttons and, dimmed behind a
        // modal, read as stray round shapes. Only their beams reach into the screen now.
        var photo = Ui.Image(root, "ShellBackground", bgs.Length > 0 ? bgs[0] : null, Color.White,
            Ui.Span(-OverscanSide, -OverscanTop, 1 + OverscanSide, 1));
        photo.RaycastTarget = false;

        // Darkens the picture a little so text on top stays readable.
        Ui.Image(root, "Shade", Shapes.Rect, Palette.NavyDeep.WithAlpha(0.35f)).RaycastTarget = false;
        return photo;
    }
}
