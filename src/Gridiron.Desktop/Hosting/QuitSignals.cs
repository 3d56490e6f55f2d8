using System.Runtime.InteropServices;
using Gridiron.Engine;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (log-out, shut-down, Ctrl+C) ask the frame loop to quit as the
/// window's close button does, so waits are saved and the last analytics go out; the default
/// handling, which ends the process on the spot, is cancelled. Only the frame loop answers that
/// request, so a game whose loop has not taken it <see cref="Grace"/> after the first signal (a
/// stuck start, a long load or frame) is ended then, as is one whose quit path has not ended
/// <see cref="ShutdownGrace"/> after the loop took it; a second signal ends the game at once. The
/// changes of the frames already shown, and what the quit path saved first, are in the store by then.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long the frame loop may take to answer the first signal.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    /// <summary>How long the quit path may take once the frame loop has answered (the last analytics and the embedded backend are waited for).</summary>
    public static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(15);

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly EngineLog _log;
    private readonly Timer _deadline;
    private int _received;
    private int _taken;
    private PosixSignal _first;
    private volatile bool _requested;

    public QuitSignals(EngineLog log)
    {
        _log = log;
        _deadline = new Timer(_ => EndNow(_first, Volatile.Read(ref _taken) == 0
            ? $"the game did not answer the quit signal ({_first}) within {Grace.TotalSeconds:0} s"
            : $"the game did not end within {ShutdownGrace.TotalSeconds:0} s of starting to quit on the signal ({_first})"));
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Received(context.Signal);
            }));
        }
    }

    /// <summary>
    /// True once a signal asked the game to quit; for the frame loop, which then runs the quit
    /// path. The first time it says so, that path is given <see cref="ShutdownGrace"/>.
    /// </summary>
    public bool TakeRequest()
    {
        if (!_requested)
        {
            return false;
        }

        if (Interlocked.Exchange(ref _taken, 1) == 0)
        {
            _deadline.Change(ShutdownGrace, Timeout.InfiniteTimeSpan);
        }

        return true;
    }

    public void Dispose()
    {
        _deadline.Dispose();
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Received(PosixSignal signal)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            EndNow(signal, $"a second quit signal ({signal})");
            return;
        }

        _first = signal;
        _requested = true;
        _deadline.Change(Grace, Timeout.InfiniteTimeSpan);
        _log.Info($"Quit signal ({signal}): the game quits");
    }

    // Ends with the exit code a shell gives a process ended by that signal.
    private void EndNow(PosixSignal signal, string reason)
    {
        _log.Warning($"Ending now: {reason}");
        ImmediateExit.Now(128 + signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        });
    }
}
