using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell;

/// <summary>
/// The levels of the music and of the effects, in percent and steps of ten, kept and handed to the
/// <see cref="AudioManager"/> at once. The sound switch stays apart: it silences everything
/// whatever the levels.
/// </summary>
public sealed class VolumeSettings : Component
{
    /// <summary>How much one press changes a level, in percent.</summary>
    public const int Step = 10;

    /// <summary>The stored key of the music's level.</summary>
    public const string Music = StoredKeys.MusicVolume;

    /// <summary>The stored key of the effects' level.</summary>
    public const string Effects = StoredKeys.EffectsVolume;

    /// <summary>The text of a level, with the percent as {0}.</summary>
    public const string ValueKey = "key_volume_value";

    public Label? musicLabel;
    public Label? effectsLabel;

    /// <summary>A stored level as a fraction from 0 to 1; full when none is stored.</summary>
    public static float Stored(string key) => Percent(key) / 100f;

    public override void Start()
    {
        Show(musicLabel, Music);
        Show(effectsLabel, Effects);
    }

    /// <summary>Bound to the music's minus button.</summary>
    public void MusicDown() => Change(Music, -Step);

    /// <summary>Bound to the music's plus button.</summary>
    public void MusicUp() => Change(Music, Step);

    /// <summary>Bound to the effects' minus button.</summary>
    public void EffectsDown() => Change(Effects, -Step);

    /// <summary>Bound to the effects' plus button.</summary>
    public void EffectsUp() => Change(Effects, Step);

    private void Change(string key, int by)
    {
        var percent = Math.Clamp(Percent(key) + by, 0, 100);
        SettingsStore.SetInt(key, percent);
        AudioManager.instance?.SetVolumes(Stored(Music), Stored(Effects));
        Show(string.Equals(key, Music, StringComparison.Ordinal) ? musicLabel : effectsLabel, key);
    }

    // A level stored outside 0 to 100 (an edited store) is taken as the nearest one allowed.
    private static int Percent(string key) => Math.Clamp(SettingsStore.GetInt(key, 100), 0, 100);

    private static void Show(Label? label, string key) =>
        LocalizedText.Show(label, ValueKey, null, Percent(key).ToString(CultureInfo.InvariantCulture));
}
