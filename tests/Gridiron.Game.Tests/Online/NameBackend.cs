using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Online;

/// <summary>A backend that logs in at once and answers a display-name change as the test says: taken, or refused with an error code.</summary>
public sealed class NameBackend : IGameBackend
{
    /// <summary>The error code the next name changes are refused with; null takes them.</summary>
    public string? RefuseWith { get; set; }

    /// <summary>The names sent as the public "TheName" entry.</summary>
    public List<string> Entries { get; } = [];

    public bool IsLoggedIn { get; private set; }

    public void SetTitleId(string titleId)
    {
    }

    public void RegisterWithEmail(string email, string password, bool requireUsername, Action<GameBackendRegistration> onSuccess, Action<GameBackendError> onError)
    {
    }

    public void LoginWithEmail(string email, string password, Action<GameBackendLogin> onSuccess, Action<GameBackendError> onError)
    {
        IsLoggedIn = true;
        onSuccess(new GameBackendLogin("P1", false));
    }

    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<GameBackendError> onError)
    {
        if (RefuseWith is { } code)
        {
            onError(new GameBackendError(code, "refused", 0));
        }
        else
        {
            onSuccess(displayName);
        }
    }

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, GameBackendPermission permission, Action onSuccess, Action<GameBackendError> onError)
    {
        Entries.Add(data["TheName"]);
        onSuccess();
    }

    public void GetPlayerProfile(string playerId, bool showLocations, Action<GameBackendProfile> onSuccess, Action<GameBackendError> onError)
    {
    }

    public void UpdatePlayerStatistics(IReadOnlyList<GameBackendStatisticUpdate> statistics, Action onSuccess, Action<GameBackendError> onError)
    {
    }

    public void GetLeaderboard(string statisticName, int startPosition, int maxResults, Action<IReadOnlyList<GameBackendLeaderboardEntry>> onSuccess, Action<GameBackendError> onError)
    {
    }

    public void GetOwnRank(string statisticName, Action<GameBackendRank> onSuccess, Action<GameBackendError> onError)
    {
    }
}
