using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Music;

/// <summary>The theme's drums, each hit synthesised where it falls: kick, snare with clap, hi-hats, toms and crash.</summary>
internal static class DrumKit
{
    /// <summary>Seconds the longest hit (the crash) rings: the room a loop needs past its end.</summary>
    public const float LongestRing = 6.9f * CrashTau;

    private const float CrashTau = 0.5f;

    // Under a full mix a drum's tail is masked long before it is 60 dB down.
    private const float TailDecibels = 40f;

    /// <summary>A deep kick: a sine diving from a punchy click down to a low boom, driven into soft saturation.</summary>
    public static void Kick(SampleBuffer mix, int start, float gain)
    {
        var rate = mix.SampleRate;
        var body = new Oscillator(rate);
        var level = new Decay(0.001f, 0.12f, rate);
        var drop = new Decay(0f, 0.03f, rate);
        var output = mix.Region(start, Decay.Length(0.12f, rate, TailDecibels));
        for (var i = 0; i < output.Length; i++)
        {
            var sample = 1.6f * body.Sine(46f + 130f * drop.Next());
            output[i] += gain * level.Next() * SoftClip(sample);
        }
    }

    /// <summary>A snare backed by a hand clap: the stadium's backbeat.</summary>
    public static void Snare(SampleBuffer mix, int start, float gain, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var shell = new Oscillator(rate);
        var wires = new OnePoleHighPass(1200f, rate);
        var clap = new StateVariableFilter(1300f, 1.4f, rate);
        var toneLevel = new Decay(0.001f, 0.045f, rate);
        var rattleLevel = new Decay(0.001f, 0.09f, rate);
        var clapLevel = new Decay(0.0005f, 0.06f, rate);
        var drop = new Decay(0f, 0.01f, rate);
        // A clap is a few quick bursts, since hands never meet all at once; then its tail.
        var flam = mix.IndexAt(0.01f);
        var tail = 3 * flam;
        var output = mix.Region(start, Decay.Length(0.09f, rate, TailDecibels));
        for (var i = 0; i < output.Length; i++)
        {
            var white = noise.Next();
            var tone = toneLevel.Next() * shell.Sine(190f + 40f * drop.Next());
            var rattle = rattleLevel.Next() * wires.Process(white);
            var burst = i < tail ? 1f - (float)(i % flam) / flam : clapLevel.Next();
            output[i] += gain * (0.7f * tone + 0.5f * rattle + 0.9f * burst * clap.BandPass(white));
        }
    }

    /// <summary>A hi-hat: bright noise, closed (short) or open (ringing).</summary>
    public static void HiHat(SampleBuffer mix, int start, float gain, bool open, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var metal = new OnePoleHighPass(7000f, rate);
        var sizzle = new StateVariableFilter(10000f, 1.5f, rate);
        var tau = open ? 0.09f : 0.02f;
        var level = new Decay(0.0005f, tau, rate);
        var output = mix.Region(start, Decay.Length(tau, rate, TailDecibels));
        for (var i = 0; i < output.Length; i++)
        {
            var white = noise.Next();
            output[i] += gain * level.Next() * (metal.Process(white) + 0.5f * sizzle.BandPass(white));
        }
    }

    /// <summary>A tom of the fill, pitched by <paramref name="hz"/>.</summary>
    public static void Tom(SampleBuffer mix, int start, float hz, float gain)
    {
        var rate = mix.SampleRate;
        var head = new Oscillator(rate);
        var level = new Decay(0.001f, 0.1f, rate);
        var drop = new Decay(0f, 0.02f, rate);
        var output = mix.Region(start, Decay.Length(0.1f, rate, TailDecibels));
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += gain * level.Next() * head.Sine(hz * (1f + 0.5f * drop.Next()));
        }
    }

    /// <summary>A crash cymbal washing over the start of a section.</summary>
    public static void Crash(SampleBuffer mix, int start, float gain, ref SeededNoise noise)
    {
        var rate = mix.SampleRate;
        var bright = new OnePoleHighPass(3500f, rate);
        var shimmer = new StateVariableFilter(6000f, 0.8f, rate);
        var level = new Decay(0.002f, CrashTau, rate);
        var output = mix.Region(start, Decay.Length(CrashTau, rate, TailDecibels));
        for (var i = 0; i < output.Length; i++)
        {
            var white = noise.Next();
            output[i] += gain * level.Next() * (bright.Process(white) + 0.6f * shimmer.BandPass(white));
        }
    }

    // A rational approximation of tanh: warm saturation without a transcendental call per sample.
    private static float SoftClip(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        var squared = x * x;
        return x * (27f + squared) / (27f + 9f * squared);
    }
}
