namespace Gridiron.Game.Data.Rules;

/// <summary>The faults found so far, held to a number that still fits a maintainer's screen.</summary>
public sealed class Faults
{
    /// <summary>The most faults kept; past it only the count grows.</summary>
    public const int MaxKept = 50;

    private readonly List<string> _kept = [];

    /// <summary>How many faults were found.</summary>
    public int Count { get; private set; }

    /// <summary>Adds a fault.</summary>
    public void Add(string fault)
    {
        Count++;
        if (_kept.Count < MaxKept)
        {
            _kept.Add(fault);
        }
    }

    /// <summary>The faults kept, and a last line with the number left out.</summary>
    public IReadOnlyList<string> ToList() =>
        Count > _kept.Count ? [.. _kept, $"and {Count - _kept.Count} more"] : [.. _kept];
}
