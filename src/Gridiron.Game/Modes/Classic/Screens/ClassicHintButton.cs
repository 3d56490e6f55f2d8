/*
 * Builds the 50/50 button and stores its changing parts in the mode. The lamp face with the hint
 * count and the coin face with the price occupy the same area, so the mode shows one and hides the
 * other through lampObj and coinsObj. The burst is a separate node on the screen, started by
 * activating it.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>The 50/50 button with its two faces (lamp and hint count, or coin and price) and its effect.</summary>
public static class ClassicHintButton
{
    public static void Build(GameObject screen, ModeClassicManager mode, float y)
    {
        var place = Ui.At(Ui.TopRight, -150, y, 236, 116);
        var button = Ui.Button(screen, "HintFifty", Shapes.Pill, Palette.Gold, mode.HintFifty, place, shortcuts: Key.H);
        var go = button.gameObject;
        mode.hintObj = go;
        Ui.Text(go, "Label", "50/50", 40, Palette.NavyDeep, Ui.Fill(96, 6, 14, 58)).Shadow = Color.Transparent;

        var lamp = Ui.Node(go, "Lamp");
        ClassicUi.Icon(lamp, "Icon", ClassicSprites.Lamp, Ui.At(Ui.TopLeft, 58, 58, 96, 96));
        mode.hintCount = Ui.Text(lamp, "HintCount", "0", 50, Palette.NavyDeep, Ui.Fill(96, 52, 14, 6));
        mode.hintCount.Shadow = Color.Transparent;
        mode.lampObj = lamp;

        // Hidden at first because the lamp face starts visible in the same spot. The price is
        // taken from Params.hintFiftyCost as the screen is built.
        var coins = Ui.Node(go, "Coins", active: false);
        var price = CoinPrice.Build(coins, Params.hintFiftyCost, Ui.At(Ui.TopLeft, 58, 58, 84, 84), Ui.Fill(96, 52, 14, 6), 50, Palette.NavyDeep);
        price.Shadow = Color.Transparent;
        mode.coinsObj = coins;

        // Centred on the button but parented to the screen, with 420 units of room around a button
        // of 236 by 116. It starts inactive because BurstDrawing takes its start time in OnEnable,
        // so each activation replays the burst.
        var fx = Ui.Node(screen, "HintFx", Ui.At(Ui.TopRight, -150, y, 420, 420), active: false);
        var burst = fx.AddComponent<BurstDrawing>();
        burst.Main = Palette.GoldLight;
        burst.Accent = Color.White;
        mode.hintFx = fx;
    }
}
