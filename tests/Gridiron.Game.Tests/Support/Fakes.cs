/*
 * Replaces the game's outside services in tests: each fake writes down what the game asks of it in
 * public lists or counters, and GameHost registers them and exposes them for the assertions.
 * Callbacks run before the call returns, with the outcome a test sets beforehand through Fails or
 * Online. No list is ever cleared here, so the records span scene reloads within one game.
 */
using Gridiron.Content.Audio;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Support;

/// <summary>Records analytics calls as readable lines.</summary>
public sealed class RecordingAnalytics : IAnalyticsReporter
{
    /// <summary>
    /// Holds event names only; Calls also takes attributes, counters and ads, in the order they
    /// came.
    /// </summary>
    public List<string> Events { get; } = [];
    public List<string> Calls { get; } = [];
    public int Initializations { get; private set; }

    public void Initialize() => Initializations++;

    public void ReportEvent(string name)
    {
        Events.Add(name);
        Calls.Add($"event {name}");
    }

    public void SetProfileAttribute(string name, string value) => Calls.Add($"attribute {name}={value}");

    /// <summary>
    /// The plus sign is fixed, so a delta of -1 reads as "+-1".
    /// </summary>
    public void IncrementProfileCounter(string name, int delta) => Calls.Add($"counter {name}+{delta}");

    public void ReportAdEvent(string network, string placement) => Calls.Add($"ad {network} {placement}");
}

public sealed class RecordingHaptics : IHaptics
{
    public List<string> Pulses { get; } = [];

    public void Light() => Pulses.Add("light");

    public void Medium() => Pulses.Add("medium");
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>True: every address fails to open, as on a system without a browser opener.</summary>
    public bool Fails { get; set; }

    public void Open(string url, Action failed)
    {
        // Recorded before the outcome, so an address that fails to open is listed too.
        Opened.Add(url);
        if (Fails)
        {
            failed();
        }
    }
}

/// <summary>An internet check whose answer the test sets; answers at once on the main thread.</summary>
public sealed class FakeWebCheck : IWebCheck
{
    public bool Online { get; set; } = true;
    public int Checks { get; private set; }

    public void Check(Action<bool> done)
    {
        Checks++;
        done(Online);
    }
}

/// <summary>Audio output that records what plays.</summary>
public sealed class FakeAudioOutput : IAudioOutput
{
    /// <summary>
    /// Only a flag: channels keep their IsPlaying and Volume while it is set.
    /// </summary>
    public bool Paused { get; set; }
    public List<FakeChannel> Channels { get; } = [];
    public List<string> Played { get; } = [];

    public IAudioChannel CreateChannel(SynthesizedSound clip, float volume, float pitch, bool loop)
    {
        // Pitch and loop are not recorded, and the channel does not count as playing until Play.
        var channel = new FakeChannel(this, clip.Name) { Volume = volume };
        Channels.Add(channel);
        return channel;
    }

    public sealed class FakeChannel(FakeAudioOutput output, string name) : IAudioChannel
    {
        public string Name { get; private set; } = name;
        public int Plays { get; private set; }
        public bool IsPlaying { get; private set; }

        public void Play()
        {
            Plays++;
            IsPlaying = true;
            // Logs the name of the current clip, so a play after SetClip appears under the new
            // name.
            output.Played.Add(Name);
        }

        public void Stop() => IsPlaying = false;

        public void SetClip(SynthesizedSound clip) => Name = clip.Name;

        /// <summary>How loud it plays now.</summary>
        public float Volume { get; set; }

        public void SetVolume(float volume) => Volume = volume;
    }
}
