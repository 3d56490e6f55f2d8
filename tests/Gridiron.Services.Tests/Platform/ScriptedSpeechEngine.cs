using Gridiron.Services.Platform;
using Gridiron.Services.Tests.Support;

namespace Gridiron.Services.Tests.Platform;

/// <summary>
/// A speech engine that records its calls in order, and the threads they ran on. Connecting can
/// be held, and a text can stay "being spoken" until the test finishes it, the way a voice that
/// has no queue of its own speaks.
/// </summary>
public sealed class ScriptedSpeechEngine : ISpeechEngine
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    private readonly Lock _lock = new();
    private readonly List<string> _calls = [];
    private readonly HashSet<int> _threads = [];
    private TaskCompletionSource? _speaking;

    /// <summary>What <see cref="Find"/> answers: null when the system has speech.</summary>
    public string? Missing { get; init; }

    /// <summary>What <see cref="Open"/> answers: null when it connects.</summary>
    public string? OpenFailure { get; init; }

    public bool OpenThrows { get; init; }

    /// <summary>How many of the next texts fail to be handed over.</summary>
    public int SayFailures { get; set; }

    /// <summary>True: each text is spoken until <see cref="FinishSpeaking"/> or a cancel.</summary>
    public bool SpeaksToTheEnd { get; init; }

    /// <summary>Held: <see cref="Open"/> waits until it is set (or a deadline passes).</summary>
    public ManualResetEventSlim OpenGate { get; } = new(initialState: true);

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_lock)
            {
                return [.. _calls];
            }
        }
    }

    /// <summary>The threads the engine was called on.</summary>
    public IReadOnlyCollection<int> Threads
    {
        get
        {
            lock (_lock)
            {
                return [.. _threads];
            }
        }
    }

    /// <summary>Adds a line of the test's own to the calls, to show what happened in between.</summary>
    public void Note(string line)
    {
        lock (_lock)
        {
            _calls.Add(line);
        }
    }

    public string? Find()
    {
        Record("find");
        return Missing;
    }

    public string? Open()
    {
        Record("open");
        OpenGate.Wait(Deadline);
        return OpenThrows ? throw new InvalidOperationException("no connection") : OpenFailure;
    }

    public Task Say(string text, string languageCode)
    {
        Record($"say {languageCode}:{text}");
        if (SayFailures > 0)
        {
            SayFailures--;
            throw new InvalidOperationException("connection lost");
        }

        if (!SpeaksToTheEnd)
        {
            return Task.CompletedTask;
        }

        var speaking = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_lock)
        {
            _speaking = speaking;
        }

        return speaking.Task;
    }

    public void Cancel()
    {
        Record("cancel");
        FinishSpeaking();
    }

    public void Dispose() => Record("dispose");

    /// <summary>Ends the text being spoken.</summary>
    public void FinishSpeaking()
    {
        lock (_lock)
        {
            _speaking?.TrySetResult();
        }
    }

    /// <summary>Waits until the calls meet the condition; false when the deadline passes first.</summary>
    public bool WaitUntil(Func<IReadOnlyList<string>, bool> condition) => Poll.Until(() => condition(Calls), Deadline);

    /// <summary>Waits until the engine got that call.</summary>
    public bool WaitFor(string call) => WaitUntil(calls => calls.Contains(call));

    private void Record(string call)
    {
        lock (_lock)
        {
            _calls.Add(call);
            _threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
