/*
 * Builds a one-shot sound by adding layers into one 3.2-second buffer: a rising launch, then two
 * rounds of a burst followed by crackles, the second quieter. Layers overlap freely because each
 * adds to what is already there, and reverb and mastering run only once all are in. One seeded
 * noise source passes by reference through every layer, so the order of calls and the number of
 * draws in each shape all later noise.
 */
using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"firework": a rocket whistling up, a deep burst, a shower of crackles, and a second burst further off.</summary>
internal static class FireworkSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "firework";

    private const float LaunchSeconds = 0.7f;
    private const int RetuneEvery = 32;

    private static readonly ReverbSettings OpenAir = new(1.5f, 0.7f, 0.45f, 0.35f);

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(3.2f, AudioFormat.SampleRate);
        var noise = new SeededNoise(53);
        Launch(mix, ref noise);
        Burst(mix, LaunchSeconds, 1f, ref noise);
        Crackle(mix, LaunchSeconds + 0.12f, 1.6f, 170, 0.5f, ref noise);
        Burst(mix, 1.55f, 0.45f, ref noise);
        // Pops can start from 1.65 to 2.85 seconds, which leaves the end of the 3.2-second buffer
        // for the reverb tail.
        Crackle(mix, 1.65f, 1.2f, 90, 0.22f, ref noise);
        Reverb.Apply(mix, OpenAir);
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.3f);
    }

    private static void Launch(SampleBuffer mix, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var whistle = new Oscillator(rate);
        var hiss = new StateVariableFilter(900f, 4f, rate);
        var output = mix.Region(0, mix.IndexAt(LaunchSeconds));
        // A constant ratio per sample multiplies the pitch by 3 over the launch, from 900 Hz to
        // about 2700 Hz, in equal musical steps.
        var climb = MathF.Pow(3f, 1f / output.Length);
        var hz = 900f;
        for (var i = 0; i < output.Length; i++)
        {
            var progress = (float)i / output.Length;
            // The hiss band follows the whistle in steps of 32 samples, while the whistle itself
            // glides on every sample.
            if (i % RetuneEvery == 0)
            {
                hiss.Tune(hz, 4f);
            }
            // Rises over the first quarter to a peak of 0.9, then eases down to about 0.6 as the
            // burst takes over.
            var level = MathF.Min(1f, progress * 4f) * (1f - 0.4f * progress);
            output[i] += 0.25f * level * (whistle.Sine(hz) + 1.5f * hiss.BandPass(noise.Next()));
            hz *= climb;
        }
    }

    private static void Burst(SampleBuffer mix, float atSeconds, float gain, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var boom = new StateVariableFilter(260f, 0.8f, rate);
        var crack = new OnePoleHighPass(1500f, rate);
        var thump = new Oscillator(rate);
        var lowLevel = new Decay(0.003f, 0.3f, rate);
        var sharpLevel = new Decay(0.0005f, 0.025f, rate);
        var bodyLevel = new Decay(0.002f, 0.15f, rate);
        var drop = new Decay(0f, 0.05f, rate);
        // Sized by the slowest decay, the 0.3 of the low rumble; change the two together or the
        // tail is cut short or padded.
        var output = mix.Region(mix.IndexAt(atSeconds), Decay.Length(0.3f, rate));
        for (var i = 0; i < output.Length; i++)
        {
            var white = noise.Next();
            var low = lowLevel.Next() * boom.LowPass(white) * 2.5f;
            var sharp = sharpLevel.Next() * crack.Process(white);
            var body = bodyLevel.Next() * thump.Sine(40f + 50f * drop.Next());
            output[i] += gain * (low + 0.6f * sharp + 0.8f * body);
        }
    }

    // Burning stars popping: short bright spikes, thick at first and thinning out.
    private static void Crackle(SampleBuffer mix, float atSeconds, float seconds, int pops, float gain, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var bright = new OnePoleHighPass(2500f, rate);
        for (var p = 0; p < pops; p++)
        {
            var spread = noise.NextUnit();
            // Squaring the even draw crowds pops towards the start: a spread of 0.5 lands a
            // quarter of the way in, so half the pops are expected before that point.
            var at = atSeconds + seconds * spread * spread;
            var level = gain * noise.Range(0.3f, 1f) * (1f - 0.6f * spread);
            var output = mix.Region(mix.IndexAt(at), mix.IndexAt(noise.Range(0.001f, 0.004f)));
            for (var i = 0; i < output.Length; i++)
            {
                output[i] += level * (1f - (float)i / output.Length) * bright.Process(noise.Next());
            }
        }
    }
}
