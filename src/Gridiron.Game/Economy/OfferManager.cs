using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Ads;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>
/// The offers between classic questions: coins, or a random gift, for a rewarded video; the
/// reward screen that follows continues the classic game.
/// </summary>
public sealed class OfferManager : Component
{
    public ResultManager? ResultManager;

    /// <summary>Coins paid by offer 1.</summary>
    public const int OfferCoins = 40;

    /// <summary>Coins of a coin gift.</summary>
    public const int GiftCoins = 50;

    public GameObject? offerScreen;

    /// <summary>The panel of offer 1 (coins).</summary>
    public GameObject? offer_1;

    /// <summary>The panel of offer 2 (gift).</summary>
    public GameObject? offer_2;

    public GameObject? rewardScreen;
    public Label? rewardCount;
    public Picture? rewardImg;

    /// <summary>Coins, lives, hints.</summary>
    public Sprite[] icons = [];

    /// <summary>Shows the offer screen with offer 1 or 2; another number changes nothing further.</summary>
    public void ShowOffer(int number)
    {
        offerScreen?.SetActive(true);
        var panel = number switch
        {
            1 => offer_1,
            2 => offer_2,
            _ => null,
        };
        if (panel == null)
        {
            return;
        }

        offer_1?.SetActive(panel == offer_1);
        offer_2?.SetActive(panel == offer_2);
    }

    /// <summary>Offer 1's video (placement 3).</summary>
    public void ShowRewardedAds50Coins()
    {
        Params.adsPlacement = 3;
        AdsManager.instance?.ShowRewarded();
    }

    /// <summary>Offer 2's video (placement 4).</summary>
    public void ShowRewardedAdsGift()
    {
        Params.adsPlacement = 4;
        AdsManager.instance?.ShowRewarded();
    }

    /// <summary>The reward of placement 3: 40 coins.</summary>
    public void AddOfferCoins()
    {
        RewardDisplay.Show(null, rewardCount, rewardImg, icons, RewardKind.Coins, OfferCoins);
        Wallet.Add(RewardKind.Coins, OfferCoins);
        ShowRewardScreen();
    }

    /// <summary>The reward of placement 4: 50 coins, 7 to 11 lives or 2 to 4 hints, equally likely.</summary>
    public void AddOfferGift()
    {
        ShowRewardScreen();
        var (kind, amount) = Runtime.Random.Range(0, 3) switch
        {
            0 => (RewardKind.Coins, GiftCoins),
            1 => (RewardKind.Lives, Runtime.Random.Range(7, 12)),
            _ => (RewardKind.Hints, Runtime.Random.Range(2, 5)),
        };
        RewardDisplay.Show(null, rewardCount, rewardImg, icons, kind, amount);
        Wallet.Add(kind, amount);
    }

    /// <summary>Shows the screen announcing what the offer gave.</summary>
    public void ShowRewardScreen() => rewardScreen?.SetActive(true);

    /// <summary>Closes the reward and offer screens; the classic game goes on.</summary>
    public void CloseRewardScreen()
    {
        rewardScreen?.SetActive(false);
        offerScreen?.SetActive(false);
        ResultManager?.Continue();
    }

    /// <summary>The offer screen's decline control: no video, the game goes on.</summary>
    public void DeclineOffer() => CloseRewardScreen();
}
