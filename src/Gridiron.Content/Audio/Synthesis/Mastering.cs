namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// Turns a finished mix into a playable sound: no DC offset, a fixed peak below full scale, and
/// for one-shots short fades so playback starts and stops without a click.
/// </summary>
internal static class Mastering
{
    /// <summary>Peak level of every sound, as a fraction of full scale: headroom against clipping.</summary>
    public const float PeakLevel = 0.89f;

    private const float FadeInSeconds = 0.002f;
    private const float DcCutoffHz = 12f;

    /// <summary>Finishes a sound played once, fading its last <paramref name="fadeOutSeconds"/> to silence.</summary>
    public static SynthesizedSound OneShot(string name, SampleBuffer mix, float volume, float fadeOutSeconds = 0.01f)
    {
        var samples = mix.Samples;
        var dcBlock = new OnePoleHighPass(DcCutoffHz, mix.SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = dcBlock.Process(samples[i]);
        }
        Fade(samples, (int)(FadeInSeconds * mix.SampleRate), (int)(fadeOutSeconds * mix.SampleRate));
        return new SynthesizedSound(name, mix.SampleRate, ToPcm(samples), Loop: false, volume);
    }

    /// <summary>Finishes a looping sound: its mean is removed, nothing is faded, so the end still joins the start.</summary>
    public static SynthesizedSound Loop(string name, SampleBuffer mix, float volume)
    {
        var samples = mix.Samples;
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }
        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
        return new SynthesizedSound(name, mix.SampleRate, ToPcm(samples), Loop: true, volume);
    }

    private static void Fade(Span<float> samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length / 2);
        fadeOut = Math.Min(fadeOut, samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        var gain = peak > 0f ? PeakLevel * short.MaxValue / peak : 0f;
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)MathF.Round(samples[i] * gain);
        }
        return pcm;
    }
}
