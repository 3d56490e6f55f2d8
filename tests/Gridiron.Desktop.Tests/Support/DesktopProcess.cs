using System.Diagnostics;
using System.Text;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>Starts the built game executable with arguments and waits for it, bounded in time.</summary>
public static class DesktopProcess
{
    /// <summary>True when a display exists for a real window (CI runs the tests under Xvfb).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Why a test that needs a window is skipped here, or null when it runs: with a display, and
    /// under CI (CI set) also without one, where <see cref="RequireDisplay"/> then fails it.
    /// </summary>
    public static string? NoDisplaySkip =>
        HasDisplay || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")) ? null : "needs a display (run under xvfb-run)";

    /// <summary>Fails the test when no display exists: CI must run these tests under Xvfb.</summary>
    public static void RequireDisplay()
    {
        if (!HasDisplay)
        {
            throw new InvalidOperationException("No display (DISPLAY is not set): run the desktop tests under xvfb-run");
        }
    }

    /// <summary>
    /// A prefix that starts the game with the default handling of the quit signals: a test runner
    /// started in the background or under nohup hands SIGINT, SIGQUIT or SIGHUP down ignored, and a
    /// game rightly goes on ignoring what it was started ignoring.
    /// </summary>
    public static string[] DefaultQuitSignals => ["env", "--default-signal=HUP,INT,QUIT,TERM"];

    /// <summary>The game's entry assembly, built beside this test assembly.</summary>
    public static string EntryAssembly => Path.Combine(AppContext.BaseDirectory, "Gridiron.Desktop.dll");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        using var game = Start(args);
        return game.Finish(timeout);
    }

    /// <summary>
    /// Starts the game; <paramref name="prefix"/> runs it through another program (for example as
    /// another user), <paramref name="entryAssembly"/> from another copy of the build.
    /// </summary>
    public static RunningGame Start(string[] args, string[]? prefix = null, IReadOnlyDictionary<string, string>? environment = null, string? entryAssembly = null)
    {
        var command = prefix is { Length: > 0 } ? prefix : ["dotnet"];
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1).Concat(prefix is { Length: > 0 } ? ["dotnet"] : []).Append(entryAssembly ?? EntryAssembly).Concat(args))
        {
            info.ArgumentList.Add(a);
        }

        // A free port and no outside backend: the embedded server is used.
        info.Environment.Remove("GRIDIRON_Backend__Url");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        return new RunningGame(Process.Start(info) ?? throw new InvalidOperationException("could not start the game"));
    }
}

/// <summary>A started game whose output is collected as it comes.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly StringBuilder _output = new();

    internal RunningGame(Process process)
    {
        Process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the game exits or the time is up first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (Process.HasExited || deadline.Elapsed > timeout)
            {
                return Output.Contains(text, StringComparison.Ordinal);
            }

            Process.WaitForExit(50);
        }

        return true;
    }

    /// <summary>Sends the signal named <paramref name="signal"/> ("TERM", "INT", "HUP") to the game.</summary>
    public void Signal(string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        if (kill.ExitCode != 0)
        {
            throw new InvalidOperationException($"kill -{signal} failed");
        }
    }

    /// <summary>Waits for the exit; kills the game and throws when it takes longer than <paramref name="timeout"/>.</summary>
    public (int ExitCode, string Output) Finish(TimeSpan timeout)
    {
        if (!Process.WaitForExit(timeout))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}:\n{Output}");
        }

        Process.WaitForExit(); // the last output lines
        return (Process.ExitCode, Output);
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
        }

        Process.Dispose();
    }

    private void Append(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (_output)
        {
            _output.Append(line).Append('\n');
        }
    }
}
