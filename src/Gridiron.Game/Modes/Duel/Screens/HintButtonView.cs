using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.State;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The 50/50 hint button with its two faces (a lamp with the hint count, or the coin price) and its effect.</summary>
public static class HintButtonView
{
    /// <summary>Builds the button centred at (<paramref name="x"/>, <paramref name="y"/>) of the reference and wires it.</summary>
    public static void Build(GameObject screen, DuelAnswerManager answers, float x, float y)
    {
        var button = Ui.Button(screen, "HintFifty", Shapes.Circle, Palette.NavyLight, answers.HintFifty, Box(x - 75, y - 75, x + 75, y + 75), shortcuts: Key.H);
        var go = button.gameObject;
        Ui.Text(go, "Label", "50/50", 30, Palette.GoldLight, Ui.At(Ui.Bottom, 0, -26, 130, 40));

        var lamp = Ui.Node(go, "Lamp");
        Ui.Image(lamp, "Icon", Art.Ui.Lamp, Color.White, Ui.At(Ui.Centre, 0, -14, 88, 88), preserveAspect: true).RaycastTarget = false;
        // The count on a small disc at the rim, like a badge, so it does not float loose beside the circle.
        var badge = Ui.Image(lamp, "CountBadge", Shapes.Circle, Palette.Gold, Ui.At(Ui.TopRight, -14, 14, 56, 56));
        badge.RaycastTarget = false;
        var count = Ui.Text(badge.gameObject, "Count", "0", 34, Palette.NavyDeep, Ui.Fill(4, 4, 4, 4));
        count.Shadow = Color.Transparent;

        var coins = Ui.Node(go, "Coins");
        CoinPrice.Build(coins, Params.hintFiftyCost, Ui.At(Ui.Centre, 0, -36, 56, 56), Ui.At(Ui.Centre, 0, 10, 120, 40), 34, Palette.Gold);

        var fx = Ui.Node(screen, "HintFx", Box(x - 90, y - 90, x + 90, y + 90), active: false);
        Ui.Image(fx, "Glow", Shapes.Circle, Palette.Gold.WithAlpha(0.35f)).RaycastTarget = false;
        Ui.Text(fx, "Text", "50/50", SmallSize, Palette.GoldLight, Ui.Fill());

        answers.hintObj = go;
        answers.lampObj = lamp;
        answers.coinsObj = coins;
        answers.hintCount = count;
        answers.hintFx = fx;
    }
}
