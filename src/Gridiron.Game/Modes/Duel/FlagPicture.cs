using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Modes.Duel;

/// <summary>Puts a flag on a picture; with no flag the picture shows nothing rather than a blank box.</summary>
public static class FlagPicture
{
    public static void Show(Picture? picture, Sprite? flag)
    {
        if (picture == null)
        {
            return;
        }

        picture.sprite = flag;
        picture.color = flag == null ? Color.Transparent : Color.White;
    }
}
