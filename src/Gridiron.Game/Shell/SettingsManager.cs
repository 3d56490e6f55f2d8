using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell;

/// <summary>
/// The settings: sound and vibration switches kept as presence keys, the language, and the
/// links to the store page and the two social pages. It sits on an object that is always
/// shown, so the stored switches apply from launch, not only once the panel has been opened.
/// </summary>
public sealed class SettingsManager : Component
{
    public Toggle? soundToggle;
    public Toggle? vibroToggle;

    /// <summary>The "Fewer repeats" switch: on keeps recent questions from coming back early.</summary>
    public Toggle? fewerRepeatsToggle;

    /// <summary>The settings panel.</summary>
    public GameObject? settingsObj;

    public override void Start()
    {
        CheckSoundSettings();
        CheckVibroSettings();
        fewerRepeatsToggle?.SetIsOnWithoutNotify(!SettingsStore.HasKey(StoredKeys.FewerRepeatsOff));
    }

    public override void Update() => BackAndroid();

    /// <summary>Applies the stored sound switch to the audio output and the toggle.</summary>
    public void CheckSoundSettings()
    {
        var off = SettingsStore.HasKey(StoredKeys.SoundOff);
        SetAudioPaused(off);
        soundToggle?.SetIsOnWithoutNotify(!off);
    }

    /// <summary>Applies the stored vibration switch to <see cref="Params.isVibroOn"/> and the toggle.</summary>
    public void CheckVibroSettings()
    {
        var off = SettingsStore.HasKey(StoredKeys.VibroOff);
        vibroToggle?.SetIsOnWithoutNotify(!off);
        Params.isVibroOn = !off;
    }

    /// <summary>Bound to the sound toggle's change.</summary>
    public void SoundOff()
    {
        if (soundToggle == null)
        {
            return;
        }

        if (soundToggle.isOn)
        {
            SetAudioPaused(false);
            SettingsStore.DeleteKey(StoredKeys.SoundOff);
        }
        else
        {
            SetAudioPaused(true);
            SettingsStore.SetInt(StoredKeys.SoundOff, 1);
        }
    }

    /// <summary>Bound to the vibration toggle's change.</summary>
    public void vibroOff()
    {
        if (vibroToggle == null)
        {
            return;
        }

        if (vibroToggle.isOn)
        {
            Params.isVibroOn = true;
            SettingsStore.DeleteKey(StoredKeys.VibroOff);
        }
        else
        {
            Params.isVibroOn = false;
            SettingsStore.SetInt(StoredKeys.VibroOff, 1);
        }
    }

    /// <summary>Bound to the "Fewer repeats" toggle's change; off is kept as a presence key, so on is the default.</summary>
    public void FewerRepeats()
    {
        if (fewerRepeatsToggle?.isOn == true)
        {
            SettingsStore.DeleteKey(StoredKeys.FewerRepeatsOff);
        }
        else if (fewerRepeatsToggle != null)
        {
            SettingsStore.SetInt(StoredKeys.FewerRepeatsOff, 1);
        }
    }

    /// <summary>Switches the language and stores the choice; shown texts refresh themselves.</summary>
    public void ChooseLanguage(string lang)
    {
        Localizer.SetLanguage(lang);
        SettingsStore.SetString(StoredKeys.SaveLanguage, lang);
    }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs() => Open(Config?.StorePageUrl);

    /// <summary>Opens the game's first social page.</summary>
    public void OpenSocialPage1() => Open(Config?.SocialPage1Url);

    /// <summary>Opens the game's second social page.</summary>
    public void OpenSocialPage2() => Open(Config?.SocialPage2Url);

    /// <summary>The back key closes the settings panel.</summary>
    public void BackAndroid()
    {
        if (settingsObj != null && settingsObj.activeSelf && Runtime.Input.BackKeyDown)
        {
            settingsObj.SetActive(false);
        }
    }

    private GameConfig? Config => Runtime.Services.TryGet<GameConfig>();

    private void SetAudioPaused(bool paused)
    {
        var output = Runtime.Services.TryGet<IAudioOutput>();
        if (output != null)
        {
            output.Paused = paused;
        }
    }

    private void Open(string? url) => FindObjectOfType<LinkNotice>()?.Open(url);
}
