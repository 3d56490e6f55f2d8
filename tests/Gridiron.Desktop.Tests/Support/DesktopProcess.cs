using System.Diagnostics;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>Starts the built game executable with arguments and waits for it, bounded in time.</summary>
public static class DesktopProcess
{
    /// <summary>True when a display exists for a real window (CI runs the tests under Xvfb).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The game's entry assembly, built beside this test assembly.</summary>
    public static string EntryAssembly => Path.Combine(AppContext.BaseDirectory, "Gridiron.Desktop.dll");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(EntryAssembly);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // A free port and no outside backend: the embedded server is used.
        info.Environment.Remove("GRIDIRON_Backend__Url");
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}");
        }

        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
