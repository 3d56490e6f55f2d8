namespace Gridiron.Content.Audio;

/// <summary>A sound made by our own code: mono 16-bit PCM.</summary>
/// <param name="Name">The name the game plays it by.</param>
/// <param name="SampleRate">Samples per second (44,100 for every sound of the bank).</param>
/// <param name="Samples">Mono 16-bit PCM samples.</param>
/// <param name="Loop">Whether playback repeats without end; a looping sound's last sample joins its first.</param>
/// <param name="Volume">Playback volume from 0 to 1.</param>
public sealed record SynthesizedSound(string Name, int SampleRate, short[] Samples, bool Loop, float Volume)
{
    /// <summary>Length in seconds.</summary>
    public double DurationSeconds => (double)Samples.Length / SampleRate;
}
