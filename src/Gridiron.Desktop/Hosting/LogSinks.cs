using System.Globalization;
using Gridiron.Engine;

namespace Gridiron.Desktop.Hosting;

/// <summary>The engine log's sinks on a desktop: standard output and a file in the data folder that turns over at a megabyte.</summary>
public static class LogSinks
{
    public static void Attach(EngineLog log, string? dataFolder, Func<double> seconds)
    {
        log.AddSink((level, line) => Console.Out.WriteLine(Format(level, line, seconds())));
        if (dataFolder == null)
        {
            return;
        }

        try
        {
            var writer = new RotatingLogFile(Path.Combine(dataFolder, "gridiron.log"));
            var failing = false;
            log.AddSink((level, line) =>
            {
                // A full disk must not turn every log line into a failure of the caller.
                try
                {
                    writer.WriteLine(Format(level, line, seconds()));
                    failing = false;
                }
                catch (IOException e) when (!failing)
                {
                    failing = true;
                    Console.Out.WriteLine(Format(LogLevel.Error, $"The log file cannot be written ({e.Message}); lines go to standard output only", seconds()));
                }
                catch (IOException)
                {
                }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Log file in {dataFolder} could not be opened: {e.Message}");
        }
    }

    private static string Format(LogLevel level, string line, double t) =>
        string.Create(CultureInfo.InvariantCulture, $"[{t,8:F3}] {(level == LogLevel.Info ? "" : level.ToString().ToUpperInvariant() + ": ")}{line}");
}
