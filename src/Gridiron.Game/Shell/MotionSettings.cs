using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Shell;

/// <summary>
/// The reduced-motion setting: the player's choice once made, else what the system asks for. It
/// applies while the scene wakes, so not even the first screen's entry moves.
/// </summary>
public sealed class MotionSettings : Component
{
    /// <summary>Checked while motion is reduced.</summary>
    public Toggle? reducedMotionToggle;

    public override void Awake() => CheckMotionSettings();

    /// <summary>Applies the stored choice, or the system's wish when none is stored, to the engine and the toggle.</summary>
    public void CheckMotionSettings()
    {
        var reduced = SettingsStore.HasKey(StoredKeys.ReducedMotion)
            ? SettingsStore.GetInt(StoredKeys.ReducedMotion, 0) == 1
            : Runtime.Services.TryGet<SystemPreferences>()?.ReducedMotion ?? false;
        Runtime.ReducedMotion = reduced;
        reducedMotionToggle?.SetIsOnWithoutNotify(reduced);
    }

    /// <summary>Bound to the toggle's change: the choice is kept either way, so it outlasts a change of the system's.</summary>
    public void ReducedMotionChanged()
    {
        if (reducedMotionToggle == null)
        {
            return;
        }

        Runtime.ReducedMotion = reducedMotionToggle.isOn;
        SettingsStore.SetInt(StoredKeys.ReducedMotion, reducedMotionToggle.isOn ? 1 : 0);
    }
}
