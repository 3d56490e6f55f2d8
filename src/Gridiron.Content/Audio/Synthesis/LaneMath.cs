using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gridiron.Content.Audio.Synthesis;

/// <summary>
/// Helpers for voices computed side by side in SIMD lanes: one voice per lane, as many lanes as
/// the machine's vectors hold (eight on AVX2, four on NEON).
/// </summary>
internal static class LaneMath
{
    /// <summary>Voices per vector.</summary>
    public static int Width => Vector<float>.Count;

    /// <summary>One xorshift step in every lane; returns white noise in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector<float> NextNoise(ref Vector<uint> state)
    {
        state ^= Vector.ShiftLeft(state, 13);
        state ^= Vector.ShiftRightLogical(state, 17);
        state ^= Vector.ShiftLeft(state, 5);
        return Vector.ConvertToSingle(Vector.AsVectorInt32(Vector.ShiftRightLogical(state, 8))) * (2f / (1 << 24)) - Vector<float>.One;
    }

    /// <summary>One step of a state-variable band-pass in every lane; returns the band output, peaking at a gain of 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector<float> BandPass(in LaneFilter filter, ref Vector<float> ic1, ref Vector<float> ic2, Vector<float> input)
    {
        var v3 = input - ic2;
        var band = filter.A1 * ic1 + filter.A2 * v3;
        var low = ic2 + filter.A2 * ic1 + filter.A3 * v3;
        ic1 = band + band - ic1;
        ic2 = low + low - ic2;
        return band * filter.Damping;
    }

    /// <summary>Clamps every lane to [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector<float> Unit(Vector<float> value) => Vector.Min(Vector.Max(value, Vector<float>.Zero), Vector<float>.One);

    /// <summary>A vector from one value per lane, lanes past <paramref name="values"/>' length set to <paramref name="fill"/>.</summary>
    public static Vector<float> Load(ReadOnlySpan<float> values, float fill = 0f)
    {
        Span<float> lanes = stackalloc float[Width];
        lanes.Fill(fill);
        values[..Math.Min(values.Length, Width)].CopyTo(lanes);
        return new Vector<float>(lanes);
    }
}

/// <summary>State-variable band-pass coefficients, one filter per lane.</summary>
internal readonly struct LaneFilter
{
    /// <summary>Coefficients of the trapezoidal state-variable filter.</summary>
    public readonly Vector<float> A1, A2, A3, Damping;

    /// <summary>One band per lane: centres and qualities, lanes past the spans' length left unused.</summary>
    public LaneFilter(ReadOnlySpan<float> centresHz, ReadOnlySpan<float> qs, int sampleRate)
    {
        Span<float> a1 = stackalloc float[centresHz.Length], a2 = stackalloc float[centresHz.Length];
        Span<float> a3 = stackalloc float[centresHz.Length], damping = stackalloc float[centresHz.Length];
        for (var lane = 0; lane < centresHz.Length; lane++)
        {
            (a1[lane], a2[lane], a3[lane], damping[lane]) = StateVariableFilter.CoefficientsFor(centresHz[lane], qs[lane], sampleRate);
        }
        A1 = LaneMath.Load(a1);
        A2 = LaneMath.Load(a2);
        A3 = LaneMath.Load(a3);
        Damping = LaneMath.Load(damping);
    }
}
