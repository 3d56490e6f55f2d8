using System.Numerics;

namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// Up to <see cref="LaneMath.Width"/> <see cref="VowelVoice"/>s shouting side by side, one per
/// SIMD lane: the single voices that stand out of a crowd. Each lane runs its own pitch,
/// formants and envelope; lanes are silent outside their own shout.
/// </summary>
internal static class VowelLanes
{
    private const float Attack = 0.08f, Decay = 0.25f, Sustain = 0.7f, Release = 0.3f;
    private const float LiftSeconds = 0.25f;
    private const float SecondFormantLevel = 0.6f;
    private const float Breathiness = 0.3f;
    private const float VibratoDepth = 0.015f;
    private const float FormantQ1 = 5f, FormantQ2 = 6f;

    /// <summary>Mixes <paramref name="voices"/> (at most one vector's width) into <paramref name="mix"/>.</summary>
    public static void AddTo(SampleBuffer mix, ReadOnlySpan<VowelVoice> voices)
    {
        var rate = mix.SampleRate;
        var count = Math.Min(voices.Length, LaneMath.Width);
        if (count == 0)
        {
            return;
        }
        Span<uint> seeds = stackalloc uint[LaneMath.Width];
        Span<float> starts = stackalloc float[count], lengths = stackalloc float[count], pitches = stackalloc float[count];
        Span<float> first = stackalloc float[count], second = stackalloc float[count], gains = stackalloc float[count];
        Span<float> cosSteps = stackalloc float[count], sinSteps = stackalloc float[count];
        Span<float> q1 = stackalloc float[count], q2 = stackalloc float[count];
        var from = float.MaxValue;
        var until = 0f;
        for (var lane = 0; lane < count; lane++)
        {
            var voice = voices[lane];
            var step = 2f * MathF.PI * voice.VibratoHz / rate;
            seeds[lane] = SeededNoise.StateFor(voice.Seed);
            (starts[lane], lengths[lane], pitches[lane], gains[lane]) = (voice.StartSeconds, voice.Seconds, voice.PitchHz, voice.Gain);
            (first[lane], second[lane], q1[lane], q2[lane]) = (voice.FirstFormantHz, voice.SecondFormantHz, FormantQ1, FormantQ2);
            (cosSteps[lane], sinSteps[lane]) = (MathF.Cos(step), MathF.Sin(step));
            from = MathF.Min(from, voice.StartSeconds);
            until = MathF.Max(until, voice.StartSeconds + voice.Seconds);
        }
        for (var lane = count; lane < seeds.Length; lane++)
        {
            seeds[lane] = SeededNoise.StateFor(0);
        }

        var firstFormant = new LaneFilter(first, q1, rate);
        var secondFormant = new LaneFilter(second, q2, rate);
        var (start, length, pitch, gain) = (LaneMath.Load(starts), LaneMath.Load(lengths, 1f), LaneMath.Load(pitches), LaneMath.Load(gains));
        var (cosStep, sinStep) = (LaneMath.Load(cosSteps, 1f), LaneMath.Load(sinSteps));
        var inverseLength = Vector<float>.One / length;
        var (attack, sustain, liftFloor) = (new Vector<float>(Attack), new Vector<float>(Sustain), new Vector<float>(0.82f));
        var dt = 1f / rate;
        var output = mix.Region(mix.IndexAt(from), mix.IndexAt(until - from));
        // Locals, not fields, inside the loop: the state then stays in registers.
        var noise = new Vector<uint>(seeds);
        var (sin, cos) = (Vector<float>.Zero, Vector<float>.One);
        var phase = Vector<float>.Zero;
        Vector<float> f1a = Vector<float>.Zero, f1b = Vector<float>.Zero, f2a = Vector<float>.Zero, f2b = Vector<float>.Zero;
        for (var i = 0; i < output.Length; i++)
        {
            var t = new Vector<float>(from + i * dt) - start;
            var decayed = LaneMath.Unit(Vector<float>.One - (t - attack) * (1f / Decay));
            var level = LaneMath.Unit(t * (1f / Attack)) * (sustain + (1f - Sustain) * decayed) * LaneMath.Unit((length - t) * (1f / Release));
            // Excitement: the voice lifts into its pitch, then sags a little as breath runs out.
            var lift = liftFloor + 0.3f * LaneMath.Unit(t * (1f / LiftSeconds)) - 0.08f * t * inverseLength;
            var hz = pitch * lift * (Vector<float>.One + VibratoDepth * sin);
            (sin, cos) = (sin * cosStep + cos * sinStep, cos * cosStep - sin * sinStep);
            phase += hz * dt;
            phase -= Vector.Floor(phase);
            // A plain saw aliases little at voice pitches, and the formants filter what it does.
            var source = phase + phase - Vector<float>.One + Breathiness * LaneMath.NextNoise(ref noise);
            var voiced = LaneMath.BandPass(firstFormant, ref f1a, ref f1b, source)
                + SecondFormantLevel * LaneMath.BandPass(secondFormant, ref f2a, ref f2b, source);
            output[i] += Vector.Sum(gain * level * voiced);
        }
    }
}
