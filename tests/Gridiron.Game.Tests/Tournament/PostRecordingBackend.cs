/*
 * Lets a test see which statistics the game posts without any server behind it. Handed to the game
 * as its IGameBackend, it keeps the posts in order, repeats included, and calls none of the
 * callbacks it is given, so nothing that depends on a reply will run.
 */
using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Tournament;

/// <summary>A backend that is logged in and records the statistics posted to it; every other call goes unanswered.</summary>
public sealed class PostRecordingBackend : IGameBackend
{
    /// <summary>Each posted statistic as "name=value".</summary>
    public List<string> Posted { get; } = [];

    /// <summary>
    /// True from the start, with no login call needed, so a check for a logged-in player passes.
    /// </summary>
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

    public void GetPlayerProfile(string playerId, bool showLocations, Action<GameBackendProfile> onSuccess, Action<GameBackendError> onError)
    {
    }

    /// <summary>
    /// A post is recorded but not confirmed: onSuccess stays uncalled here too. One call with two
    /// statistics adds two entries.
    /// </summary>
    public void UpdatePlayerStatistics(IReadOnlyList<GameBackendStatisticUpdate> statistics, Action onSuccess, Action<GameBackendError> onError) =>
        Posted.AddRange(statistics.Select(s => $"{s.StatisticName}={s.Value}"));

    public void GetLeaderboard(string statisticName, int startPosition, int maxResults, Action<IReadOnlyList<GameBackendLeaderboardEntry>> onSuccess, Action<GameBackendError> onError)
    {
    }

    public void GetOwnRank(string statisticName, Action<GameBackendRank> onSuccess, Action<GameBackendError> onError)
    {
    }
}
