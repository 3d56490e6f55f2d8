using Gridiron.Content.Audio;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The named sounds of the <see cref="AudioManager"/>, one entry per sound with its volume in the mix.</summary>
public static class AudioSetup
{
    // Volumes of the mix; every other sound plays at the default 0.75.
    private static readonly Dictionary<string, float> Volumes = new(StringComparer.Ordinal)
    {
        ["music"] = 0.5f,
        ["button"] = 0.6f,
    };

    public static void Build(AudioManager manager)
    {
        manager.sounds = [.. SoundBank.Names.Select(MakeSound)];
    }

    private static Sound MakeSound(string name)
    {
        var sound = new Sound { name = name, loop = name == "music" };
        if (Volumes.TryGetValue(name, out var volume))
        {
            sound.volume = volume;
        }

        return sound;
    }
}
