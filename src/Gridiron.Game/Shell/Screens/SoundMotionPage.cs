using Gridiron.Content.Art;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The settings' page of the music's and the effects' levels and of reduced motion.</summary>
internal static class SoundMotionPage
{
    /// <summary>The page's object, under the settings screen.</summary>
    public const string Name = "SoundMotionPage";

    /// <summary>Builds the hidden page and wires its controls; returns the page.</summary>
    public static GameObject Build(GameObject settingsScreen, VolumeSettings volumes, MotionSettings motion)
    {
        var panel = SettingsSubPage.Build(settingsScreen, Name, "key_sound_motion", 800);
        volumes.musicLabel = VolumeRow.Build(panel, 270, Art.Ui.SoundOn, "key_music_volume", "MusicVolume", volumes.MusicDown, volumes.MusicUp);
        volumes.effectsLabel = VolumeRow.Build(panel, 420, Art.Ui.SoundOn, "key_effects_volume", "EffectsVolume", volumes.EffectsDown, volumes.EffectsUp);
        // The focus starts on the first level, not on the close button.
        panel.Find("MusicVolumeDown")?.GetComponent<Button>()?.AsMainControl();
        motion.reducedMotionToggle = SettingsScreen.SwitchRow(Ui.Node(panel, "ReducedMotion_row", Ui.At(Ui.Top, 0, 600, 820, 130)), Art.Ui.Play, "key_reduced_motion", "ReducedMotion", _ => motion.ReducedMotionChanged());
        return panel.Parent!;
    }
}
