using Gridiron.Content.Audio;

namespace Gridiron.Game.Platform;

/// <summary>Audio output: one playback channel per sound and a global pause that silences all.</summary>
public interface IAudioOutput
{
    /// <summary>True while the global pause holds (sound switched off).</summary>
    bool Paused { get; set; }

    IAudioChannel CreateChannel(SynthesizedSound clip, float volume, float pitch, bool loop);
}

/// <summary>A playback channel: plays its one clip; playing again restarts it.</summary>
public interface IAudioChannel
{
    void Play();

    void Stop();

    bool IsPlaying { get; }

    /// <summary>Replaces the channel's clip.</summary>
    void SetClip(SynthesizedSound clip);

    /// <summary>Sets how loud the channel plays, from 0 (silent) to 1, at once, also while it plays.</summary>
    void SetVolume(float volume);
}
