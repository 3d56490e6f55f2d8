using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The background of a duel layer: the stadium picture under a dark shade.</summary>
public static class DuelBackdrop
{
    /// <summary>Adds the backdrop as the first, lowest child of the layer.</summary>
    public static void Build(GameObject layer, GameAssets assets)
    {
        var backdrop = Ui.Node(layer, "Backdrop");
        var pictures = assets.Backgrounds;
        var picture = pictures.Length > 1
            ? Ui.Image(backdrop, "Picture", pictures[1], Color.White)
            : Ui.Image(backdrop, "Picture", Shapes.Rect, Palette.Navy);
        picture.RaycastTarget = false;
        Ui.Image(backdrop, "Shade", Shapes.Rect, DuelStyle.Shade).RaycastTarget = false;
    }
}
