namespace Gridiron.Game.Platform;

/// <summary>What the ad service tells about the placement whose video earned its reward.</summary>
public sealed record AdPlacementInfo(string PlacementName, string RewardName, int RewardAmount);

/// <summary>
/// The rewarded-video service. Every event is raised on the main thread, because the reward
/// operations change game state and screens without locking.
/// </summary>
public interface IAdService
{
    event Action? VideoOpened;
    event Action? VideoClosed;

    /// <summary>Raised with true when a video can be shown, with false when none can.</summary>
    event Action<bool>? AvailabilityChanged;

    event Action? VideoStarted;
    event Action? VideoEnded;

    /// <summary>The video was watched far enough to earn its reward.</summary>
    event Action<AdPlacementInfo>? VideoRewarded;

    /// <summary>A video could not be shown: an error code and a description.</summary>
    event Action<int, string>? VideoShowFailed;

    /// <summary>Passes the player's consent; called before <see cref="Initialize"/>.</summary>
    void SetConsent(bool consent);

    /// <summary>Starts the service with the application key and the ad units it should load.</summary>
    void Initialize(string appKey, IReadOnlyList<string> adUnits);

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video for the named placement.</summary>
    void ShowRewardedVideo(string placementName);

    /// <summary>The application was paused (true) or resumed (false).</summary>
    void OnApplicationPause(bool paused);
}
