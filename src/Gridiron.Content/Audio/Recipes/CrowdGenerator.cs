using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>
/// A stadium crowd: a roar of many band-passed noise voices, each swelling at its own pace,
/// single shouted vowels above it, applause and chant claps, all in a big open reverb.
/// </summary>
internal static class CrowdGenerator
{
    private const float ClapSeconds = 0.02f;

    private static readonly ReverbSettings Stadium = new(1.5f, 0.72f, 0.5f, 0.35f);

    // First and second formants of shouted vowels: "ah", "ay", "oh", "oo".
    private static readonly (float F1, float F2)[] Vowels = [(760f, 1250f), (520f, 1850f), (560f, 950f), (380f, 820f)];

    /// <summary>Synthesises <paramref name="cheer"/> as the sound <paramref name="name"/>.</summary>
    public static SynthesizedSound Create(string name, CrowdCheer cheer)
    {
        using var mix = SampleBuffer.OneShot(cheer.Seconds, AudioFormat.SampleRate);
        var noise = new SeededNoise(cheer.Seed);
        Roar(mix, cheer, ref noise);
        Yells(mix, cheer, ref noise);
        Applause(mix, cheer, ref noise);
        Chant(mix, cheer, ref noise);
        Reverb.Apply(mix, Stadium);
        return Mastering.OneShot(name, mix, volume: 0.75f, fadeOutSeconds: 0.3f);
    }

    // Each voice is a patch of the crowd: noise in its own band, breathing at its own pace. The
    // crowd's swell is applied once to their sum.
    private static void Roar(SampleBuffer mix, CrowdCheer cheer, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var voiceGain = 1f / MathF.Sqrt(cheer.RoarVoices);
        var samples = mix.Samples;
        Span<BandNoiseVoice> voices = stackalloc BandNoiseVoice[cheer.RoarVoices];
        for (var v = 0; v < voices.Length; v++)
        {
            // Bands spread evenly over the voice range, up into the presence of shouting.
            var centre = 300f * MathF.Pow(12f, (v + noise.NextUnit()) / voices.Length);
            voices[v] = new BandNoiseVoice(
                (uint)(noise.NextUnit() * uint.MaxValue), centre, noise.Range(0.9f, 2.5f),
                voiceGain * MathF.Pow(700f / centre, 0.25f), noise.Range(0.3f, 2.2f), noise.NextUnit(), noise.Range(0f, 0.3f));
        }
        for (var group = 0; group < voices.Length; group += LaneMath.Width)
        {
            BandNoiseLanes.AddTo(samples, voices[group..Math.Min(voices.Length, group + LaneMath.Width)], rate);
        }
        // The swell moves slowly: computed once a block and drawn straight between.
        const int Block = 64;
        for (var block = 0; block < samples.Length; block += Block)
        {
            var from = cheer.LevelAt((float)block / rate);
            var slope = (cheer.LevelAt((float)(block + Block) / rate) - from) / Block;
            var end = Math.Min(samples.Length, block + Block);
            for (var i = block; i < end; i++)
            {
                samples[i] *= from + slope * (i - block);
            }
        }
    }

    // Fans shouting single vowels above the roar; shouts close in time share a vector.
    private static void Yells(SampleBuffer mix, CrowdCheer cheer, ref SeededNoise noise)
    {
        Span<VowelVoice> yells = stackalloc VowelVoice[cheer.Yells];
        for (var y = 0; y < yells.Length; y++)
        {
            var vowel = Vowels[noise.Range(0, Vowels.Length)];
            var at = noise.Range(0.02f, cheer.Seconds * 0.45f);
            yells[y] = new VowelVoice(
                (uint)(noise.NextUnit() * uint.MaxValue), at, MathF.Min(noise.Range(0.6f, 2.2f), cheer.Seconds - at),
                170f * MathF.Pow(2.5f, noise.NextUnit()), vowel.F1, vowel.F2, noise.Range(4.5f, 7f), noise.Range(0.02f, 0.05f));
        }
        yells.Sort((a, b) => a.StartSeconds.CompareTo(b.StartSeconds));
        for (var group = 0; group < yells.Length; group += LaneMath.Width)
        {
            VowelLanes.AddTo(mix, yells[group..Math.Min(yells.Length, group + LaneMath.Width)]);
        }
    }

    private static void Applause(SampleBuffer mix, CrowdCheer cheer, ref SeededNoise noise)
    {
        var claps = (int)(cheer.ClapsPerSecond * cheer.Seconds);
        for (var c = 0; c < claps; c++)
        {
            var at = noise.Range(0f, cheer.Seconds - ClapSeconds);
            // Claps follow the crowd's swell: most land, and loudest, where it is loudest.
            var level = cheer.LevelAt(at);
            if (noise.NextUnit() < level)
            {
                // Squared: while the roar is still fading up, a lone clap must not stand out of it.
                Clap(mix, at, level * level * noise.Range(0.08f, 0.3f), ref noise);
            }
        }
    }

    private static void Chant(SampleBuffer mix, CrowdCheer cheer, ref SeededNoise noise)
    {
        const int Clappers = 20;
        var firstBeat = cheer.Swell.Attack + cheer.Swell.Decay * 0.5f;
        for (var beat = 0; beat < cheer.ChantBeats; beat++)
        {
            var at = firstBeat + beat / cheer.ChantClapHz;
            for (var c = 0; c < Clappers; c++)
            {
                var jittered = at + noise.Range(-0.012f, 0.012f);
                if (jittered + ClapSeconds < cheer.Seconds)
                {
                    Clap(mix, jittered, noise.Range(0.1f, 0.22f), ref noise);
                }
            }
        }
    }

    // Two palms: a burst of noise through the hollow between them.
    private static void Clap(SampleBuffer mix, float atSeconds, float gain, ref SeededNoise noise)
    {
        var filter = new StateVariableFilter(noise.Range(900f, 2400f), 1.5f, mix.SampleRate);
        var level = new Decay(0.0005f, 0.004f, mix.SampleRate);
        var output = mix.Region(mix.IndexAt(atSeconds), mix.IndexAt(ClapSeconds));
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += gain * level.Next() * filter.BandPass(noise.Next());
        }
    }
}
