namespace Gridiron.Game.Platform;

/// <summary>Haptic pulses: light for a right answer, medium for a wrong one.</summary>
public interface IHaptics
{
    void Light();

    void Medium();
}
