using Gridiron.Engine.Scene;
using Gridiron.Engine.Text;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell;

/// <summary>
/// The settings: sound and vibration switches kept as presence keys, the language, the text
/// size, and the links to the store page and the two social pages. It sits on an object that is always
/// shown, so the stored switches apply from launch, not only once the panel has been opened.
/// </summary>
public sealed class SettingsManager : Component
{
    public Toggle? soundToggle;
    public Toggle? vibroToggle;
    public Toggle? readAloudToggle;

    /// <summary>The "Fewer repeats" switch: on keeps recent questions from coming back early.</summary>
    public Toggle? fewerRepeatsToggle;

    /// <summary>The settings panel.</summary>
    public GameObject? settingsObj;

    /// <summary>Pages opened over the panel; while one is shown the back key closes that page instead of the panel.</summary>
    public GameObject[] subPages = [];

    /// <summary>Raised after the text size changed, with the new size in percent.</summary>
    public event Action<int>? TextSizeChanged;

    /// <summary>The text size in use, in percent of the normal size.</summary>
    public int TextSizePercent { get; private set; } = 100;

    // Before the first layout pass, so the first frame already shows the stored size.
    public override void Awake() => ApplyTextSize(StoredTextSize());

    public override void Start()
    {
        CheckSoundSettings();
        CheckVibroSettings();
        readAloudToggle?.SetIsOnWithoutNotify(SettingsStore.HasKey(StoredKeys.ReadAloud));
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

    /// <summary>Bound to the read-aloud toggle's change: stores the choice and tells the game's voice.</summary>
    public void ReadAloudChanged()
    {
        var on = readAloudToggle?.isOn ?? false;
        if (on)
        {
            SettingsStore.SetInt(StoredKeys.ReadAloud, 1);
        }
        else
        {
            SettingsStore.DeleteKey(StoredKeys.ReadAloud);
        }

        var voice = ReadAloud.Of(this);
        voice?.SetOn(on);

        // Switched on by the pointer, it says so at once; under the focus it says its new state itself.
        if (on && readAloudToggle != null && Runtime.FocusedControl != readAloudToggle)
        {
            voice?.Say(ControlSpeech.Describe(readAloudToggle));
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

    /// <summary>Bound to the text size buttons: every label grows or shrinks at once, and the choice is kept.</summary>
    public void ChooseTextSize(int percent)
    {
        if (Array.IndexOf(TextSizing.Percents, percent) < 0)
        {
            return;
        }

        SettingsStore.SetInt(StoredKeys.TextSize, percent);
        ApplyTextSize(percent);
    }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs() => Open(Config?.StorePageUrl);

    /// <summary>Opens the game's first social page.</summary>
    public void OpenSocialPage1() => Open(Config?.SocialPage1Url);

    /// <summary>Opens the game's second social page.</summary>
    public void OpenSocialPage2() => Open(Config?.SocialPage2Url);

    /// <summary>The back key closes the page shown over the settings panel, or else the panel.</summary>
    public void BackAndroid()
    {
        if (settingsObj != null && settingsObj.activeSelf && Runtime.Input.BackKeyDown)
        {
            (Array.Find(subPages, p => p.activeSelf) ?? settingsObj).SetActive(false);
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

    // A stored size the game does not offer (an edited store) counts as the normal size.
    private static int StoredTextSize()
    {
        var stored = SettingsStore.GetInt(StoredKeys.TextSize, 100);
        return Array.IndexOf(TextSizing.Percents, stored) >= 0 ? stored : 100;
    }

    private void ApplyTextSize(int percent)
    {
        TextSizePercent = percent;
        Runtime.Text.Scale = percent / 100f;
        TextSizeChanged?.Invoke(percent);
    }

    private void Open(string? url) => FindObjectOfType<LinkNotice>()?.Open(url);
}
