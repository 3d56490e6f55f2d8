namespace Gridiron.Game.Platform;

/// <summary>Implemented by a store that can tell whether what the player does is being kept.</summary>
public interface ISaveStatus
{
    /// <summary>True while changes are held in memory because the store cannot be written.</summary>
    bool SavingFails { get; }
}
