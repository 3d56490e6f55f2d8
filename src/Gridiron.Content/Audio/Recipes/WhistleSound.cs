using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>
/// "whistle": a referee's pea whistle, one short blast and one long. The pea spinning in the
/// chamber chops the tone into a fast trill of pitch and loudness; breath noise rides along.
/// </summary>
internal static class WhistleSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "whistle";

    private const float ToneHz = 2950f;
    private const float TrillHz = 27f;

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(1.35f, AudioFormat.SampleRate);
        var noise = new SeededNoise(31);
        Blast(mix, 0f, 0.24f, ref noise);
        Blast(mix, 0.36f, 0.85f, ref noise);
        Reverb.Apply(mix, new ReverbSettings(1.2f, 0.6f, 0.4f, 0.2f));
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.08f);
    }

    private static void Blast(SampleBuffer mix, float atSeconds, float seconds, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var envelope = new Envelope(0.015f, 0.04f, 0.85f, 0.035f);
        var gate = seconds - envelope.Release;
        var tone = new Oscillator(rate);
        var trill = new Lfo(TrillHz, rate);
        var wobble = new Lfo(3.1f, rate, 0.25f);
        var breath = new StateVariableFilter(ToneHz, 5f, rate);
        var output = mix.Region(mix.IndexAt(atSeconds), mix.IndexAt(seconds));
        for (var i = 0; i < output.Length; i++)
        {
            var t = (float)i / rate;
            // The pea's rate drifts a little as the breath varies.
            var chop = trill.Next() + 0.15f * wobble.Next();
            var rise = MathF.Min(1f, t / 0.03f);
            var hz = ToneHz * (0.97f + 0.03f * rise) * (1f + 0.035f * chop);
            var level = envelope.At(t, gate) * (0.62f + 0.38f * chop);
            var sine = tone.Sine(hz);
            // A touch of second harmonic (2 sin² - 1, which has no DC) gives the metal body its edge.
            var whistle = sine + 0.12f * (2f * sine * sine - 1f);
            output[i] += level * (0.8f * whistle + 0.9f * breath.BandPass(noise.Next()));
        }
    }
}
