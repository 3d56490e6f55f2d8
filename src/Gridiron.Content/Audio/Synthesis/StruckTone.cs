namespace Gridiron.Content.Audio.Synthesis;

/// <summary>One partial of a struck tone: its frequency as a multiple of the fundamental, its level and its decay time constant.</summary>
internal readonly record struct Partial(float Ratio, float Amplitude, float DecaySeconds);

/// <summary>
/// Bells, chimes and coins: sums of exponentially decaying sine partials. Inharmonic ratios make
/// metal; near-harmonic ones make a chime.
/// </summary>
internal static class StruckTone
{
    private const float AttackSeconds = 0.001f;

    /// <summary>Strikes a tone of <paramref name="hz"/> at <paramref name="atSeconds"/> into <paramref name="mix"/>.</summary>
    public static void Add(SampleBuffer mix, float atSeconds, float hz, ReadOnlySpan<Partial> partials, float gain)
    {
        var start = mix.IndexAt(atSeconds);
        var rate = mix.SampleRate;
        foreach (var partial in partials)
        {
            var frequency = hz * partial.Ratio;
            if (frequency >= rate * 0.45f)
            {
                continue;
            }
            var output = mix.Region(start, Decay.Length(partial.DecaySeconds, rate));
            var level = new Decay(AttackSeconds, partial.DecaySeconds, rate);
            var sine = new Lfo(frequency, rate);
            var amplitude = gain * partial.Amplitude;
            for (var i = 0; i < output.Length; i++)
            {
                output[i] += amplitude * level.Next() * sine.Next();
            }
        }
    }
}
