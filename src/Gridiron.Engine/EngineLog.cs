namespace Gridiron.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The one log of the game: plain text lines handed to every sink (stdout, a file, a test's
/// recorder). Secrets never go in here.
/// </summary>
public sealed class EngineLog
{
    private readonly List<Action<LogLevel, string>> _sinks = [];
    private readonly Lock _lock = new();

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (_lock)
        {
            _sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line to every sink; safe from any thread (lines never interleave).</summary>
    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            foreach (var sink in _sinks)
            {
                sink(level, message);
            }
        }
    }
}
