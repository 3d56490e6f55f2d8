using Gridiron.Engine;
using Gridiron.Game.Economy;

namespace Gridiron.Game.Ads;

/// <summary>A rewarded-video placement: its number in <c>Params.adsPlacement</c>, its name at the ad service, its reward and its analytics event.</summary>
public sealed record RewardedPlacement(int Number, string Name, string AnalyticsEvent, Action<GameRuntime> Grant)
{
    /// <summary>The five placements; the reward operation is found at the moment of the reward.</summary>
    public static readonly IReadOnlyList<RewardedPlacement> All =
    [
        new(1, "Restore_Lives", "ADS Restore lives", r => r.FindObjectOfType<TimerCount>()?.RestoreLivesAds()),
        new(2, "Free_coins_in_shop", "ADS free coins shop", r => r.FindObjectOfType<ShopManager>()?.AddFreeCoins()),
        new(3, "Offer_50_coins", "ADS free coins offer 50", r => r.FindObjectOfType<OfferManager>()?.AddOfferCoins()),
        new(4, "Offer_gift", "ADS Gift", r => r.FindObjectOfType<OfferManager>()?.AddOfferGift()),
        new(5, "Daily_Bonus_x2", "ADS Daily Bonus", r => r.FindObjectOfType<DailyBonusManager>()?.AddRewardX2()),
    ];

    /// <summary>The placement of a number, or null outside 1 to 5.</summary>
    public static RewardedPlacement? Of(int number) => All.FirstOrDefault(p => p.Number == number);
}
