using System.Collections.Concurrent;
using Gridiron.Content.Audio;

namespace Gridiron.Game.Shell;

/// <summary>
/// The synthesised clips of the named sounds, each made once per process and shared by every
/// scene build. Clips that are not made yet are made off the calling thread, so the 30-second
/// music (about a quarter of a second of work) never holds up a frame.
/// </summary>
public sealed class SoundLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<SynthesizedSound>> _clips = new(StringComparer.Ordinal);
    private readonly Func<string, SynthesizedSound> _synthesize;
    private readonly Action<Action> _runInBackground;

    /// <param name="synthesize">Makes the clip of a name.</param>
    /// <param name="runInBackground">Runs a piece of work off the calling thread.</param>
    public SoundLibrary(Func<string, SynthesizedSound> synthesize, Action<Action> runInBackground)
    {
        _synthesize = synthesize;
        _runInBackground = runInBackground;
    }

    /// <summary>The library of the game's own sounds, made on the thread pool.</summary>
    public static SoundLibrary Shared { get; } = new(SoundBank.Create, work => Task.Run(work));

    /// <summary>The clip of <paramref name="name"/> when it has been made already.</summary>
    public bool TryGet(string name, out SynthesizedSound clip)
    {
        var lazy = Entry(name);
        clip = lazy.IsValueCreated ? lazy.Value : null!;
        return lazy.IsValueCreated;
    }

    /// <summary>
    /// Makes the clip in the background and hands it to <paramref name="ready"/> on that thread,
    /// or <paramref name="failed"/> with the error. Asking twice makes it once.
    /// </summary>
    public void Request(string name, Action<SynthesizedSound> ready, Action<Exception> failed)
    {
        var lazy = Entry(name);
        _runInBackground(() =>
        {
            SynthesizedSound clip;
            try
            {
                clip = lazy.Value;
            }
            catch (Exception e)
            {
                failed(e);
                return;
            }

            ready(clip);
        });
    }

    /// <summary>Makes every named clip now, on the calling thread (headless hosts and tools).</summary>
    public void LoadAllNow(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            _ = Entry(name).Value;
        }
    }

    private Lazy<SynthesizedSound> Entry(string name) =>
        _clips.GetOrAdd(name, n => new Lazy<SynthesizedSound>(() => _synthesize(n), LazyThreadSafetyMode.ExecutionAndPublication));
}
