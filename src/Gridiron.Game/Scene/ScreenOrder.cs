namespace Gridiron.Game.Scene;

/// <summary>
/// The stacking, bottom to top, of the two layers on which several features put screens. The
/// scene makes each of these screens' objects, empty and in this order, before any feature is
/// built, and each feature fills its own: the features are built one after the other while their
/// screens interleave (the counters header over the shop, under the settings).
/// </summary>
public static class ScreenOrder
{
    /// <summary>The main layer's screens, under its safe-area panel; the consent covers all others until accepted.</summary>
    public static readonly string[] Main =
    [
        "MainScreen", "GameScreen", "ResultScreen", "TimerScreen", "ProfileScreen", "OfferScreen", "ShopScreen",
        "DailyBonus", "CountersHeader", "SettingsScreen", "LeaderboardScreen", "GdprScreen",
    ];

    /// <summary>The overlay's: the rewarded video, and the save and link notices over it.</summary>
    public static readonly string[] Overlay = ["RewardedVideo", "SaveNotice", "LinkNotice"];
}
