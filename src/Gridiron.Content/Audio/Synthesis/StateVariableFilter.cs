namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// A state-variable filter in its trapezoidal form: stable at any cutoff and resonance, and
/// cheap to retune while it runs. Gives low-pass and band-pass outputs; the band-pass peaks at a gain of 1.
/// </summary>
internal struct StateVariableFilter
{
    private readonly int sampleRate;
    private float a1, a2, a3, damping;
    private float ic1, ic2;

    /// <summary>A filter centred on <paramref name="cutoffHz"/> with quality <paramref name="q"/> (0.707 is flat).</summary>
    public StateVariableFilter(float cutoffHz, float q, int sampleRate)
    {
        this.sampleRate = sampleRate;
        Tune(cutoffHz, q);
    }

    /// <summary>Retunes the filter, keeping its state.</summary>
    public void Tune(float cutoffHz, float q) => (a1, a2, a3, damping) = CoefficientsFor(cutoffHz, q, sampleRate);

    /// <summary>The filter's coefficients for a cutoff and quality, shared with the SIMD voices.</summary>
    public static (float A1, float A2, float A3, float Damping) CoefficientsFor(float cutoffHz, float q, int sampleRate)
    {
        var g = MathF.Tan(MathF.PI * MathF.Min(cutoffHz, sampleRate * 0.49f) / sampleRate);
        var damping = 1f / q;
        var a1 = 1f / (1f + g * (g + damping));
        return (a1, g * a1, g * g * a1, damping);
    }

    /// <summary>Filters one sample and returns the band-pass output, with gain 1 at the centre.</summary>
    public float BandPass(float input)
    {
        Step(input, out var band, out _);
        return band * damping;
    }

    /// <summary>Filters one sample and returns the low-pass output.</summary>
    public float LowPass(float input)
    {
        Step(input, out _, out var low);
        return low;
    }

    private void Step(float input, out float band, out float low)
    {
        var v3 = input - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }
}
