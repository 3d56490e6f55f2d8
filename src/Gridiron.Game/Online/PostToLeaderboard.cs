using Gridiron.Engine.Scene;

namespace Gridiron.Game.Online;

/// <summary>Posts the player's statistics to the two leaderboards.</summary>
public sealed class PostToLeaderboard : Component
{
    // Being built by the online work; posts nothing until the player is logged in.
    public void PostValueOnLeaderboard(int value, bool isTournament)
    {
    }
}
