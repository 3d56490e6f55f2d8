namespace Gridiron.Content.Audio.Synthesis;

/// <summary>Note numbers (MIDI numbering: 60 is middle C, 69 is A at 440 Hz) to frequencies.</summary>
internal static class Pitch
{
    /// <summary>Frequency in hertz of note <paramref name="note"/>, fractional notes allowed.</summary>
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
