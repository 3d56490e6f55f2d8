/*
 * Collects formatted log entries in one concurrent queue shared by every logger the provider
 * creates, so server threads can write while a test reads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Gridiron.Backend.Tests.Support;

/// <summary>Keeps every line the server logs, with its exception, for tests that judge the log.</summary>
public sealed class LogCapture : ILoggerProvider
{
    public ConcurrentQueue<(LogLevel Level, string Category, string Message, Exception? Exception)> Entries { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    /// <summary>
    /// Nothing is released, so the entries stay readable after the host disposes its providers.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Logger(LogCapture capture, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again because callers may log without asking IsEnabled first; entries below
            // Information are dropped.
            if (IsEnabled(logLevel))
                capture.Entries.Enqueue((logLevel, category, formatter(state, exception), exception));
        }
    }
}
