using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Ads;

/// <summary>
/// Plays the house service's video above every layer: drives the service each frame, shows the
/// tips, the progress and the close control, and while a video plays keeps the other layers
/// from taking input and pauses the sound.
/// </summary>
public sealed class HouseVideoScreen : Component
{
    public HouseAdService? service;

    /// <summary>The full-screen video, shown while one plays.</summary>
    public GameObject? videoScreen;

    /// <summary>One panel per tip, shown in turn.</summary>
    public GameObject[] tips = [];

    public Picture? progressFill;

    /// <summary>Seconds still to watch.</summary>
    public Label? secondsLeft;

    /// <summary>Shown once the video has run to its end.</summary>
    public GameObject? finishedPanel;

    /// <summary>Shown while closing would forfeit the reward.</summary>
    public GameObject? forfeitNote;

    private readonly List<ScreenLayer> _blocked = [];
    private bool? _audioWasPaused;
    private int _shownSeconds = -1;

    public override void Update()
    {
        service?.Update();
        var playing = service is { IsPlaying: true };
        videoScreen?.SetActive(playing);
        if (playing)
        {
            Hold();
            ShowProgress(service!);
        }
        else
        {
            Release();
        }
    }

    public override void OnDisable() => Release();

    /// <summary>The close control: ends the video, with its reward only when watched to the end.</summary>
    public void CloseVideo()
    {
        service?.Close();
        videoScreen?.SetActive(false);
        Release();
    }

    private void ShowProgress(HouseAdService video)
    {
        if (progressFill != null)
        {
            progressFill.fillAmount = (float)video.Progress;
        }

        finishedPanel?.SetActive(video.IsFinished);
        forfeitNote?.SetActive(!video.IsFinished);
        var left = (int)Math.Ceiling(HouseAdService.VideoSeconds - video.WatchedSeconds);
        if (secondsLeft != null && left != _shownSeconds)
        {
            _shownSeconds = left;
            secondsLeft.text = left.ToString(CultureInfo.InvariantCulture);
        }

        if (tips.Length > 0)
        {
            var tip = Math.Min(tips.Length - 1, (int)(video.Progress * tips.Length));
            for (var i = 0; i < tips.Length; i++)
            {
                tips[i].SetActive(i == tip);
            }
        }
    }

    // Every other layer stops taking input, and the sound pauses, until the video closes.
    private void Hold()
    {
        var own = GetLayer();
        foreach (var root in Runtime.Roots)
        {
            var layer = root.GetComponent<ScreenLayer>();
            if (layer != null && layer != own && layer.InputEnabled && !root.IsDestroyed)
            {
                layer.InputEnabled = false;
                _blocked.Add(layer);
            }
        }

        var audio = Runtime.Services.TryGet<IAudioOutput>();
        if (audio != null && _audioWasPaused == null)
        {
            _audioWasPaused = audio.Paused;
            audio.Paused = true;
        }
    }

    private void Release()
    {
        foreach (var layer in _blocked)
        {
            layer.InputEnabled = true;
        }

        _blocked.Clear();
        var audio = Runtime.Services.TryGet<IAudioOutput>();
        if (audio != null && _audioWasPaused is { } was)
        {
            audio.Paused = was;
        }

        _audioWasPaused = null;
    }

    private ScreenLayer? GetLayer() => Gridiron.Engine.GameRuntime.LayerOf(gameObject);
}
