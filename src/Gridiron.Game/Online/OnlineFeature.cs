using Gridiron.Game.Online.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Online;

/// <summary>
/// The online profile in the scene: the account and the leaderboard posts on the systems root,
/// then the leaderboard window and the display-name row, which are handed the account.
/// </summary>
public sealed class OnlineFeature
{
    /// <summary>The account, the display name and the leaderboard window's data.</summary>
    public required BackendManager Backend { get; init; }

    /// <summary>The posts of the two statistics to their leaderboards.</summary>
    public required PostToLeaderboard PostToLeaderboard { get; init; }

    /// <summary>Builds the feature; the classic profile window must be built already, since the name row goes on it.</summary>
    public static OnlineFeature Build(SceneContext ctx)
    {
        var feature = new OnlineFeature
        {
            Backend = ctx.Systems.AddComponent<BackendManager>(),
            PostToLeaderboard = ctx.Systems.AddComponent<PostToLeaderboard>(),
        };
        LeaderboardScreen.Build(ctx, feature.Backend);
        PlayerNameRow.Build(ctx, feature.Backend);
        return feature;
    }
}
