using Gridiron.Content.Audio.Synthesis;

namespace Gridiron.Content.Audio.Recipes;

/// <summary>"correct": a bright chime rising through a major arpeggio, with a light echo.</summary>
internal static class CorrectSound
{
    /// <summary>The name the game plays it by.</summary>
    public const string Name = "correct";

    private static readonly Partial[] Chime =
    [
        new(1f, 1f, 0.32f),
        new(2f, 0.45f, 0.18f),
        new(3.01f, 0.22f, 0.1f),
        new(4.17f, 0.12f, 0.06f),
    ];

    // C6, E6, G6, C7: up the major chord to the octave.
    private static readonly float[] Notes = [84f, 88f, 91f, 96f];

    /// <summary>Synthesises the sound: the same samples on every call.</summary>

    public static SynthesizedSound Create()
    {
        using var mix = SampleBuffer.OneShot(1.0f, AudioFormat.SampleRate);
        for (var n = 0; n < Notes.Length; n++)
        {
            var last = n == Notes.Length - 1;
            StruckTone.Add(mix, n * 0.075f, Pitch.Hz(Notes[n]), Chime, last ? 1f : 0.7f);
            // An octave-down shadow gives the chime body without dulling it.
            StruckTone.Add(mix, n * 0.075f, Pitch.Hz(Notes[n] - 12f), Chime, last ? 0.35f : 0.25f);
        }
        Echo.Apply(mix, 0.11f, 0.3f, 0.25f);
        return Mastering.OneShot(Name, mix, volume: 0.75f, fadeOutSeconds: 0.15f);
    }
}
