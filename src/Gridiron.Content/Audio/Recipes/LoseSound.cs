using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"lose": a sad trombone, four notes sliding down by semitones, the last one long and wobbling.</summary>
internal static class LoseSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "lose";

    private const int RetuneEvery = 16;

    // B flat, A, A flat, then G held.
    private static readonly (float Note, float Seconds)[] Phrase = [(58f, 0.4f), (57f, 0.4f), (56f, 0.4f), (55f, 1.2f)];

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(2.75f, AudioFormat.SampleRate);
        var at = 0f;
        for (var n = 0; n < Phrase.Length; n++)
        {
            var last = n == Phrase.Length - 1;
            Note(mix, at, Phrase[n].Note, Phrase[n].Seconds, last);
            at += Phrase[n].Seconds;
        }
        Reverb.Apply(mix, new ReverbSettings(0.9f, 0.6f, 0.5f, 0.25f));
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.15f);
    }

    private static void Note(SampleBuffer mix, float atSeconds, float note, float seconds, bool last)
    {
        var rate = mix.SampleRate;
        var envelope = new Envelope(0.04f, 0.1f, 0.85f, last ? 0.35f : 0.06f);
        var gate = seconds - (last ? 0.35f : 0.03f);
        var tube = new Oscillator(rate);
        var slide = new Oscillator(rate, 0.5f);
        // Pitch and tone are steered once per block of samples: slides and wobbles are slow.
        var vibrato = new Lfo(5f, rate / RetuneEvery);
        var bell = new StateVariableFilter(500f, 1.4f, rate);
        var output = mix.Region(mix.IndexAt(atSeconds), mix.IndexAt(envelope.Length(gate)));
        var hz = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (float)i / rate;
            var level = envelope.At(t, gate);
            if (i % RetuneEvery == 0)
            {
                // Each note scoops up into pitch, as a slide does; the last sags and wobbles more and more.
                var scoop = -0.5f * MathF.Exp(-t / 0.04f);
                var wobble = last ? MathF.Min(1f, t / 0.8f) * 0.35f * vibrato.Next() - 0.25f * t : 0f;
                hz = Pitch.Hz(note + scoop + wobble);
                // A brassy "wah": the tone brightens with the breath and closes as it fades.
                bell.Tune(350f + 1500f * level * (last ? 1f - 0.2f * t : 1f), 1.4f);
            }
            var raw = tube.Saw(hz) + 0.6f * slide.Saw(hz * 1.004f);
            output[i] += level * bell.LowPass(raw);
        }
    }
}
