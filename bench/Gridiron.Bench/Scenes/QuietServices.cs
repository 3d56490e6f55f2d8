/*
 * One object stands in for analytics, haptics, links, the web check and audio output: its calls
 * return at once, and the only state it leads to is a playing flag in each audio channel it hands
 * out.
 */
using Gridiron.Content.Audio;
using Gridiron.Game.Platform;

namespace Gridiron.Bench.Scenes;

/// <summary>Outside services that do nothing, so a benchmark measures the game alone.</summary>
public sealed class QuietServices : IAnalyticsReporter, IHaptics, IUrlOpener, IWebCheck, IAudioOutput
{
    public bool Paused { get; set; }

    public void Initialize()
    {
    }

    public void ReportEvent(string name)
    {
    }

    public void SetProfileAttribute(string name, string value)
    {
    }

    public void IncrementProfileCounter(string name, int delta)
    {
    }

    public void ReportAdEvent(string network, string placement)
    {
    }

    public void Light()
    {
    }

    public void Medium()
    {
    }

    /// <summary>
    /// Drops the link without invoking the failure callback, so a caller's failure path never runs.
    /// </summary>
    public void Open(string url, Action failed)
    {
    }

    /// <summary>Always online, answering at once.</summary>
    public void Check(Action<bool> done) => done(true);

    /// <summary>
    /// Ignores the clip and its settings; a new channel per call keeps one sound's playing state
    /// apart from another's.
    /// </summary>
    public IAudioChannel CreateChannel(SynthesizedSound clip, float volume, float pitch, bool loop) => new SilentChannel();

    private sealed class SilentChannel : IAudioChannel
    {
        /// <summary>
        /// Changes only through Play and Stop. No clip length is tracked, so even a sound that does
        /// not loop reads as playing until it is stopped.
        /// </summary>
        public bool IsPlaying { get; private set; }

        public void Play() => IsPlaying = true;

        public void Stop() => IsPlaying = false;

        public void SetClip(SynthesizedSound clip)
        {
        }

        public void SetVolume(float volume)
        {
        }
    }
}
