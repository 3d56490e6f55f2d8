using System.Runtime.ExceptionServices;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// Start-up work run on a thread of its own while the main thread opens the window, and joined
/// once its result is needed. An exception it threw is rethrown by <see cref="Join"/>.
/// </summary>
public sealed class BackgroundWork<T>
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    private BackgroundWork(Func<T> work, string name)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
    }

    /// <summary>Starts <paramref name="work"/> now.</summary>
    public static BackgroundWork<T> Start(string name, Func<T> work)
    {
        var started = new BackgroundWork<T>(work, name);
        started._thread.Start();
        return started;
    }

    /// <summary>Waits for the work to end and returns its result.</summary>
    public T Join()
    {
        _thread.Join();
        _failure?.Throw();
        return _result!;
    }
}
