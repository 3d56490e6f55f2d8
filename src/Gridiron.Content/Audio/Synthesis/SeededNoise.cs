namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// White noise and random draws from a 32-bit xorshift generator: the same seed gives the same
/// stream on every machine, so every sound comes out sample for sample the same.
/// </summary>
internal struct SeededNoise
{
    private uint state;

    /// <summary>Starts a stream; any seed works (zero is mapped to a fixed non-zero state).</summary>
    public SeededNoise(uint seed) => state = StateFor(seed);

    /// <summary>The generator state a seed starts from: xorshift must never hold zero.</summary>
    public static uint StateFor(uint seed) => seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next white-noise sample in [-1, 1).</summary>
    public float Next() => (int)(NextBits() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>Next value in [0, 1).</summary>
    public float NextUnit() => (int)(NextBits() >> 8) * (1f / (1 << 24));

    /// <summary>Next value in [low, high).</summary>
    public float Range(float low, float high) => low + (high - low) * NextUnit();

    /// <summary>Next integer in [low, high).</summary>
    public int Range(int low, int high) => low + (int)(NextUnit() * (high - low));

    private uint NextBits()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
