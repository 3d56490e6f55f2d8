using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Shell;

/// <summary>Marks one button of a row of choices while its choice is the one in use: a check mark and a colour.</summary>
public abstract class ChoiceMark : Component
{
    public Picture? face;
    public GameObject? check;
    public Color chosenColor = Color.White;
    public Color otherColor = Color.White;

    /// <summary>Shows the button as chosen or not.</summary>
    protected void Mark(bool chosen)
    {
        check?.SetActive(chosen);
        if (face != null)
        {
            face.color = chosen ? chosenColor : otherColor;
        }
    }
}
