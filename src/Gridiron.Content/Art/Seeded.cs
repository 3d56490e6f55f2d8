namespace Gridiron.Content.Art;

/// <summary>
/// A small deterministic random source (SplitMix64) so a picture looks the same on every run and
/// every machine for the same id.
/// </summary>
public struct Seeded(ulong seed)
{
    private ulong _state = seed * 0x9E3779B97F4A7C15UL;

    /// <summary>The next raw 64-bit value.</summary>
    public ulong NextRaw()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [low, high).</summary>
    public int Next(int low, int high) => low + (int)(NextRaw() % (ulong)(high - low));

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextRaw() >> 40) / (float)(1UL << 24);

    /// <summary>A float in [low, high).</summary>
    public float Range(float low, float high) => low + ((high - low) * NextFloat());
}
