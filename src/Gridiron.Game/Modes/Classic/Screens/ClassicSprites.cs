using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>
/// The pictures of the classic screens: the game's interface sprites, plus the few marks and
/// faces only these screens use.
/// </summary>
public static class ClassicSprites
{
    public static readonly Sprite AnswerDefault = Art.Ui.AnswerDefault;
    public static readonly Sprite AnswerRight = Art.Ui.AnswerRight;
    public static readonly Sprite AnswerWrong = Art.Ui.AnswerWrong;

    /// <summary>The verdict banner; white so that the right or wrong colour tints it.</summary>
    public static readonly Sprite Banner = Art.Ui.BannerDefault;

    /// <summary>The main action (next, continue, rate).</summary>
    public static readonly Sprite ActionPrimary = Art.Ui.ButtonPrimary;

    /// <summary>The second action (try again).</summary>
    public static readonly Sprite ActionSecondary = Art.Ui.ButtonSecondary;

    /// <summary>A quiet action (menu, later): the light answer face, to be tinted dark.</summary>
    public static readonly Sprite ActionQuiet = Art.Ui.AnswerDefault;

    /// <summary>The rounded shape of cards and panels, tinted by its picture.</summary>
    public static readonly Sprite Card = Shapes.RoundedRect(0.06f, "classic/card");

    public static readonly Sprite ProgressTrack = Art.Ui.ProgressBackground;
    public static readonly Sprite ProgressFill = Art.Ui.ProgressFill;

    /// <summary>Verdict discs of the result screen: green with a tick, red with a cross.</summary>
    public static readonly Sprite RightDisc = Art.Ui.Check;
    public static readonly Sprite WrongDisc = Art.Ui.Cross;

    /// <summary>A white disc with a green tick: the mark on a coloured button or banner that reads without colour.</summary>
    public static readonly Sprite CheckBadge = Icon("classic/check_badge", p =>
    {
        p.Circle(0.5f, 0.5f, 0.48f, Color.White);
        Icons.Check(p.Sub(0.2f, 0.2f, 0.6f, 0.6f), Palette.Right.Shade(-0.2f));
    });

    /// <summary>A white disc with a red cross.</summary>
    public static readonly Sprite CrossBadge = Icon("classic/cross_badge", p =>
    {
        p.Circle(0.5f, 0.5f, 0.48f, Color.White);
        Icons.Cross(p.Sub(0.2f, 0.2f, 0.6f, 0.6f), Palette.Wrong);
    });

    public static readonly Sprite Cross = Icon("classic/cross", p => Icons.Cross(p, Color.White));
    public static readonly Sprite CoinStack = Icon("classic/coin_stack", Icons.CoinStack);
    public static readonly Sprite Lamp = Art.Ui.Lamp;
    public static readonly Sprite Heart = Art.Ui.Heart;
    public static readonly Sprite Football = Art.Ui.Football;
    public static readonly Sprite Back = Art.Ui.Back;
    public static readonly Sprite Star = Art.Ui.Star;
    public static readonly Sprite Trophy = Art.Ui.Trophy;

    private static Sprite Icon(string path, Action<Pen> draw) =>
        new RecipeSprite(path, (painter, area) => draw(new Pen(painter, area).Square()));
}
