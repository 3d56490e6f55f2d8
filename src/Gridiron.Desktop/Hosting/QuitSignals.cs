using System.Runtime.InteropServices;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (log-out, shut-down, Ctrl+C) ask the frame loop to quit as the
/// window's close button does, so waits are saved and the last analytics go out; the default
/// handling, which ends the process on the spot, is cancelled.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _requested = true;
            }));
        }
    }

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
