using Gridiron.Content.Audio;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>One named sound of <see cref="AudioManager"/>: its clip, playback settings and channel.</summary>
public sealed class Sound
{
    /// <summary>The name the game plays it by (case matters).</summary>
    public string name = "";

    /// <summary>The sound data; null until it has been synthesised.</summary>
    public SynthesizedSound? clip;

    public float volume = 0.75f;

    public float pitch = 1f;

    /// <summary>Repeat without end.</summary>
    public bool loop;

    /// <summary>The playback channel, made when the manager wakes.</summary>
    public IAudioChannel? source;

    /// <summary>Asked to play before its clip was ready: it starts when the clip arrives.</summary>
    internal bool playWhenReady;
}
