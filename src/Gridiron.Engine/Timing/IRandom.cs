namespace Gridiron.Engine.Timing;

/// <summary>Random integers in [low, high): the upper bound is never drawn.</summary>
public interface IRandom
{
    int Range(int low, int high);
}

/// <summary>Pseudo-random draws from <see cref="System.Random"/>.</summary>
public sealed class SystemRandom(int? seed = null) : IRandom
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int low, int high) => high <= low ? low : _random.Next(low, high);
}
