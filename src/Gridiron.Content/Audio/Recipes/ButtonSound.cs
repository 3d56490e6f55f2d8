using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"button": a short, soft UI click: a tick of noise over a quickly damped wooden knock.</summary>
internal static class ButtonSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "button";

    private static readonly Partial[] Knock = [new(1f, 1f, 0.012f), new(2.31f, 0.45f, 0.006f)];

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(0.08f, AudioFormat.SampleRate);
        StruckTone.Add(mix, 0f, 1250f, Knock, 0.8f);
        var noise = new SeededNoise(101);
        var tick = new StateVariableFilter(4500f, 1.2f, mix.SampleRate);
        var output = mix.Region(0, mix.IndexAt(0.004f));
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += 0.6f * (1f - (float)i / output.Length) * tick.BandPass(noise.Next());
        }
        return Mastering.OneShot(Name, mix, volume: 0.6f, fadeOutSeconds: 0.02f);
    }
}
