using System.Runtime.InteropServices;
using Gridiron.Engine;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (log-out, shut-down, Ctrl+C) ask the frame loop to quit as the
/// window's close button does, so waits are saved and the last analytics go out; the default
/// handling, which ends the process on the spot, is cancelled. Only the frame loop answers that
/// request, so a game that has not ended <see cref="Grace"/> after the first signal (a start or a
/// shut-down that is stuck) is ended then, and a second signal ends it at once: the changes of the
/// frames already shown are in the store by then.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long the quit path may take after the first signal.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly EngineLog _log;
    private readonly Timer _deadline;
    private int _received;
    private PosixSignal _first;
    private volatile bool _requested;

    public QuitSignals(EngineLog log)
    {
        _log = log;
        _deadline = new Timer(_ => EndNow(_first, $"the game did not end within {Grace.TotalSeconds:0} s of the quit signal ({_first})"));
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Received(context.Signal);
            }));
        }
    }

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Requested => _requested;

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
        Environment.Exit(128 + signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        });
    }
}
