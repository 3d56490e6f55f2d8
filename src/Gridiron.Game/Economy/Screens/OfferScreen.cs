/*
 * Builds the offer screen, with one panel for each offer on a shared card, and fills the
 * references OfferManager works through. Both panels start hidden and OfferManager.ShowOffer
 * activates one of them with the screen. A watch button starts the video, the manager's reward
 * methods fill the pop-up, and closing that or declining hides the screen and continues the
 * classic game.
 */
using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Economy.Screens;

/// <summary>The offers between classic questions: coins or a gift for a video, a way to decline, and the reward screen.</summary>
public static class OfferScreen
{
    /// <summary>Builds the hidden offer screen on the object of its component.</summary>
    public static void Build(SceneContext ctx, OfferManager offers)
    {
        var screen = offers.gameObject;
        screen.SetActive(false);
        offers.offerScreen = screen;
        var icons = ctx.Assets.RewardIcons;
        // Indexed by reward kind when RewardDisplay fills the pop-up.
        offers.icons = icons;

        var card = EconomyUi.Modal(screen, 920, 1180, 40);
        // The panel prints the constant that AddOfferCoins pays, so it reads "+40" and follows any
        // change to it.
        offers.offer_1 = Panel(card, "OfferCoins", icons[0], "key_eco_offer_coins_title", "key_eco_offer_coins_text", OfferManager.OfferCoins);
        // No amount, since the gift is drawn at random only when it is granted.
        offers.offer_2 = Panel(card, "OfferGift", Art.Ui.Gift, "key_eco_offer_gift_title", "key_eco_offer_gift_text", null);
        WatchButton(offers.offer_1, "ShowRewardedAds50Coins", offers.ShowRewardedAds50Coins);
        WatchButton(offers.offer_2, "ShowRewardedAdsGift", offers.ShowRewardedAdsGift);
        // Sits on the card and not in a panel, so it serves both offers.
        Ui.Button(card, "DeclineOffer", Shapes.Pill, Palette.NavyLight, offers.DeclineOffer, Ui.At(Ui.Bottom, 0, -95, 520, 120),
            "key_eco_no_thanks", captionIsKey: true, captionSize: 48, captionColor: Palette.TextSoft, shortcuts: Key.Back);

        // The coin icon is only a starting picture; RewardDisplay.Show replaces it with that of
        // the reward given.
        var popup = RewardPopup.Build(screen, "OfferReward", "CloseRewardScreen", offers.CloseRewardScreen, icons[0]);
        offers.rewardScreen = popup.Root;
        offers.rewardCount = popup.Amount;
        offers.rewardImg = popup.Icon;
    }

    private static GameObject Panel(GameObject card, string name, Sprite icon, string titleKey, string textKey, int? amount)
    {
        var panel = Ui.Node(card, name, active: false);
        Ui.Image(panel, "Glow", Shapes.Circle, Palette.NavyLight, Ui.At(Ui.Top, 0, 280, 420, 420)).RaycastTarget = false;
        EconomyUi.Icon(panel, "Icon", icon, Ui.At(Ui.Top, 0, 280, 320, 320));
        if (amount is { } coins)
        {
            Ui.Text(panel, "Amount", "+" + coins.ToString(CultureInfo.InvariantCulture), 96, Palette.Gold, Ui.At(Ui.Top, 0, 500, 400, 120));
        }

        var title = Ui.LocText(panel, "Title", titleKey, 72, Color.White, Ui.At(Ui.Top, 0, 620, 840, 100));
        var text = Ui.LocText(panel, "Text", textKey, 46, Palette.TextSoft, Ui.At(Ui.Top, 0, 740, 800, 130), bold: false);
        text.Wrap = true;
        // Registered on the panel and not on the screen, so each offer brings its own title and
        // text.
        SpokenWindow.Add(panel, title, text);
        return panel;
    }

    /// <summary>
    /// Both watch buttons use Enter; each is a child of its panel, and ShowOffer leaves just one
    /// panel active.
    /// </summary>
    private static void WatchButton(GameObject panel, string name, Action watch) =>
        EconomyUi.IconButton(panel, name, Art.Ui.ButtonPrimary, Art.Ui.Video, "key_eco_watch", captionIsKey: true, watch,
            Ui.At(Ui.Bottom, 0, -250, 620, 150), 150, Key.Enter);
}
