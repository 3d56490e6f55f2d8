using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Music;

/// <summary>A plucked synth bass: saw and sub triangle under a low-pass that snaps open on each note.</summary>
internal static class BassVoice
{
    private const int RetuneEvery = 16;
    private static readonly Envelope Shape = new(0.004f, 0.12f, 0.7f, 0.04f);

    /// <summary>Plays <paramref name="note"/> for <paramref name="seconds"/> from sample <paramref name="start"/>.</summary>
    public static void Play(SampleBuffer mix, int start, float seconds, float note, float gain)
    {
        var rate = mix.SampleRate;
        var hz = Pitch.Hz(note);
        var saw = new Oscillator(rate);
        var sub = new Oscillator(rate);
        var filter = new StateVariableFilter(1200f, 1.1f, rate);
        var gate = seconds - Shape.Release;
        var output = mix.Region(start, mix.IndexAt(seconds));
        for (var i = 0; i < output.Length; i++)
        {
            var t = (float)i / rate;
            if (i % RetuneEvery == 0)
            {
                filter.Tune(220f + 1400f * MathF.Exp(-t / 0.06f), 1.1f);
            }
            var raw = 0.7f * saw.Saw(hz) + 0.8f * sub.Triangle(hz);
            output[i] += gain * Shape.At(t, gate) * filter.LowPass(raw);
        }
    }
}
