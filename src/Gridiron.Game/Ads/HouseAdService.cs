using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Ads;

/// <summary>
/// The game's own rewarded-video service, for builds without an ad network: a short load makes
/// a video available (as often as the fill rate says), showing plays it for
/// <see cref="VideoSeconds"/> of game time, and only a video watched to the end earns its reward.
/// Events are queued and raised from <see cref="Update"/>, which the scene calls every frame on
/// the main thread: opened, started, ended, rewarded, closed.
/// </summary>
public sealed class HouseAdService(Func<double> gameTime, double fillRate, IRandom random) : IAdService
{
    /// <summary>Game seconds a load takes.</summary>
    public const double LoadSeconds = 1.0;

    /// <summary>Game seconds before a load that found no video is tried again.</summary>
    public const double RetrySeconds = 30.0;

    /// <summary>Length of a video in game seconds.</summary>
    public const double VideoSeconds = 15.0;

    public const int ErrorAlreadyShowing = 1;
    public const int ErrorNotLoaded = 2;

    private readonly Queue<Action> _pending = new();
    private double? _loadDoneAt;
    private double _lastUpdate;
    private bool _available;
    private bool _paused;
    private bool _initialized;

    public event Action? VideoOpened;
    public event Action? VideoClosed;
    public event Action<bool>? AvailabilityChanged;
    public event Action? VideoStarted;
    public event Action? VideoEnded;
    public event Action<AdPlacementInfo>? VideoRewarded;
    public event Action<int, string>? VideoShowFailed;

    /// <summary>True from a successful show until the player closes the video.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True once the playing video has run to its end.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The placement name of the playing video.</summary>
    public string Placement { get; private set; } = "";

    /// <summary>Game seconds of the playing video watched so far.</summary>
    public double WatchedSeconds { get; private set; }

    /// <summary>Part of the playing video watched, 0 to 1.</summary>
    public double Progress => Math.Clamp(WatchedSeconds / VideoSeconds, 0, 1);

    /// <summary>The consent last passed; the house service collects nothing either way.</summary>
    public bool Consent { get; private set; }

    public void SetConsent(bool consent) => Consent = consent;

    public void Initialize(string appKey, IReadOnlyList<string> adUnits)
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _lastUpdate = gameTime();
        StartLoad(LoadSeconds);
    }

    public bool IsRewardedVideoAvailable() => _available && !IsPlaying;

    public void ShowRewardedVideo(string placementName)
    {
        if (IsPlaying)
        {
            _pending.Enqueue(() => VideoShowFailed?.Invoke(ErrorAlreadyShowing, "A video is already playing"));
            return;
        }

        if (!_available)
        {
            _pending.Enqueue(() => VideoShowFailed?.Invoke(ErrorNotLoaded, "No video is loaded"));
            return;
        }

        IsPlaying = true;
        IsFinished = false;
        WatchedSeconds = 0;
        Placement = placementName;
        SetAvailable(false);
        _pending.Enqueue(() => VideoOpened?.Invoke());
        _pending.Enqueue(() => VideoStarted?.Invoke());
    }

    /// <summary>The player closes the video; before its end it earns nothing.</summary>
    public void Close()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        _pending.Enqueue(() => VideoClosed?.Invoke());
        StartLoad(LoadSeconds);
    }

    public void OnApplicationPause(bool paused) => _paused = paused;

    /// <summary>Moves loading and playback to the current game time and raises the queued events.</summary>
    public void Update()
    {
        var now = gameTime();
        var step = Math.Max(0, now - _lastUpdate);
        _lastUpdate = now;
        if (IsPlaying && !IsFinished && !_paused)
        {
            WatchedSeconds = Math.Min(VideoSeconds, WatchedSeconds + step);
            if (WatchedSeconds >= VideoSeconds)
            {
                IsFinished = true;
                var info = new AdPlacementInfo(Placement, "reward", 1);
                _pending.Enqueue(() => VideoEnded?.Invoke());
                _pending.Enqueue(() => VideoRewarded?.Invoke(info));
            }
        }

        if (_loadDoneAt is { } due && now >= due)
        {
            _loadDoneAt = null;
            var filled = fillRate >= 1 || (fillRate > 0 && random.Range(0, 1000) < fillRate * 1000);
            if (filled)
            {
                SetAvailable(true);
            }
            else
            {
                StartLoad(RetrySeconds);
            }
        }

        while (_pending.TryDequeue(out var raise))
        {
            raise();
        }
    }

    private void StartLoad(double seconds) => _loadDoneAt = gameTime() + seconds;

    private void SetAvailable(bool available)
    {
        if (_available == available)
        {
            return;
        }

        _available = available;
        _pending.Enqueue(() => AvailabilityChanged?.Invoke(available));
    }
}
