/*
 * Lets a test choose the order in which backend answers arrive, which a real server cannot
 * guarantee. Leaderboard and own-rank requests are stored with their success callbacks, and the
 * test later invokes those by index. Registration, login and the update calls drop their
 * callbacks, so code that waits for one of them gets no answer.
 */
using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Online;

/// <summary>
/// A logged-in backend that answers leaderboard and own-rank reads only when the test says so, in any order,
/// and profile reads at once with <see cref="Profile"/>.
/// </summary>
public sealed class HeldBackend : IGameBackend
{
    /// <summary>
    /// Kept in request order: index 0 is the oldest read, and an entry stays after it has been
    /// answered.
    /// </summary>
    public List<(string Statistic, Action<IReadOnlyList<GameBackendLeaderboardEntry>> Answer)> Reads { get; } = [];

    public List<(string Statistic, Action<GameBackendRank> Answer)> Ranks { get; } = [];

    public GameBackendProfile? Profile { get; set; }

    public bool IsLoggedIn => true;

    public void SetTitleId(string titleId)
    {
    }

    public void RegisterWithEmail(string email, string password, bool requireUsername, Action<GameBackendRegistration> onSuccess, Action<GameBackendError> onError)
    {
    }

    public void LoginWithEmail(string email, string password, Action<GameBackendLogin> onSuccess, Action<GameBackendError> onError)
    {
    }

    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<GameBackendError> onError)
    {
    }

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, GameBackendPermission permission, Action onSuccess, Action<GameBackendError> onError)
    {
    }

    /// <summary>
    /// With no Profile set, neither callback runs and the request stays unanswered.
    /// </summary>
    public void GetPlayerProfile(string playerId, bool showLocations, Action<GameBackendProfile> onSuccess, Action<GameBackendError> onError)
    {
        if (Profile != null)
        {
            onSuccess(Profile);
        }
    }

    public void UpdatePlayerStatistics(IReadOnlyList<GameBackendStatisticUpdate> statistics, Action onSuccess, Action<GameBackendError> onError)
    {
    }

    /// <summary>
    /// The error callback is not stored, so a held read can only succeed or stay open.
    /// </summary>
    public void GetLeaderboard(string statisticName, int startPosition, int maxResults, Action<IReadOnlyList<GameBackendLeaderboardEntry>> onSuccess, Action<GameBackendError> onError) =>
        Reads.Add((statisticName, onSuccess));

    public void GetOwnRank(string statisticName, Action<GameBackendRank> onSuccess, Action<GameBackendError> onError) =>
        Ranks.Add((statisticName, onSuccess));

    /// <summary>
    /// Position counts from zero, so Entry(0, ...) belongs in row 1 and gets the id "P0".
    /// </summary>
    public static GameBackendLeaderboardEntry Entry(int position, string name, int value) => new(position, name, value, "P" + position, []);
}
