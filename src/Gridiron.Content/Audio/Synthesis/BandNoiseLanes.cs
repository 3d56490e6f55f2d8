using System.Numerics;

namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// Up to <see cref="LaneMath.Width"/> <see cref="BandNoiseVoice"/>s computed side by side, one
/// per SIMD lane. Noise, filter and breath are each a chain of dependent steps per sample; the
/// lanes run that many chains for the price of one, which makes a crowd of dozens affordable.
/// </summary>
internal static class BandNoiseLanes
{
    /// <summary>Seconds a voice takes to fade up once it joins in.</summary>
    public const float FadeInSeconds = 0.15f;

    private const float BreathDepth = 0.35f;

    /// <summary>Mixes the sum of <paramref name="voices"/> (at most one vector's width) into <paramref name="output"/>.</summary>
    public static void AddTo(Span<float> output, ReadOnlySpan<BandNoiseVoice> voices, int sampleRate)
    {
        var count = Math.Min(voices.Length, LaneMath.Width);
        Span<uint> seeds = stackalloc uint[LaneMath.Width];
        Span<float> centres = stackalloc float[count], qs = stackalloc float[count], gains = stackalloc float[count];
        Span<float> cosSteps = stackalloc float[count], sinSteps = stackalloc float[count];
        Span<float> sines = stackalloc float[count], cosines = stackalloc float[count], rises = stackalloc float[count];
        var fadeStep = 1f / (FadeInSeconds * sampleRate);
        for (var lane = 0; lane < count; lane++)
        {
            var voice = voices[lane];
            var step = 2f * MathF.PI * voice.BreathHz / sampleRate;
            seeds[lane] = SeededNoise.StateFor(voice.Seed);
            (centres[lane], qs[lane], gains[lane]) = (voice.CentreHz, voice.Q, voice.Gain);
            (cosSteps[lane], sinSteps[lane]) = (MathF.Cos(step), MathF.Sin(step));
            (sines[lane], cosines[lane]) = (MathF.Sin(2f * MathF.PI * voice.BreathPhase), MathF.Cos(2f * MathF.PI * voice.BreathPhase));
            rises[lane] = -voice.OnsetSeconds * sampleRate * fadeStep;
        }
        for (var lane = count; lane < seeds.Length; lane++)
        {
            seeds[lane] = SeededNoise.StateFor(0);
        }

        var filter = new LaneFilter(centres, qs, sampleRate);
        var level = filter.Damping * LaneMath.Load(gains);
        var (cosStep, sinStep) = (LaneMath.Load(cosSteps, 1f), LaneMath.Load(sinSteps));
        var floor = new Vector<float>(1f - BreathDepth);
        var riseStep = new Vector<float>(fadeStep);
        // Locals, not fields, inside the loop: the state then stays in registers.
        var noise = new Vector<uint>(seeds);
        var (sin, cos, rise) = (LaneMath.Load(sines), LaneMath.Load(cosines, 1f), LaneMath.Load(rises));
        Vector<float> ic1 = Vector<float>.Zero, ic2 = Vector<float>.Zero;
        for (var i = 0; i < output.Length; i++)
        {
            var band = LaneMath.BandPass(filter, ref ic1, ref ic2, LaneMath.NextNoise(ref noise));
            var breath = floor + BreathDepth * sin;
            (sin, cos) = (sin * cosStep + cos * sinStep, cos * cosStep - sin * sinStep);
            rise = Vector.Min(rise + riseStep, Vector<float>.One);
            output[i] += Vector.Sum(band * level * breath * Vector.Max(rise, Vector<float>.Zero));
        }
    }
}
