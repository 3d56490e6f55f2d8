using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Shell;

/// <summary>Marks a text size button while its size is the one in use: a check mark and a colour.</summary>
public sealed class TextSizeChoiceMark : Component
{
    public int percent;
    public SettingsManager? settings;
    public Picture? face;
    public GameObject? check;
    public Color chosenColor = Color.White;
    public Color otherColor = Color.White;

    public override void Awake()
    {
        if (settings != null)
        {
            settings.TextSizeChanged += Refresh;
            Refresh(settings.TextSizePercent);
        }
    }

    public override void OnDestroy()
    {
        if (settings != null)
        {
            settings.TextSizeChanged -= Refresh;
        }
    }

    private void Refresh(int current)
    {
        var chosen = current == percent;
        check?.SetActive(chosen);
        if (face != null)
        {
            face.color = chosen ? chosenColor : otherColor;
        }
    }
}
