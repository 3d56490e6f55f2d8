/*
 * Stands in for the ad service in tests, with no network behind it. What the game asks for is
 * appended as text to one shared list, while the events fire only when a test calls one of the
 * raising methods. A test therefore drives both sides by hand: it reads the list to see what was
 * asked, then raises the outcome it wants.
 */
using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Ads;

/// <summary>An ad service that records every call and raises its events when the test says.</summary>
public sealed class RecordingAdService : IAdService
{
    public event Action? VideoOpened;
    public event Action? VideoClosed;
    public event Action<bool>? AvailabilityChanged;
    public event Action? VideoStarted;
    public event Action? VideoEnded;
    public event Action<AdPlacementInfo>? VideoRewarded;
    public event Action<int, string>? VideoShowFailed;

    /// <summary>
    /// All recording methods share this list, so the order of calls across different methods can be
    /// checked too.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>What <see cref="IsRewardedVideoAvailable"/> answers.</summary>
    public bool Available { get; set; } = true;

    /// <summary>Handlers registered, over all seven events.</summary>
    public int Handlers =>
        Count(VideoOpened) + Count(VideoClosed) + Count(AvailabilityChanged) + Count(VideoStarted) + Count(VideoEnded)
        + Count(VideoRewarded) + Count(VideoShowFailed);

    public int Initializations => Calls.Count(c => c.StartsWith("init", StringComparison.Ordinal));

    public void SetConsent(bool consent) => Calls.Add($"consent {consent}");

    public void Initialize(string appKey, IReadOnlyList<string> adUnits) => Calls.Add($"init {appKey} {string.Join(",", adUnits)}");

    /// <summary>
    /// The question itself is recorded, so polling lengthens Calls even when nothing is shown.
    /// </summary>
    public bool IsRewardedVideoAvailable()
    {
        Calls.Add("available?");
        return Available;
    }

    public void ShowRewardedVideo(string placementName) => Calls.Add($"show {placementName}");

    public void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");

    /// <summary>Plays a whole video: opened, started, ended, rewarded, closed.</summary>
    public void WatchToTheEnd()
    {
        VideoOpened?.Invoke();
        VideoStarted?.Invoke();
        VideoEnded?.Invoke();
        Reward();
        Close();
    }

    public void Reward() => VideoRewarded?.Invoke(new AdPlacementInfo("whatever the network says", "Coins", 999));

    public void Close() => VideoClosed?.Invoke();

    public void Fail() => VideoShowFailed?.Invoke(7, "no fill");

    public void ChangeAvailability(bool available) => AvailabilityChanged?.Invoke(available);

    /// <summary>
    /// An event without handlers is null and counts as 0; a handler subscribed twice counts as 2.
    /// </summary>
    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
