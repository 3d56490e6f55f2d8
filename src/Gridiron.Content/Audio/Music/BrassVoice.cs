using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Music;

/// <summary>How a brass note speaks: its envelope, how bright it gets and how much it wavers.</summary>
/// <param name="Shape">Loudness envelope.</param>
/// <param name="Brightness">Extra low-pass cutoff at full breath, in hertz.</param>
/// <param name="Vibrato">Vibrato depth in semitones, growing in after the attack.</param>
/// <param name="Detune">Spread of the section's voices in semitones.</param>
internal readonly record struct BrassStyle(Envelope Shape, float Brightness, float Vibrato, float Detune);

/// <summary>
/// A synthetic brass section: detuned saws through a low-pass whose cutoff follows the breath,
/// so each note blares open at its attack the way a horn does.
/// </summary>
internal static class BrassVoice
{
    private const int RetuneEvery = 16;
    private const float VibratoHz = 5.5f;

    /// <summary>Short, punchy chord hits.</summary>
    public static readonly BrassStyle Stab = new(new Envelope(0.015f, 0.12f, 0.55f, 0.09f), 3200f, 0f, 0.09f);

    /// <summary>The singing lead line.</summary>
    public static readonly BrassStyle Lead = new(new Envelope(0.03f, 0.15f, 0.8f, 0.1f), 2600f, 0.18f, 0.05f);

    /// <summary>Plays <paramref name="note"/> for <paramref name="seconds"/> from sample <paramref name="start"/>.</summary>
    public static void Play(SampleBuffer mix, int start, float seconds, float note, float gain, BrassStyle style)
    {
        var rate = mix.SampleRate;
        var low = new Oscillator(rate);
        var middle = new Oscillator(rate, 0.33f);
        var high = new Oscillator(rate, 0.67f);
        var vibrato = new Lfo(VibratoHz, rate);
        var filter = new StateVariableFilter(600f, 0.9f, rate);
        var gate = MathF.Max(0.01f, seconds - style.Shape.Release * 0.5f);
        var hz = Pitch.Hz(note);
        var spreadUp = MathF.Pow(2f, style.Detune / 12f);
        var spreadDown = 1f / spreadUp;
        var output = mix.Region(start, mix.IndexAt(style.Shape.Length(gate)));
        for (var i = 0; i < output.Length; i++)
        {
            var t = (float)i / rate;
            var level = style.Shape.At(t, gate);
            if (i % RetuneEvery == 0)
            {
                filter.Tune(500f + style.Brightness * level * level, 0.9f);
            }
            var waver = 1f + style.Vibrato * 0.0578f * MathF.Min(1f, t / 0.3f) * vibrato.Next();
            var raw = low.Saw(hz * spreadDown * waver) + middle.Saw(hz * waver) + high.Saw(hz * spreadUp * waver);
            output[i] += gain * level * filter.LowPass(raw);
        }
    }
}
