/*
 * Passes log entries of Warning and above to the one EngineLog that all loggers made here share,
 * dropping category names, event ids and scopes.
 */
using Gridiron.Engine;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;
using Microsoft.Extensions.Logging;

namespace Gridiron.Desktop.Hosting;

/// <summary>Routes the embedded server's warnings and errors into the game's one log.</summary>
public sealed class EngineLogProvider(EngineLog log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(log);

    /// <summary>
    /// The log is handed in, not owned, so disposing the provider leaves it open.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Logger(EngineLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Log can be called without asking IsEnabled first, so the threshold is enforced here,
            // before any text is formatted.
            if (!IsEnabled(logLevel))
            {
                return;
            }

            var line = "Backend: " + formatter(state, exception);
            // Critical lands here too, so only Warning reaches the else branch.
            if (logLevel >= LogLevel.Error)
            {
                log.Error(line);
            }
            else
            {
                log.Warning(line);
            }
        }
    }
}
