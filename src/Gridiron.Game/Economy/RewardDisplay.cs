using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>Fills a reward pop-up: the amount as decimal text and the icon of its kind.</summary>
public static class RewardDisplay
{
    /// <summary>Shows <paramref name="window"/> with the amount and the icon (coins, lives, hints) of <paramref name="kind"/>.</summary>
    public static void Show(GameObject? window, Label? count, Picture? image, Sprite[] icons, RewardKind kind, int amount)
    {
        window?.SetActive(true);
        if (count != null)
        {
            count.text = amount.ToString(CultureInfo.InvariantCulture);
        }

        var index = (int)kind;
        if (image != null && index < icons.Length)
        {
            image.sprite = icons[index];
        }
    }
}
