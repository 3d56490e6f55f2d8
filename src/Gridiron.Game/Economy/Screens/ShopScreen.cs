/*
 * Builds the shop's objects in code and wires them to the ShopManager passed in. Build hides the
 * screen, shares the reward icons, lays out one card with three offers, then hands the reward
 * pop-up's parts back to the manager. Each offer row takes a callback that makes its button, so
 * priced and free offers share one layout. Taps run the manager's methods, which move the coins
 * and fill the pop-up.
 */
using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy.Screens;

/// <summary>The shop ("ShopScreen"): lives and hints for coins, free coins for a video, and its reward pop-up.</summary>
public static class ShopScreen
{
    /// <summary>Builds the hidden shop on the object of its component; the counters header opens it.</summary>
    public static void Build(SceneContext ctx, ShopManager shop)
    {
        var screen = shop.gameObject;
        screen.SetActive(false);
        shop.shopObj = screen;
        // The order is coins, lives, hints. The offers below index it directly, so it needs at
        // least three entries.
        var icons = ctx.Assets.RewardIcons;
        shop.icons = icons;

        var card = EconomyUi.Modal(screen, 960, 1210, 60);
        EconomyUi.Close(card, "CloseShop", shop.CloseShop);
        EconomyUi.Icon(card, "Bag", Art.Ui.Shop, Ui.At(Ui.Top, 0, 20, 170, 170));
        SpokenWindow.Add(screen, EconomyUi.Title(card, "key_eco_shop", 170, 820));

        // The amount shown is the constant BuyLives credits, so the row and the purchase cannot
        // disagree.
        Offer(card, "LivesOffer", 420, icons[1], ShopManager.LivesBought, "key_eco_lives",
            parent => PriceButton(parent, "BuyLives", icons[0], Params.shopLivesCost, shop.BuyLives));
        Offer(card, "HintsOffer", 720, icons[2], ShopManager.HintsBought, "key_eco_hints",
            parent => PriceButton(parent, "BuyHints", icons[0], Params.shopHintCost, shop.BuyHints));
        // No price, so no PriceButton. The tap only requests the video; AddFreeCoins pays the
        // coins.
        Offer(card, "CoinsOffer", 1020, icons[0], ShopManager.FreeCoinsReward, "key_eco_coins",
            parent => EconomyUi.IconButton(parent, "FreeCoins", Art.Ui.ButtonSecondary, Art.Ui.Video, "key_eco_free", captionIsKey: true,
                shop.FreeCoins, ButtonPlace, 140));

        // Starts with the coin icon; the manager passes this picture to RewardDisplay with each
        // reward.
        var popup = RewardPopup.Build(screen, "ShopReward", "CloseShopReward", shop.CloseShopReward, icons[0]);
        shop.rewardObj = popup.Root;
        shop.rewardCount = popup.Amount;
        shop.rewardImg = popup.Icon;
    }

    // At larger text the icon shrinks and the button widens, so the amount, its word and the price gain room.
    private static readonly Action<RectTransform> ButtonPlace =
        Ui.Growing(r => r.Place(new(1, 0.5f), -200, 0, 340, 140), r => r.Place(new(1, 0.5f), -215, 0, 410, 180));

    /// <summary>
    /// Rows are 250 high and callers step y by 300 (420, 720, 1020), which leaves gaps of 50.
    /// </summary>
    private static void Offer(GameObject card, string name, float y, Sprite icon, int amount, string whatKey, Func<GameObject, Button> button)
    {
        var row = Ui.Image(card, name, Art.Ui.Card, Color.White, Ui.At(Ui.Top, 0, y, 860, 250));
        // The row is only a backdrop, so pointer hits are left to the button.
        row.RaycastTarget = false;
        EconomyUi.Icon(row.gameObject, "Icon", icon, Ui.Growing(r => r.Place(new(0, 0.5f), 110, 0, 160, 160), r => r.Place(new(0, 0.5f), 80, 0, 110, 110)));
        var count = Ui.Text(row.gameObject, "Amount", amount.ToString(CultureInfo.InvariantCulture), 76, Color.White,
            Ui.Growing(r => r.Place(new(0, 0.5f), 290, -30, 180, 90), r => r.Place(new(0, 0.5f), 280, -42, 270, 116)), TextAnchor.Left);
        var what = Ui.LocText(row.gameObject, "What", whatKey, 44, Palette.TextSoft,
            Ui.Growing(r => r.Place(new(0, 0.5f), 290, 45, 180, 60), r => r.Place(new(0, 0.5f), 280, 58, 270, 84)), TextAnchor.Left, bold: false);

        // Aloud, the price or "Free" alone would not say what it buys.
        SpokenLabel.After(button(row.gameObject), count, what);
    }

    /// <summary>
    /// The caption is digits, not a localization key. Muting reflects the price, but TrySpend in
    /// the buy action still decides whether coins are spent.
    /// </summary>
    private static Button PriceButton(GameObject parent, string name, Sprite coin, int price, Action buy)
    {
        var button = EconomyUi.IconButton(parent, name, Art.Ui.ButtonPrimary, coin, price.ToString(CultureInfo.InvariantCulture), captionIsKey: false, buy, ButtonPlace, 140);
        EconomyUi.MuteUnaffordable(button, price);
        return button;
    }
}
