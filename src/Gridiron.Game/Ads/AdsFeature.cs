using Gridiron.Game.Ads.Screens;
using Gridiron.Game.Platform;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Ads;

/// <summary>
/// The rewarded videos in the scene: the ad gateway and, when the host brings no ad service, the
/// game's own house service with its video player and full-screen video on the overlay layer.
/// </summary>
public static class AdsFeature
{
    /// <summary>Builds the feature; a house video service is registered when the host brings none.</summary>
    public static void Build(SceneContext ctx)
    {
        var runtime = ctx.Runtime;
        var config = runtime.Services.TryGet<GameConfig>() ?? new GameConfig();
        if (runtime.Services.TryGet<IAdService>() == null)
        {
            runtime.Services.Register<IAdService>(new HouseAdService(() => runtime.Time, config.AdFillRate, runtime.Random));
        }

        // A root of its own, so the manager can keep itself across reloads.
        var ads = runtime.CreateRoot("AdsManager").AddComponent<AdsManager>();
        ads.AppKeyAndroid = config.AdAppKey;

        if (runtime.Services.TryGet<IAdService>() is HouseAdService house)
        {
            var player = ctx.OverlayScreen("RewardedVideo").AddComponent<HouseVideoScreen>();
            player.service = house;
            RewardedVideoScreen.Build(player);
        }
    }
}
