using Gridiron.Content.Audio;
using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Shell;

/// <summary>
/// Plays every sound of the game by name, one channel per sound. The first copy keeps its object
/// across scene reloads, so the music plays on; a copy built by a reload removes itself. The music
/// and the effects each have a level of their own (<see cref="VolumeSettings"/>), which scales every
/// sound's own volume.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The live manager.</summary>
    public static AudioManager? instance;

    /// <summary>The named sounds, set in the scene.</summary>
    public Sound[] sounds = [];

    /// <summary>The one sound that counts as music; every other is an effect.</summary>
    public const string MusicName = "music";

    /// <summary>Where clips come from; the shared library unless the host registers another.</summary>
    private SoundLibrary _library = SoundLibrary.Shared;

    public override void Awake()
    {
        // A manager of an earlier game run (another runtime) is no live holder either.
        if (instance != null && !instance.IsDestroyed && instance.Runtime == Runtime)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        Runtime.KeepAcrossReloads(gameObject);
        MusicVolume = VolumeSettings.Stored(VolumeSettings.Music);
        EffectsVolume = VolumeSettings.Stored(VolumeSettings.Effects);
        _library = Runtime.Services.TryGet<SoundLibrary>() ?? SoundLibrary.Shared;
        var output = Runtime.Services.TryGet<IAudioOutput>();
        foreach (var sound in sounds)
        {
            MakeChannel(sound, output);
        }
    }

    public override void Start() => Play(MusicName);

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Starts the named sound from the beginning (a playing one restarts).</summary>
    public void Play(string sound)
    {
        var entry = Find(sound);
        if (entry == null)
        {
            return;
        }

        if (entry.clip == null)
        {
            entry.playWhenReady = true;
            return;
        }

        entry.source?.Play();
    }

    /// <summary>Stops the named sound.</summary>
    public void Stop(string sound)
    {
        var entry = Find(sound);
        if (entry == null)
        {
            return;
        }

        entry.playWhenReady = false;
        entry.source?.Stop();
    }

    /// <summary>Plays "button"; bound to buttons.</summary>
    public void PlayButtonClick() => Play("button");

    /// <summary>The level of the music, from 0 to 1.</summary>
    public float MusicVolume { get; private set; } = 1f;

    /// <summary>The level of every other sound, from 0 to 1.</summary>
    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Sets both levels and applies them to every channel at once, playing or not.</summary>
    public void SetVolumes(float music, float effects)
    {
        MusicVolume = Math.Clamp(music, 0f, 1f);
        EffectsVolume = Math.Clamp(effects, 0f, 1f);
        foreach (var sound in sounds)
        {
            sound.source?.SetVolume(VolumeOf(sound));
        }
    }

    private float VolumeOf(Sound sound) =>
        sound.volume * (string.Equals(sound.name, MusicName, StringComparison.Ordinal) ? MusicVolume : EffectsVolume);

    private Sound? Find(string sound)
    {
        foreach (var entry in sounds)
        {
            if (string.Equals(entry.name, sound, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        Runtime.Log.Warning("Sound: " + sound + " not found!");
        return null;
    }

    private void MakeChannel(Sound sound, IAudioOutput? output)
    {
        if (_library.TryGet(sound.name, out var clip))
        {
            sound.clip = clip;
        }
        else
        {
            _library.Request(
                sound.name,
                made => Runtime.MainThread.Post(() => ClipReady(sound, made)),
                error => Runtime.Log.Error($"Sound: {sound.name} could not be made: {error.Message}"));
        }

        // Until the clip is made the channel holds a silent stand-in of the same name.
        var first = sound.clip ?? new SynthesizedSound(sound.name, SoundBank.SampleRate, new short[1], sound.loop, sound.volume);
        sound.source = output?.CreateChannel(first, VolumeOf(sound), sound.pitch, sound.loop);
    }

    private void ClipReady(Sound sound, SynthesizedSound clip)
    {
        if (IsDestroyed)
        {
            return;
        }

        sound.clip = clip;
        sound.source?.SetClip(clip);
        if (sound.playWhenReady)
        {
            sound.playWhenReady = false;
            sound.source?.Play();
        }
    }
}
