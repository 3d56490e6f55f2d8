using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"hint": a magic whoosh of noise sweeping upwards, sprinkled with high glittering bells.</summary>
internal static class HintSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "hint";

    private const float Seconds = 1.2f;
    private const float SweepSeconds = 0.8f;
    private const int RetuneEvery = 32;

    private static readonly Partial[] Glitter = [new(1f, 1f, 0.09f), new(2.76f, 0.3f, 0.04f)];

    // A rising pentatonic run: glitter that climbs with the whoosh.
    private static readonly float[] GlitterNotes = [86f, 88f, 91f, 93f, 95f, 98f, 100f, 103f, 105f, 107f, 110f, 112f];

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(Seconds, AudioFormat.SampleRate);
        Whoosh(mix);
        var noise = new SeededNoise(7);
        for (var n = 0; n < GlitterNotes.Length; n++)
        {
            var at = 0.05f + n * 0.055f + noise.Range(0f, 0.02f);
            StruckTone.Add(mix, at, Pitch.Hz(GlitterNotes[n]), Glitter, noise.Range(0.12f, 0.2f));
        }
        Echo.Apply(mix, 0.09f, 0.35f, 0.3f);
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.2f);
    }

    private static void Whoosh(SampleBuffer mix)
    {
        var noise = new SeededNoise(3);
        var filter = new StateVariableFilter(400f, 3f, mix.SampleRate);
        var output = mix.Region(0, mix.IndexAt(SweepSeconds));
        var swell = new Lfo(0.5f / SweepSeconds, mix.SampleRate);
        for (var i = 0; i < output.Length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                filter.Tune(400f * MathF.Pow(16f, (float)i / output.Length), 3f);
            }
            var rise = swell.Next();
            output[i] += 0.5f * rise * rise * filter.BandPass(noise.Next());
        }
    }
}
