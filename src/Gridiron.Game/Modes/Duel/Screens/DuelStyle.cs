using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The look shared by the screens of both duel modes: colours and text sizes.</summary>
public static class DuelStyle
{
    public const float TitleSize = 84;
    public const float HeadingSize = 64;
    public const float BodySize = 52;
    public const float SmallSize = 44;

    /// <summary>The neutral colour of answer texts on the white answer pill.</summary>
    public static readonly Color AnswerText = Palette.Navy;

    /// <summary>The front bar colour while a side answers right.</summary>
    public static readonly Color BarGreen = Palette.Right;

    /// <summary>The front bar colour after a wrong answer.</summary>
    public static readonly Color BarRed = Palette.Wrong;

    /// <summary>The tint of an answer sent in a live duel, waiting for the question's end.</summary>
    public static readonly Color Picked = Palette.GoldLight;

    /// <summary>The back bar layer that runs ahead of the front one.</summary>
    public static readonly Color BarLead = Palette.GoldLight;

    /// <summary>Dims the background picture so text stays readable over it.</summary>
    public static readonly Color Shade = Palette.NavyDeep.WithAlpha(0.72f);

    /// <summary>
    /// A box from (x0, y0) to (x1, y1) in units of the 1080-wide portrait reference, kept centred
    /// across the width so a wider window does not push the screen to one side.
    /// </summary>
    public static Action<RectTransform> Box(float x0, float y0, float x1, float y1) =>
        r => r.Place(Ui.Top, ((x0 + x1) / 2) - 540, (y0 + y1) / 2, x1 - x0, y1 - y0);
}
