using Gridiron.Game.Platform;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Ads.Screens;

/// <summary>
/// The rewarded-video gateway and, when the host brings no ad service, the game's own house
/// service with its full-screen video on the overlay layer.
/// </summary>
public static class RewardedVideos
{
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
            RewardedVideoScreen.Build(ctx, house);
        }
    }
}
