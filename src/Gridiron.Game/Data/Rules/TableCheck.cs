namespace Gridiron.Game.Data.Rules;

/// <summary>What the table rules found: the faults (none for content the game can use) and the tables' sizes.</summary>
public sealed record TableCheck(IReadOnlyList<string> Faults, TableSizes Sizes)
{
    /// <summary>True when no rule is broken.</summary>
    public bool Passed => Faults.Count == 0;
}
