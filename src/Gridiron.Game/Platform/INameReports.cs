namespace Gridiron.Game.Platform;

/// <summary>
/// Reports of display names on the game backend, over the logged-in session. Calls never block;
/// each runs exactly one of its callbacks later on the main thread.
/// </summary>
public interface INameReports
{
    /// <summary>Reports the display name of <paramref name="playerId"/> as the boards show it now.</summary>
    void ReportName(string playerId, Action onSuccess, Action<GameBackendError> onError);
}
