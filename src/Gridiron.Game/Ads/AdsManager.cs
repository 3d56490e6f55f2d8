using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Ads;

/// <summary>
/// The game's one gateway to the rewarded-video service: passes consent, initialises the service
/// once per run, shows a video for the placement in <see cref="Params.adsPlacement"/> and grants
/// that placement's reward when the service reports it. Kept across scene reloads.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The live manager; callers reach it through this.</summary>
    public static AdsManager? instance;

    /// <summary>The service's application key passed at initialisation.</summary>
    public string AppKeyAndroid = "";

    private IAdService? _service;

    public override void Awake()
    {
        // A copy built by a reload of the same game removes itself; the first one stays. A
        // manager of an earlier game (a new runtime) is replaced.
        if (instance != null && instance != this && !instance.IsDestroyed && instance.Runtime == Runtime)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        Runtime.KeepAcrossReloads(gameObject);
    }

    public override void Start()
    {
        _service = Runtime.Services.TryGet<IAdService>();
        if (_service == null)
        {
            Runtime.Log.Warning("No rewarded-video service");
            return;
        }

        _service.SetConsent(SettingsStore.HasKey(StoredKeys.GdprOn));
        var unit = Runtime.Services.TryGet<GameConfig>()?.AdRewardedUnit ?? "rewarded";
        _service.Initialize(AppKeyAndroid, [unit]);
        _service.VideoOpened += OnVideoOpened;
        _service.VideoClosed += OnVideoClosed;
        _service.AvailabilityChanged += OnAvailabilityChanged;
        _service.VideoStarted += OnVideoStarted;
        _service.VideoEnded += OnVideoEnded;
        _service.VideoRewarded += OnVideoRewarded;
        _service.VideoShowFailed += OnVideoShowFailed;
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        if (_service == null)
        {
            return;
        }

        _service.VideoOpened -= OnVideoOpened;
        _service.VideoClosed -= OnVideoClosed;
        _service.AvailabilityChanged -= OnAvailabilityChanged;
        _service.VideoStarted -= OnVideoStarted;
        _service.VideoEnded -= OnVideoEnded;
        _service.VideoRewarded -= OnVideoRewarded;
        _service.VideoShowFailed -= OnVideoShowFailed;
    }

    /// <summary>Shows a rewarded video for <see cref="Params.adsPlacement"/>; nothing when none is available.</summary>
    public void ShowRewarded()
    {
        if (_service == null || !_service.IsRewardedVideoAvailable())
        {
            Runtime.Log.Info("No rewarded video available");
            return;
        }

        var placement = RewardedPlacement.Of(Params.adsPlacement);
        if (placement != null)
        {
            _service.ShowRewardedVideo(placement.Name);
        }
    }

    public override void OnApplicationPause(bool paused) => _service?.OnApplicationPause(paused);

    private void OnVideoRewarded(AdPlacementInfo info)
    {
        // The game's own placement decides the reward, not what the service attaches to the event.
        var placement = RewardedPlacement.Of(Params.adsPlacement);
        Runtime.Log.Info($"Rewarded video rewarded: {info.PlacementName}");
        if (placement == null)
        {
            return;
        }

        placement.Grant(Runtime);
        Analytics?.ReportEvent(placement.AnalyticsEvent);
    }

    private void OnVideoClosed()
    {
        Runtime.Log.Info("Rewarded video closed");
        var network = Runtime.Services.TryGet<GameConfig>()?.AdNetworkName ?? "";
        Analytics?.ReportAdEvent(network, "");
    }

    private void OnVideoOpened() => Runtime.Log.Info("Rewarded video opened");

    private void OnVideoStarted() => Runtime.Log.Info("Rewarded video started");

    private void OnVideoEnded() => Runtime.Log.Info("Rewarded video ended");

    private void OnAvailabilityChanged(bool available) => Runtime.Log.Info($"Rewarded video available: {available}");

    private void OnVideoShowFailed(int code, string description) => Runtime.Log.Info($"Rewarded video show failed: {code} {description}");

    private IAnalyticsReporter? Analytics => Runtime.Services.TryGet<IAnalyticsReporter>();
}
