using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Online;

/// <summary>
/// Posts the player's current value of a statistic when it changes. Nothing is kept for later:
/// a post made before the login is simply skipped, and the next one sends the value current then.
/// </summary>
public sealed class PostToLeaderboard : Component
{
    /// <summary>Posts the classic ball count; <paramref name="refresh"/> is not used.</summary>
    public void PostValueOnLeaderboard(int score, bool refresh) => Post(LeaderboardStatistic.Rating, score);

    /// <summary>Posts the number of tournaments won; <paramref name="refresh"/> is not used.</summary>
    public void PostValueOnLeaderboardTournament(int score, bool refresh) => Post(LeaderboardStatistic.Tournament, score);

    private void Post(string statistic, int score)
    {
        var backend = Runtime.Services.TryGet<IGameBackend>();
        if (backend is not { IsLoggedIn: true })
        {
            return;
        }

        var log = Runtime.Log;
        backend.UpdatePlayerStatistics(
            [new GameBackendStatisticUpdate(statistic, score)],
            () => log.Info("Score Posted"),
            error => log.Error(error.Report));
    }
}
