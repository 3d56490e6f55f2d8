namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// A struck sound's level: a short linear rise, then an exponential fall with time constant
/// tau, stepped by one multiply per sample rather than an exponential per sample.
/// </summary>
internal struct Decay
{
    private readonly float factor;
    private readonly float riseStep;
    private float rise;
    private float level = 1f;

    /// <summary>A level rising over <paramref name="attackSeconds"/> (0 for an instant start) and falling with <paramref name="tauSeconds"/>.</summary>
    public Decay(float attackSeconds, float tauSeconds, int sampleRate)
    {
        factor = MathF.Exp(-1f / (tauSeconds * sampleRate));
        riseStep = attackSeconds > 0f ? 1f / (attackSeconds * sampleRate) : 1f;
        rise = attackSeconds > 0f ? 0f : 1f;
    }

    /// <summary>Samples until a decay of <paramref name="tauSeconds"/> is down by <paramref name="decibels"/>.</summary>
    public static int Length(float tauSeconds, int sampleRate, float decibels = 60f) =>
        (int)(decibels / 8.686f * tauSeconds * sampleRate);

    /// <summary>The current level, then one sample on.</summary>
    public float Next()
    {
        if (rise < 1f)
        {
            var rising = rise;
            rise += riseStep;
            return rising;
        }
        var value = level;
        level *= factor;
        return value;
    }
}
