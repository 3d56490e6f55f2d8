using Gridiron.Content.Audio;
using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>Plays a clip handed to it on a channel of its own object, at the effects' level; bound in the scene.</summary>
public sealed class AudioPlay : Component
{
    public float volume = 0.75f;

    private IAudioChannel? _channel;

    /// <summary>Plays <paramref name="aud"/>; it replaces the channel's previous clip.</summary>
    public void PlayAudio(SynthesizedSound aud)
    {
        if (_channel == null)
        {
            // Made on first use: most objects with this component never play anything.
            _channel = Runtime.Services.TryGet<IAudioOutput>()?.CreateChannel(aud, volume, 1f, aud.Loop);
        }
        else
        {
            _channel.SetClip(aud);
        }

        _channel?.SetVolume(volume * (AudioManager.instance?.EffectsVolume ?? 1f));
        _channel?.Play();
    }
}
