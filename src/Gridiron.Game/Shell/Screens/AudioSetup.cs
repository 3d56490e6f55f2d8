using Gridiron.Content.Audio;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Shell.Screens;

/// <summary>The root of the <see cref="AudioManager"/> with one entry per named sound.</summary>
public static class AudioSetup
{
    // Volumes of the mix; every other sound plays at the default 0.75.
    private static readonly Dictionary<string, float> Volumes = new(StringComparer.Ordinal)
    {
        ["music"] = 0.5f,
        ["button"] = 0.6f,
    };

    public static void Build(SceneContext ctx)
    {
        // Its own root, so the first copy can keep it across reloads without keeping anything else.
        var root = ctx.Runtime.CreateRoot("AudioManager");
        var manager = root.AddComponent<AudioManager>();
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
