using Gridiron.Game.Scene;

namespace Gridiron.Game.Online.Screens;

/// <summary>The online components without a screen of their own: the account and the leaderboard posts.</summary>
public static class OnlineSystems
{
    public static void Build(SceneContext ctx)
    {
        ctx.Systems.AddComponent<BackendManager>();
        ctx.Systems.AddComponent<PostToLeaderboard>();
    }
}
