using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Scene;

/// <summary>
/// A price in coins: a coin and the figure, drawn muted while the balance does not cover it. The
/// coin face of every mode's 50/50 button is one, so none of them looks payable when it is not.
/// </summary>
public static class CoinPrice
{
    /// <summary>Builds the coin ("Icon") and the figure ("Price") under <paramref name="holder"/>; returns the figure.</summary>
    public static Label Build(GameObject holder, int price, Action<RectTransform> coinPlace, Action<RectTransform> figurePlace, float size, Color color)
    {
        var coin = Ui.Image(holder, "Icon", Art.Ui.Coin, Color.White, coinPlace, preserveAspect: true);
        coin.RaycastTarget = false;
        var figure = Ui.Text(holder, "Price", price.ToString(CultureInfo.InvariantCulture), size, color, figurePlace);
        AffordablePrice.Mute(holder, price, coin, figure);
        return figure;
    }
}
