namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// A phase accumulator with the basic waveforms. Saw and square are band-limited (PolyBLEP), so
/// high notes do not alias into a harsh buzz. Each call advances the phase by one sample.
/// </summary>
internal struct Oscillator(int sampleRate, float startPhase = 0f)
{
    private readonly float inverseRate = 1f / sampleRate;
    private float phase = startPhase - MathF.Floor(startPhase);

    /// <summary>Sine at <paramref name="hz"/>.</summary>
    public float Sine(float hz)
    {
        var value = MathF.Sin(2f * MathF.PI * phase);
        Advance(hz);
        return value;
    }

    /// <summary>Rising sawtooth at <paramref name="hz"/>.</summary>
    public float Saw(float hz)
    {
        var step = hz * inverseRate;
        var value = 2f * phase - 1f - PolyBlep(phase, step);
        Advance(hz);
        return value;
    }

    /// <summary>Pulse at <paramref name="hz"/>; <paramref name="width"/> 0.5 is a square.</summary>
    public float Square(float hz, float width = 0.5f)
    {
        var step = hz * inverseRate;
        var value = phase < width ? 1f : -1f;
        value += PolyBlep(phase, step);
        var fall = phase - width;
        value -= PolyBlep(fall < 0f ? fall + 1f : fall, step);
        Advance(hz);
        return value;
    }

    /// <summary>Triangle at <paramref name="hz"/> (its harmonics fall fast enough to need no correction).</summary>
    public float Triangle(float hz)
    {
        var value = 4f * MathF.Abs(phase - 0.5f) - 1f;
        Advance(hz);
        return value;
    }

    private void Advance(float hz)
    {
        phase += hz * inverseRate;
        phase -= MathF.Floor(phase);
    }

    // Smooths the jump of a discontinuity spread over one sample either side.
    private static float PolyBlep(float t, float step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
