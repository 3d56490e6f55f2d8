using System.Buffers;
using System.Runtime.CompilerServices;

namespace Gridiron.Content.Audio.Synthesis;

/// <summary>How a space sounds: its size, how long it rings, how dark its walls are and how much of it is heard.</summary>
/// <param name="Size">Scales the echo paths: 1 is a hall, 1.5 a stadium bowl, 0.5 a small room.</param>
/// <param name="Feedback">0 to below 1: how long the tail rings.</param>
/// <param name="Damping">0 to 1: how fast the high frequencies die out.</param>
/// <param name="Wet">Level of the reverberation added to the dry sound.</param>
internal readonly record struct ReverbSettings(float Size, float Feedback, float Damping, float Wet);

/// <summary>
/// A small Schroeder reverberator: six parallel damped combs smeared by three series all-passes.
/// Enough to put a sound in a room or a stadium without a convolution's cost.
/// </summary>
internal static class Reverb
{
    // Mutually prime path lengths at 44.1 kHz: no two combs reinforce the same echo.
    private const int Comb0 = 1116, Comb1 = 1277, Comb2 = 1356, Comb3 = 1491, Comb4 = 1557, Comb5 = 1617;
    private const int AllPass0 = 556, AllPass1 = 341, AllPass2 = 225;
    private const float InputGain = 0.05f;
    private const float LoopPrimeSeconds = 3f;

    /// <summary>Adds reverberation to <paramref name="mix"/> in place; a loop rings across its loop point.</summary>
    public static void Apply(SampleBuffer mix, ReverbSettings settings)
    {
        var combScale = settings.Size * mix.SampleRate / 44100f;
        var allPassScale = MathF.Min(combScale, 1f);
        var offset = 0;
        // Six comb and three all-pass delay lines, laid end to end in one rented array; each a
        // separate local so the loop keeps their state in registers.
        var c0 = new DelayLine(ref offset, Comb0 * combScale);
        var c1 = new DelayLine(ref offset, Comb1 * combScale);
        var c2 = new DelayLine(ref offset, Comb2 * combScale);
        var c3 = new DelayLine(ref offset, Comb3 * combScale);
        var c4 = new DelayLine(ref offset, Comb4 * combScale);
        var c5 = new DelayLine(ref offset, Comb5 * combScale);
        var a0 = new DelayLine(ref offset, AllPass0 * allPassScale);
        var a1 = new DelayLine(ref offset, AllPass1 * allPassScale);
        var a2 = new DelayLine(ref offset, AllPass2 * allPassScale);
        var lines = ArrayPool<float>.Shared.Rent(offset);
        Array.Clear(lines, 0, offset);
        var (feedback, damping, wet) = (settings.Feedback, settings.Damping, settings.Wet);
        var samples = mix.Samples;
        // A loop's start must ring with its end's tail: the end runs through first to fill the lines.
        var prime = mix.Wraps ? Math.Min(samples.Length, (int)(LoopPrimeSeconds * mix.SampleRate)) : 0;
        for (var n = -prime; n < samples.Length; n++)
        {
            var dry = samples[n < 0 ? samples.Length + n : n];
            var feed = dry * InputGain;
            var tank = c0.Comb(lines, feed, feedback, damping) + c1.Comb(lines, feed, feedback, damping)
                + c2.Comb(lines, feed, feedback, damping) + c3.Comb(lines, feed, feedback, damping)
                + c4.Comb(lines, feed, feedback, damping) + c5.Comb(lines, feed, feedback, damping);
            var diffused = a2.AllPass(lines, a1.AllPass(lines, a0.AllPass(lines, tank)));
            if (n >= 0)
            {
                samples[n] = dry + wet * diffused;
            }
        }
        ArrayPool<float>.Shared.Return(lines);
    }

    private struct DelayLine
    {
        private readonly int start, end;
        private int position;
        private float damped;

        public DelayLine(ref int offset, float length)
        {
            start = offset;
            end = offset + Math.Max(1, (int)length);
            position = start;
            offset = end;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Comb(float[] lines, float input, float feedback, float damping)
        {
            var delayed = lines[position];
            damped = delayed + damping * (damped - delayed);
            lines[position] = input + feedback * damped;
            Step();
            return delayed;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float AllPass(float[] lines, float input)
        {
            var delayed = lines[position];
            lines[position] = input + 0.5f * delayed;
            Step();
            return delayed - input;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Step() => position = position + 1 == end ? start : position + 1;
    }
}
