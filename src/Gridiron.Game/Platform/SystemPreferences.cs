namespace Gridiron.Game.Platform;

/// <summary>What the player's system asks of every program, read once at start.</summary>
public sealed record SystemPreferences
{
    /// <summary>The system asks programs to keep animation to a minimum.</summary>
    public bool ReducedMotion { get; init; }
}
