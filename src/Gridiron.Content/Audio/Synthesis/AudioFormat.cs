namespace Gridiron.Content.Audio.Synthesis;

/// <summary>The one output format of the sound bank.</summary>
internal static class AudioFormat
{
    /// <summary>Samples per second of every synthesised sound.</summary>
    public const int SampleRate = 44100;
}
