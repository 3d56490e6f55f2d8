using Gridiron.Game.Economy.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Economy;

/// <summary>
/// The economy in the scene: the lives wait (its countdown on its screen, its watch while hidden on
/// the systems root), the offers, the shop and the daily bonus with its timer, each component on
/// its screen's object, then their screens and the counters header, then the timer's reference to
/// the bonus.
/// </summary>
public sealed class EconomyFeature
{
    /// <summary>The offers between classic questions.</summary>
    public required OfferManager Offers { get; init; }

    /// <summary>The shop, which the counters header opens.</summary>
    public required ShopManager Shop { get; init; }

    /// <summary>Builds the feature; the classic question screen must be built already, since the header steps aside over it.</summary>
    public static EconomyFeature Build(SceneContext ctx)
    {
        var livesWait = ctx.ClassicScreen("TimerScreen").AddComponent<TimerCount>();
        ctx.Systems.AddComponent<LivesWaitInBackground>().TimerCount = livesWait;
        ctx.Systems.AddComponent<CounterVoice>();
        var offers = ctx.ClassicScreen("OfferScreen").AddComponent<OfferManager>();
        var shop = ctx.ClassicScreen("ShopScreen").AddComponent<ShopManager>();

        // The timer runs with the systems, whichever layer is shown, so the bonus comes due (and
        // its wait is saved) also while a duel mode hides the menu; the window opens over the menu.
        var bonusTimer = ctx.Systems.AddChild("DailyRewardTimer").AddComponent<DailyRewardTimer>();
        var bonus = ctx.ClassicScreen("DailyBonus").AddComponent<DailyBonusManager>();

        LivesWaitScreen.Build(ctx, livesWait);
        OfferScreen.Build(ctx, offers);
        ShopScreen.Build(ctx, shop);
        DailyBonusScreen.Build(ctx, bonus, bonusTimer);
        CountersHeader.Build(ctx, shop);

        bonusTimer.DailyBonusManager = bonus;
        return new EconomyFeature { Offers = offers, Shop = shop };
    }
}
