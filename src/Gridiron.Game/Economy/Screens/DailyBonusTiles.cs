/*
 * Lays out the daily bonus tiles on a card and hands them to DailyBonusManager as arrays indexed
 * by day minus one. Build places the single-reward days in a grid three wide, then a full-width
 * tile with three amounts below them, while Tile creates each background and caption and writes
 * both into the arrays it is given. Positions go to Ui.Growing in pairs, for the normal and the
 * largest text size, so a change to one layout needs the other checked too.
 */
using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Economy.Screens;

/// <summary>The seven day tiles of the daily bonus: six small ones in two rows and a wide day 7.</summary>
public static class DailyBonusTiles
{
    /// <summary>Background of the other tiles.</summary>
    public static readonly Color Plain = Color.Hex("#E9EFF8");

    /// <summary>Background of today's tile.</summary>
    public static readonly Color Today = Palette.Right;

    /// <summary>
    /// Three tiles and two gaps make 870 units, inside the 1000 wide card that DailyBonusScreen
    /// passes in.
    /// </summary>
    private const float TileWidth = 270;
    private const float TileHeight = 300;
    private const float Gap = 30;

    // At the largest text size the tiles take more of the card, and their pictures and the
    // claimed badge shrink, so the day and the amount grow.
    private const float LargeTileWidth = 300;
    private const float LargeTileHeight = 330;
    private const float LargeGap = 16;
    /// <summary>
    /// Distance between the rewards of the wide tile; the last amount then ends at 300 + 75 + 75 =
    /// 450, inside the tile's half width of 466.
    /// </summary>
    private const float LargeSeventhPitch = 300;

    public static void Build(GameObject card, float top, Sprite[] icons, DailyBonusManager manager)
    {
        manager.greenColor = Today;
        manager.whiteColor = Plain;
        var backgrounds = new Picture[DailyReward.LastDay];
        var captions = new Label[DailyReward.LastDay];
        // One entry fewer than the days, as the wide tile gets no claimed badge; SingleDays must
        // not hold more entries than this or done[i] runs out of range.
        var done = new GameObject[DailyReward.LastDay - 1];
        for (var i = 0; i < DailyReward.SingleDays.Length; i++)
        {
            // Places are tile centres: i % 3 gives column -1, 0 or 1 and i / 3 the row. With top
            // 310, i = 4 lands at x 0 and y 310 + 150 + 330 = 790, or 821 at the largest text
            // size.
            var place = Ui.Growing(
                Ui.At(Ui.Top, ((i % 3) - 1) * (TileWidth + Gap), top + (TileHeight / 2) + ((i / 3) * (TileHeight + Gap)), TileWidth, TileHeight),
                Ui.At(Ui.Top, ((i % 3) - 1) * (LargeTileWidth + LargeGap), top + (LargeTileHeight / 2) + ((i / 3) * (LargeTileHeight + LargeGap)),
                    LargeTileWidth, LargeTileHeight));
            var tile = Tile(card, i + 1, place, backgrounds, captions);
            var (kind, amount) = DailyReward.SingleDays[i];
            // The enum value is the index, so RewardKind has to keep the order of the icons:
            // coins, lives, hints.
            EconomyUi.Icon(tile, "Icon", icons[(int)kind], Ui.Growing(Ui.At(Ui.Centre, 0, 10, 130, 130), Ui.At(Ui.Centre, 0, 5, 100, 100)));
            Ui.Text(tile, "Amount", Amount(amount), 52, EconomyUi.DarkText,
                Ui.Growing(Ui.At(Ui.Bottom, 0, -45, TileWidth - 20, 70), Ui.At(Ui.Bottom, 0, -55, LargeTileWidth - 20, 96)));
            // The badge begins 135 - 12 - 40 = 83 units right of the tile's centre, exactly where
            // the 166 wide caption ends.
            done[i] = EconomyUi.Icon(tile, "Done", Art.Ui.Check,
                Ui.Growing(r => r.Place(Ui.TopRight, -12, 12, 80, 80), r => r.Place(Ui.TopRight, -4, 4, 56, 56))).gameObject;
            done[i].SetActive(false);
        }

        // Skips two rows of the grid: with top 310 the tile ends at 1270, or at 1332 with the
        // largest text, on a card 1560 high.
        var seventhPlace = Ui.Growing(
            Ui.At(Ui.Top, 0, top + (2 * (TileHeight + Gap)) + (TileHeight / 2), (3 * TileWidth) + (2 * Gap), TileHeight),
            Ui.At(Ui.Top, 0, top + (2 * (LargeTileHeight + LargeGap)) + (LargeTileHeight / 2), (3 * LargeTileWidth) + (2 * LargeGap), LargeTileHeight));
        var seventh = Tile(card, DailyReward.LastDay, seventhPlace, backgrounds, captions);
        // Same order as the icons, because k indexes both.
        int[] amounts = [DailyReward.Day7Coins, DailyReward.Day7Lives, DailyReward.Day7Hints];
        for (var k = 0; k < amounts.Length; k++)
        {
            var x = (k - 1) * 250f;
            var largeX = (k - 1) * LargeSeventhPitch;
            EconomyUi.Icon(seventh, "Icon" + k.ToString(CultureInfo.InvariantCulture), icons[k],
                Ui.Growing(Ui.At(Ui.Centre, x - 50, 25, 120, 120), Ui.At(Ui.Centre, largeX - 60, 30, 110, 110)));
            // Clear of the icon's right edge (x + 10, or largeX - 5), however large the text.
            Ui.Text(seventh, "Amount" + k.ToString(CultureInfo.InvariantCulture), Amount(amounts[k]), 52, EconomyUi.DarkText,
                Ui.Growing(Ui.At(Ui.Centre, x + 70, 25, 110, 70), Ui.At(Ui.Centre, largeX + 75, 30, 150, 96)));
        }

        manager.daysBg = backgrounds;
        manager.daysText = captions;
        manager.done = done;
    }

    private static GameObject Tile(GameObject card, int day, Action<RectTransform> place, Picture[] backgrounds, Label[] captions)
    {
        var name = "Day" + day.ToString(CultureInfo.InvariantCulture);
        // Each tile starts in the plain colour; today's colour is only handed to the manager, not
        // applied here.
        var background = Ui.Image(card, name, Shapes.Rounded, Plain, place);
        background.RaycastTarget = false;
        backgrounds[day - 1] = background;
        // Narrow enough to stay clear of the claimed badge on the top right corner, however large the text.
        captions[day - 1] = Ui.LocText(background.gameObject, "Caption", "key_day" + day.ToString(CultureInfo.InvariantCulture), 44,
            EconomyUi.DarkText, Ui.Growing(r => r.Place(Ui.Top, 0, 45, TileWidth - 104, 60), r => r.Place(Ui.Top, 0, 60, LargeTileWidth - 72, 96)));
        return background.gameObject;
    }

    private static string Amount(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
