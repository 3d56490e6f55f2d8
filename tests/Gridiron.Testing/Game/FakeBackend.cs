using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Online;

/// <summary>
/// Wraps the real backend client: records each call and its outcome, and counts the calls whose
/// callback has not run yet, so a test knows when every answer has been handled.
/// </summary>
public sealed class TrackingBackend(IGameBackend inner) : IGameBackend
{
    public List<string> Calls { get; } = [];
    public List<string> Outcomes { get; } = [];

    /// <summary>Calls sent whose callback has not run yet.</summary>
    public int Pending { get; private set; }

    public bool IsLoggedIn => inner.IsLoggedIn;

    /// <summary>How many calls of a kind were sent ("login", "statistics", ...).</summary>
    public int Count(string call) => Calls.Count(c => c == call || c.StartsWith(call + " ", StringComparison.Ordinal));

    public void SetTitleId(string titleId) => inner.SetTitleId(titleId);

    public void RegisterWithEmail(string email, string password, bool requireUsername, Action<GameBackendRegistration> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("register", onSuccess, onError);
        inner.RegisterWithEmail(email, password, requireUsername, ok, failed);
    }

    public void LoginWithEmail(string email, string password, Action<GameBackendLogin> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("login", onSuccess, onError);
        inner.LoginWithEmail(email, password, ok, failed);
    }

    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("displayName", onSuccess, onError);
        inner.UpdateDisplayName(displayName, ok, failed);
    }

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, GameBackendPermission permission, Action onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track<bool>("userData", _ => onSuccess(), onError);
        inner.UpdateUserData(data, permission, () => ok(true), failed);
    }

    public void GetPlayerProfile(string playerId, bool showLocations, Action<GameBackendProfile> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track("profile", onSuccess, onError);
        inner.GetPlayerProfile(playerId, showLocations, ok, failed);
    }

    public void UpdatePlayerStatistics(IReadOnlyList<GameBackendStatisticUpdate> statistics, Action onSuccess, Action<GameBackendError> onError)
    {
        var call = "statistics " + string.Join(",", statistics.Select(s => $"{s.StatisticName}={s.Value}"));
        var (ok, failed) = Track<bool>(call, _ => onSuccess(), onError);
        inner.UpdatePlayerStatistics(statistics, () => ok(true), failed);
    }

    public void GetLeaderboard(string statisticName, int startPosition, int maxResults, Action<IReadOnlyList<GameBackendLeaderboardEntry>> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track($"leaderboard {statisticName}", onSuccess, onError);
        inner.GetLeaderboard(statisticName, startPosition, maxResults, ok, failed);
    }

    public void GetOwnRank(string statisticName, Action<GameBackendRank> onSuccess, Action<GameBackendError> onError)
    {
        var (ok, failed) = Track($"rank {statisticName}", onSuccess, onError);
        inner.GetOwnRank(statisticName, ok, failed);
    }

    private (Action<T> Ok, Action<GameBackendError> Failed) Track<T>(string call, Action<T> onSuccess, Action<GameBackendError> onError)
    {
        Calls.Add(call);
        Pending++;
        return (value => Answer($"{call} ok", () => onSuccess(value)), error => Answer($"{call} failed {error.ErrorName}", () => onError(error)));
    }

    private void Answer(string outcome, Action callback)
    {
        Outcomes.Add(outcome);
        try
        {
            callback();
        }
        finally
        {
            Pending--;
        }
    }
}
