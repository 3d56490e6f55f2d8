using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"coins": a handful of coins clinking onto a pile, each clink a small metal disc's inharmonic ring.</summary>
internal static class CoinsSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "coins";

    private const int Clinks = 8;

    // The modes of a thin metal disc lie far from the harmonic series: that is what reads as metal.
    private static readonly Partial[] Coin =
    [
        new(1f, 1f, 0.09f),
        new(1.47f, 0.7f, 0.07f),
        new(2.09f, 0.5f, 0.05f),
        new(2.56f, 0.35f, 0.035f),
        new(3.3f, 0.2f, 0.02f),
    ];

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(1.0f, AudioFormat.SampleRate);
        var noise = new SeededNoise(23);
        var at = 0f;
        for (var c = 0; c < Clinks; c++)
        {
            var gain = c == 0 ? 1f : noise.Range(0.35f, 0.85f);
            StruckTone.Add(mix, at, noise.Range(2300f, 3400f), Coin, gain);
            Tick(mix, at, ref noise, 0.3f * gain);
            at += noise.Range(0.045f, 0.11f);
        }
        Reverb.Apply(mix, new ReverbSettings(0.5f, 0.5f, 0.3f, 0.2f));
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.1f);
    }

    // The contact noise of metal on metal, before the ring.
    private static void Tick(SampleBuffer mix, float atSeconds, ref SeededNoise noise, float gain)
    {
        var filter = new StateVariableFilter(7000f, 1f, mix.SampleRate);
        var output = mix.Region(mix.IndexAt(atSeconds), mix.IndexAt(0.003f));
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += gain * (1f - (float)i / output.Length) * filter.BandPass(noise.Next());
        }
    }
}
