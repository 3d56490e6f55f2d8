using Gridiron.Engine;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Ads;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>The shop: coins buy lives and hints, a rewarded video gives free coins.</summary>
public sealed class ShopManager : Component
{
    public ModeClassicManager? ModeClassicManager;
    public TournamentAnswerManager? TournamentAnswerManager;

    /// <summary>Lives bought for <see cref="Params.shopLivesCost"/> coins.</summary>
    public const int LivesBought = 20;

    /// <summary>Hints bought for <see cref="Params.shopHintCost"/> coins.</summary>
    public const int HintsBought = 5;

    /// <summary>Coins paid by the shop's rewarded video.</summary>
    public const int FreeCoinsReward = 25;

    /// <summary>The shop screen itself.</summary>
    public GameObject? shopObj;

    /// <summary>The pop-up announcing what was received.</summary>
    public GameObject? rewardObj;

    public Label? rewardCount;
    public Picture? rewardImg;

    /// <summary>Coins, lives, hints.</summary>
    public Sprite[] icons = [];

    public override void Update() => BackAndroid();

    public void BuyLives()
    {
        if (!Wallet.TrySpend(Params.shopLivesCost))
        {
            return;
        }

        Wallet.Add(RewardKind.Lives, LivesBought);
        RewardDisplay.Show(rewardObj, rewardCount, rewardImg, icons, RewardKind.Lives, LivesBought);
        Play("purchase");
        Analytics?.ReportEvent("SHOP Buy Lives");
    }

    public void BuyHints()
    {
        if (!Wallet.TrySpend(Params.shopHintCost))
        {
            return;
        }

        Wallet.Add(RewardKind.Hints, HintsBought);
        RewardDisplay.Show(rewardObj, rewardCount, rewardImg, icons, RewardKind.Hints, HintsBought);
        Play("purchase");
        ModeClassicManager?.CheckHints();
        TournamentAnswerManager?.CheckHintsTopLeague();
        Analytics?.ReportEvent("SHOP Buy Hints");
    }

    /// <summary>Offers the rewarded video that pays free coins (placement 2).</summary>
    public void FreeCoins()
    {
        Params.adsPlacement = 2;
        AdsManager.instance?.ShowRewarded();
    }

    /// <summary>The reward of placement 2.</summary>
    public void AddFreeCoins()
    {
        Wallet.Add(RewardKind.Coins, FreeCoinsReward);
        RewardDisplay.Show(rewardObj, rewardCount, rewardImg, icons, RewardKind.Coins, FreeCoinsReward);
        Play("purchase");
    }

    /// <summary>Opens the shop.</summary>
    public void OpenShop() => shopObj?.SetActive(true);

    /// <summary>The shop's close control.</summary>
    public void CloseShop()
    {
        rewardObj?.SetActive(false);
        shopObj?.SetActive(false);
    }

    /// <summary>The reward pop-up's close control.</summary>
    public void CloseShopReward() => rewardObj?.SetActive(false);

    /// <summary>The back key closes the shop, unless the shop's layer takes no input (a video plays over it).</summary>
    public void BackAndroid()
    {
        if (shopObj != null && shopObj.activeInHierarchy && Runtime.Input.BackKeyDown && GameRuntime.LayerOf(shopObj)?.InputEnabled != false)
        {
            CloseShop();
        }
    }

    private IAnalyticsReporter? Analytics => Runtime.Services.TryGet<IAnalyticsReporter>();

    private void Play(string sound) => FindObjectOfType<AudioManager>()?.Play(sound);
}
