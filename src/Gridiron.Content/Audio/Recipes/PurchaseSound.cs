using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"purchase": a cash register: the clack of its keys and drawer, a bright bell, and a sparkle running up.</summary>
internal static class PurchaseSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "purchase";

    private static readonly Partial[] Bell =
    [
        new(1f, 1f, 0.45f),
        new(2.32f, 0.5f, 0.25f),
        new(4.25f, 0.3f, 0.12f),
        new(6.63f, 0.15f, 0.06f),
    ];

    private static readonly Partial[] Sparkle = [new(1f, 1f, 0.07f), new(2f, 0.25f, 0.04f)];

    private static readonly float[] SparkleNotes = [91f, 95f, 98f, 103f, 107f];

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(1.2f, AudioFormat.SampleRate);
        var noise = new SeededNoise(41);
        Clack(mix, 0f, 1800f, 1f, ref noise);
        Clack(mix, 0.055f, 3200f, 0.8f, ref noise);
        // Two bells a hair apart beat against each other: the "ching" shimmers.
        StruckTone.Add(mix, 0.1f, 2100f, Bell, 0.8f);
        StruckTone.Add(mix, 0.1f, 2106f, Bell, 0.5f);
        for (var n = 0; n < SparkleNotes.Length; n++)
        {
            StruckTone.Add(mix, 0.16f + n * 0.045f, Pitch.Hz(SparkleNotes[n]), Sparkle, 0.25f);
        }
        Reverb.Apply(mix, new ReverbSettings(0.6f, 0.5f, 0.4f, 0.2f));
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.15f);
    }

    private static void Clack(SampleBuffer mix, float atSeconds, float hz, float gain, ref SeededNoise noise)
    {
        var filter = new StateVariableFilter(hz, 1.8f, mix.SampleRate);
        var level = new Decay(0.0005f, 0.007f, mix.SampleRate);
        var output = mix.Region(mix.IndexAt(atSeconds), Decay.Length(0.007f, mix.SampleRate));
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += gain * level.Next() * filter.BandPass(noise.Next());
        }
    }
}
