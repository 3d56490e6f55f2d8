namespace Gridiron.Game.Platform;

/// <summary>
/// The online game backend: accounts, display names, user data, player profiles, statistics and
/// leaderboards. Calls never block: each sends its request in the background and later runs
/// exactly one of its two callbacks on the main thread. Use it from the main thread only.
/// </summary>
public interface IGameBackend
{
    /// <summary>True once a registration or a login has succeeded in this run.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Sets the title identifier sent with registrations and logins; call it before anything else.</summary>
    void SetTitleId(string titleId);

    /// <summary>Creates an account; on success the new account is also logged in.</summary>
    void RegisterWithEmail(string email, string password, bool requireUsername,
        Action<GameBackendRegistration> onSuccess, Action<GameBackendError> onError);

    /// <summary>Logs in with e-mail and password, declaring the device's country.</summary>
    void LoginWithEmail(string email, string password, Action<GameBackendLogin> onSuccess, Action<GameBackendError> onError);

    /// <summary>Sets the logged-in player's display name; success carries the stored name.</summary>
    void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<GameBackendError> onError);

    /// <summary>Writes entries of the logged-in player's user data with one permission.</summary>
    void UpdateUserData(IReadOnlyDictionary<string, string> data, GameBackendPermission permission, Action onSuccess, Action<GameBackendError> onError);

    /// <summary>Reads a player's profile, with its locations when <paramref name="showLocations"/> is true.</summary>
    void GetPlayerProfile(string playerId, bool showLocations, Action<GameBackendProfile> onSuccess, Action<GameBackendError> onError);

    /// <summary>Posts values of the logged-in player's statistics.</summary>
    void UpdatePlayerStatistics(IReadOnlyList<GameBackendStatisticUpdate> statistics, Action onSuccess, Action<GameBackendError> onError);

    /// <summary>Reads up to <paramref name="maxResults"/> (at most 100) entries of a statistic's leaderboard from a 0-based start.</summary>
    void GetLeaderboard(string statisticName, int startPosition, int maxResults,
        Action<IReadOnlyList<GameBackendLeaderboardEntry>> onSuccess, Action<GameBackendError> onError);

    /// <summary>Reads the logged-in player's own place on a statistic's leaderboard; fails with "PlayerNotFound" while the player has no value.</summary>
    void GetOwnRank(string statisticName, Action<GameBackendRank> onSuccess, Action<GameBackendError> onError);
}
