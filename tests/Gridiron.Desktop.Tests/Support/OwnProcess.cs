using System.Diagnostics;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>
/// This test assembly started as a program of its own ("dotnet Gridiron.Desktop.Tests.dll NAME"),
/// for a measurement of the whole process that the tests running beside it would spoil.
/// </summary>
public static class OwnProcess
{
    private static readonly Dictionary<string, Func<string>> Measurements = new(StringComparer.Ordinal)
    {
        [NativeHeapTuningTests.Measurement] = NativeHeapTuningTests.Measure,
    };

    /// <summary>The assembly's entry point as a program: runs the measurement named and prints what it found.</summary>
    public static int Main(string[] args)
    {
        if (args is not [var name] || !Measurements.TryGetValue(name, out var measure))
        {
            Console.Error.WriteLine($"Measurements: {string.Join(", ", Measurements.Keys)}");
            return 2;
        }

        Console.WriteLine(measure());
        return 0;
    }

    /// <summary>Runs the measurement <paramref name="name"/> in a new process and returns what it printed.</summary>
    public static string Run(string name)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(OwnProcess).Assembly.Location);
        info.ArgumentList.Add(name);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the measurement");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new TimeoutException($"the measurement {name} did not end within a minute");
        }

        process.WaitForExit();
        return process.ExitCode == 0
            ? output.GetAwaiter().GetResult()
            : throw new InvalidOperationException($"the measurement {name} failed ({process.ExitCode}): {errors.GetAwaiter().GetResult()}");
    }
}
