/*
 * Adds two buzzes into one buffer, then masters it to a fixed peak, so only relative levels matter
 * here. Each buzz builds its own oscillators, filter and envelope, so no state carries over.
 */
using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"wrong": a low two-step buzz, the second step lower and sagging further.</summary>
internal static class WrongSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "wrong";

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(0.75f, AudioFormat.SampleRate);
        Buzz(mix, 0f, 0.17f, 150f, 150f);
        Buzz(mix, 0.2f, 0.5f, 112f, 92f);
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.03f);
    }

    private static void Buzz(SampleBuffer mix, float atSeconds, float seconds, float fromHz, float toHz)
    {
        var envelope = new Envelope(0.008f, 0.05f, 0.8f, 0.05f);
        // Release begins early enough to end with the region: 0.17 s less 0.05 s holds for 0.12 s.
        var gate = seconds - envelope.Release;
        var body = new Oscillator(mix.SampleRate);
        var detuned = new Oscillator(mix.SampleRate, 0.3f);
        var sub = new Oscillator(mix.SampleRate);
        var tone = new StateVariableFilter(1400f, 0.9f, mix.SampleRate);
        var output = mix.Region(mix.IndexAt(atSeconds), mix.IndexAt(seconds));
        // Per-sample ratio that takes the pitch to toHz by the region's end; equal pitches give 1,
        // a steady note.
        var glide = MathF.Pow(toHz / fromHz, 1f / output.Length);
        var hz = fromHz;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (float)i / mix.SampleRate;
            // The saw, 1.2% sharp, beats slowly against the square; the sine sits an octave below.
            var raw = 0.5f * body.Square(hz) + 0.4f * detuned.Saw(hz * 1.012f) + 0.5f * sub.Sine(hz * 0.5f);
            output[i] += envelope.At(t, gate) * tone.LowPass(raw);
            hz *= glide;
        }
    }
}
