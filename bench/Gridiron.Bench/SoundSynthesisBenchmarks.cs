using BenchmarkDotNet.Attributes;
using Gridiron.Content.Audio;

namespace Gridiron.Bench;

/// <summary>
/// Time to synthesise each named sound, and all the short ones together: the cost of making
/// the game's sounds at start-up rather than shipping audio files.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    /// <summary>Stands for every sound but the music, made one after another.</summary>
    public const string AllShortSounds = "all short sounds";

    private static readonly string[] ShortSounds = [.. SoundBank.Names.Where(name => name != "music")];

    /// <summary>A sound's name, or <see cref="AllShortSounds"/>.</summary>
    [ParamsSource(nameof(Sounds))]
    public string Sound { get; set; } = AllShortSounds;

    /// <summary>Every value of <see cref="Sound"/>.</summary>
    public static IEnumerable<string> Sounds => [AllShortSounds, .. SoundBank.Names];

    [Benchmark]
    public int Synthesize()
    {
        if (Sound != AllShortSounds)
        {
            return SoundBank.Create(Sound).Samples.Length;
        }
        var samples = 0;
        foreach (var name in ShortSounds)
        {
            samples += SoundBank.Create(name).Samples.Length;
        }
        return samples;
    }
}
