using Gridiron.Content.Art;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The settings' page of reduced motion.</summary>
internal static class SoundMotionPage
{
    /// <summary>The page's object, under the settings screen.</summary>
    public const string Name = "SoundMotionPage";

    /// <summary>Builds the hidden page and wires its controls; returns the page.</summary>
    public static GameObject Build(GameObject settingsScreen, MotionSettings motion)
    {
        var panel = SettingsSubPage.Build(settingsScreen, Name, "key_sound_motion", 640);
        motion.reducedMotionToggle = SettingsScreen.SwitchRow(panel, 270, Art.Ui.Play, "key_reduced_motion", "ReducedMotion", _ => motion.ReducedMotionChanged());
        motion.reducedMotionToggle.AsMainControl();
        return panel.Parent!;
    }
}
