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

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink(level, message);
        }
    }
}
