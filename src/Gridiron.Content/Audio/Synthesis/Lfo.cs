namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// A sine made by rotating a vector one step per sample: far cheaper than a sine call, so it
/// drives vibrato, tremolo and slow swells of many voices at once.
/// </summary>
internal struct Lfo
{
    private readonly double cosStep, sinStep;
    private double sin, cos;

    /// <summary>A sine at <paramref name="hz"/> starting at <paramref name="phase"/> (in turns).</summary>
    public Lfo(float hz, int sampleRate, float phase = 0f)
    {
        var step = 2.0 * Math.PI * hz / sampleRate;
        cosStep = Math.Cos(step);
        sinStep = Math.Sin(step);
        sin = Math.Sin(2.0 * Math.PI * phase);
        cos = Math.Cos(2.0 * Math.PI * phase);
    }

    /// <summary>The current value in [-1, 1], then one sample on.</summary>
    public float Next()
    {
        var value = sin;
        (sin, cos) = (sin * cosStep + cos * sinStep, cos * cosStep - sin * sinStep);
        return (float)value;
    }
}
