using Gridiron.Engine;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Platform;

/// <summary>
/// The game's speech over one system engine. A call only puts the text in a short list and wakes
/// a worker thread of its own, which looks for the engine at once, connects at the first text
/// and hands it one text at a time; the game's thread never touches the engine.
/// </summary>
public sealed class SpeechQueue : ISpeech, IDisposable
{
    // A game that talks faster than the voice keeps only its newest lines: a line read out long
    // after its moment is worse than one skipped.
    private const int MaxWaiting = 8;

    private readonly ISpeechEngine _engine;
    private readonly EngineLog _log;
    private readonly Lock _lock = new();
    private readonly Queue<Line> _waiting = new();
    // Never disposed: a late call from the game may still set it.
    private readonly AutoResetEvent _wake = new(initialState: false);
    private readonly Thread _thread;
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _cancelRequested;
    private bool _closed;
    private volatile bool _available = true;

    /// <param name="engine">The system's speech; this queue owns it and disposes it.</param>
    /// <param name="log">Where a missing or failing speech is reported.</param>
    public SpeechQueue(ISpeechEngine engine, EngineLog log)
    {
        _engine = engine;
        _log = log;

        // A thread of its own: an engine may block, and a COM voice stays on the thread that made it.
        _thread = new Thread(Run) { IsBackground = true, Name = "Speech" };
        _thread.Start();
    }

    /// <summary>Done once the queue is closed, or speech found missing, and the engine released.</summary>
    public Task Worker => _done.Task;

    /// <summary>
    /// True until the system's speech is found missing (looked for at once, in the background) or
    /// fails to connect (at the first text).
    /// </summary>
    public bool IsAvailable => _available;

    public void Speak(string text, string language, bool interrupt)
    {
        if (!_available || string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        var code = SpeechLanguage.CodeFor(language);
        lock (_lock)
        {
            if (_closed)
            {
                return;
            }

            if (interrupt)
            {
                _waiting.Clear();
                _cancelRequested = true;
            }
            else if (_waiting.Count == MaxWaiting)
            {
                _waiting.Dequeue();
            }

            _waiting.Enqueue(new Line(text, code));
        }

        _wake.Set();
    }

    public void Stop()
    {
        lock (_lock)
        {
            _waiting.Clear();
            _cancelRequested = true;
        }

        _wake.Set();
    }

    /// <summary>Stops speaking and lets the worker release the engine; returns at once.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _closed = true;
            _waiting.Clear();
        }

        _wake.Set();
    }

    /// <summary>
    /// Closes the queue and waits, at most <paramref name="wait"/>, until the engine has stopped
    /// speaking: for a process that is about to exit, never for the game's thread.
    /// </summary>
    public bool Close(TimeSpan wait)
    {
        Dispose();
        return _thread.Join(wait);
    }

    private void Run()
    {
        var opened = false;
        try
        {
            if (Attempt(_engine.Find) is { } missing)
            {
                GiveUp($"Speech: not available on this system ({missing})");
                return;
            }

            var busy = Task.CompletedTask;
            while (true)
            {
                Line? next = null;
                bool cancel;
                lock (_lock)
                {
                    if (_closed)
                    {
                        break;
                    }

                    cancel = _cancelRequested;
                    _cancelRequested = false;
                    if (cancel || busy.IsCompleted)
                    {
                        next = _waiting.TryDequeue(out var line) ? line : null;
                    }
                }

                if (cancel)
                {
                    _engine.Cancel();
                }

                if (next is { } say)
                {
                    // Connecting may start the system's speech service, so it waits for a first text.
                    if (!opened && Attempt(_engine.Open) is { } reason)
                    {
                        GiveUp($"Speech: not available on this system ({reason})");
                        return;
                    }

                    opened = true;
                    busy = SayOrReconnect(say);
                }
                else if (!cancel)
                {
                    WaitForWork(busy);
                }
            }

            _engine.Cancel();
        }
        catch (Exception e)
        {
            GiveUp($"Speech: the system's speech stopped working ({e.Message})");
        }
        finally
        {
            _engine.Dispose();
            _done.TrySetResult();
        }
    }

    // Until a call wakes the worker or, while a text is being spoken, until it has been.
    private void WaitForWork(Task busy)
    {
        if (busy.IsCompleted)
        {
            _wake.WaitOne();
        }
        else
        {
            WaitHandle.WaitAny([_wake, ((IAsyncResult)busy).AsyncWaitHandle]);
        }
    }

    // A speech service can restart under a running game; one new connection is tried before giving up.
    private Task SayOrReconnect(Line line)
    {
        try
        {
            return _engine.Say(line.Text, line.Code);
        }
        catch (Exception e)
        {
            _log.Warning($"Speech: the system's speech failed ({e.Message}); connecting again");
            if (Attempt(_engine.Open) is { } reason)
            {
                throw new InvalidOperationException(reason, e);
            }

            return _engine.Say(line.Text, line.Code);
        }
    }

    // A step's reason for failing, whether it says so or throws.
    private static string? Attempt(Func<string?> step)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    private void GiveUp(string message)
    {
        _available = false;
        lock (_lock)
        {
            _waiting.Clear();
        }

        _log.Warning(message);
    }

    private readonly record struct Line(string Text, string Code);
}
