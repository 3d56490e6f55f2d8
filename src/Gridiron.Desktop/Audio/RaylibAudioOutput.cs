using Gridiron.Content.Audio;
using Gridiron.Engine;
using Gridiron.Game.Platform;
using Raylib_cs;

namespace Gridiron.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Channels can be made and loops started before the device
/// is opened (it opens after the first frame, so finding a device never delays it); loops sound
/// once it is. Without a device every channel is silent and the game carries on (one line in
/// the log says so).
/// </summary>
public sealed class RaylibAudioOutput(EngineLog log) : IAudioOutput, IDisposable
{
    private readonly List<RaylibChannel> _channels = [];
    private bool _paused;

    public bool DeviceReady { get; private set; }

    /// <summary>Opens the audio device; on the main thread, once. Loops asked to play before then start now.</summary>
    public void Open()
    {
        Raylib.InitAudioDevice();
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady)
        {
            log.Warning("No audio device: the game runs silently");
            return;
        }

        foreach (var c in _channels)
        {
            c.DeviceOpened();
        }
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }

            _paused = value;
            foreach (var c in _channels)
            {
                c.ApplyPause(value);
            }
        }
    }

    public IAudioChannel CreateChannel(SynthesizedSound clip, float volume, float pitch, bool loop)
    {
        var channel = new RaylibChannel(this, clip, volume, pitch, loop);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>Restarts looping sounds that reached their end; called once per frame.</summary>
    public void Update()
    {
        if (_paused)
        {
            return;
        }

        foreach (var c in _channels)
        {
            c.KeepLooping();
        }
    }

    public void Dispose()
    {
        foreach (var c in _channels)
        {
            c.Unload();
        }

        _channels.Clear();
        if (DeviceReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private sealed unsafe class RaylibChannel(RaylibAudioOutput output, SynthesizedSound clip, float volume, float pitch, bool loop) : IAudioChannel
    {
        private Sound _sound;
        private bool _loaded;
        private bool _wantPlaying;
        private SynthesizedSound _clip = clip;
        private float _volume = volume;

        public bool IsPlaying => _wantPlaying;

        public void Play()
        {
            _wantPlaying = true;
            if (!output.DeviceReady)
            {
                return;
            }

            EnsureLoaded();
            Raylib.StopSound(_sound);
            Raylib.PlaySound(_sound);
            if (output._paused)
            {
                Raylib.PauseSound(_sound);
            }
        }

        public void Stop()
        {
            _wantPlaying = false;
            if (_loaded)
            {
                Raylib.StopSound(_sound);
            }
        }

        public void SetClip(SynthesizedSound newClip)
        {
            Unload();
            _clip = newClip;
        }

        public void SetVolume(float newVolume)
        {
            _volume = newVolume;
            if (_loaded)
            {
                Raylib.SetSoundVolume(_sound, newVolume);
            }
        }

        // A sound asked for before the device opened is over by now, a loop is not.
        internal void DeviceOpened()
        {
            if (!_wantPlaying)
            {
                return;
            }

            if (loop)
            {
                Play();
            }
            else
            {
                _wantPlaying = false;
            }
        }

        internal void ApplyPause(bool paused)
        {
            if (!_loaded || !_wantPlaying)
            {
                return;
            }

            if (paused)
            {
                Raylib.PauseSound(_sound);
            }
            else
            {
                Raylib.ResumeSound(_sound);
            }
        }

        internal void KeepLooping()
        {
            if (!_loaded || !_wantPlaying || Raylib.IsSoundPlaying(_sound))
            {
                return;
            }

            if (loop)
            {
                Raylib.PlaySound(_sound);
            }
            else
            {
                _wantPlaying = false;
            }
        }

        internal void Unload()
        {
            if (_loaded)
            {
                Raylib.UnloadSound(_sound);
                _loaded = false;
            }
        }

        private void EnsureLoaded()
        {
            if (_loaded)
            {
                return;
            }

            fixed (short* samples = _clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)_clip.Samples.Length,
                    SampleRate = (uint)_clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                _sound = Raylib.LoadSoundFromWave(wave);
            }

            Raylib.SetSoundVolume(_sound, _volume);
            Raylib.SetSoundPitch(_sound, pitch);
            _loaded = true;
        }
    }
}
