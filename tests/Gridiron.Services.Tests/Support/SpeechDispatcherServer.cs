using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gridiron.Services.Tests.Support;

/// <summary>
/// A real speech-dispatcher of the test's own: its configuration, socket, logs and home in a
/// temporary folder, and one output module whose "voice" writes each text (with its language) to
/// a file and then keeps speaking until the test lets it finish. Nothing is played aloud.
/// Disposing stops the server and everything it started.
/// </summary>
public sealed class SpeechDispatcherServer : IDisposable
{
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(20);

    // Where distributions keep speech-dispatcher's output modules.
    private static readonly string[] ModuleFolders = ["/usr/lib/speech-dispatcher-modules", "/usr/libexec/speech-dispatcher-modules"];

    // Notes the language and the text on one line, then "speaks" until the test has released as
    // many texts as have been spoken (or its folder is gone); a text that is stopped never reaches
    // the finished file.
    private const string ModuleScript = """
        #!/bin/sh
        dir=$(dirname "$0")
        echo $$ >> "$dir/voices.txt"
        printf '%s|%s\n' "$1" "$(printf %s "$2" | tr '\r\n' '  ')" >> "$dir/spoken.txt"
        count=$(wc -l < "$dir/spoken.txt")
        while [ -d "$dir" ] && [ "$(cat "$dir/released.txt" 2>/dev/null | wc -l)" -lt "$count" ]; do sleep 0.02; done
        printf '%s\n' "$2" >> "$dir/finished.txt"
        """;

    private readonly TempFolder _dir;
    private readonly Process _process;

    private SpeechDispatcherServer(TempFolder dir, Process process)
    {
        _dir = dir;
        _process = process;
    }

    /// <summary>Why the server cannot run here, or null when it can.</summary>
    public static string? Unavailable { get; } = FindUnavailable();

    /// <summary>The server's socket, for a client to connect to.</summary>
    public string SocketPath => Path.Combine(_dir, "run", "speechd.sock");

    /// <summary>The texts the module has begun to speak, oldest first, as "language|text".</summary>
    public IReadOnlyList<string> Spoken => ReadLines("spoken.txt");

    /// <summary>True while the module's voice for the text begun as number <paramref name="index"/> (from 0) is still speaking.</summary>
    public bool IsSpeaking(int index) => Directory.Exists($"/proc/{ReadLines("voices.txt")[index]}");

    /// <summary>The texts the module has spoken to the end.</summary>
    public IReadOnlyList<string> Finished => ReadLines("finished.txt");

    /// <summary>The server's own log and the module's, for a failure message.</summary>
    public string Logs => string.Join("\n", Directory.GetFiles(Path.Combine(_dir, "log")).Select(f => $"{Path.GetFileName(f)}:\n{File.ReadAllText(f)}"));

    public static SpeechDispatcherServer Start()
    {
        var dir = new TempFolder("gridiron-speechd-");
        foreach (var sub in new[] { "conf/modules", "run", "log", "home" })
        {
            Directory.CreateDirectory(Path.Combine(dir, sub));
        }

        var script = Path.Combine(dir, "module.sh");
        File.WriteAllText(script, ModuleScript.Replace("\r\n", "\n", StringComparison.Ordinal) + "\n");

        // The module opens a sound device at start although it plays nothing: ALSA's null device.
        File.WriteAllText(Path.Combine(dir, "conf", "speechd.conf"), """
            LogLevel 4
            AudioOutputMethod "alsa"
            AudioALSADevice "null"
            AddModule "probe" "sd_generic" "probe.conf"
            DefaultModule probe
            """);
        File.WriteAllText(Path.Combine(dir, "conf", "modules", "probe.conf"), $"""
            GenericExecuteSynth "sh {script} \"$LANGUAGE\" '$DATA'"
            GenericLanguage "en" "en" "utf-8"
            GenericLanguage "de" "de" "utf-8"
            GenericLanguage "pt" "pt" "utf-8"
            AddVoice "en" "MALE1" "probe-en"
            AddVoice "de" "MALE1" "probe-de"
            AddVoice "pt" "MALE1" "probe-pt"
            """);

        var info = new ProcessStartInfo("speech-dispatcher") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // A server left behind by a test run that died quits on its own once no client is connected.
        foreach (var arg in new[] { "--run-single", "--timeout", "30", "--communication-method", "unix_socket" })
        {
            info.ArgumentList.Add(arg);
        }

        AddOption(info, "--config-dir", Path.Combine(dir, "conf"));
        AddOption(info, "--socket-path", Path.Combine(dir, "run", "speechd.sock"));
        AddOption(info, "--pid-file", Path.Combine(dir, "run", "speechd.pid"));
        AddOption(info, "--log-dir", Path.Combine(dir, "log"));

        // Nothing of the user's own speech setup is read or touched.
        info.Environment["HOME"] = Path.Combine(dir, "home");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "home", ".config");
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(dir, "home", ".cache");
        info.Environment["XDG_RUNTIME_DIR"] = Path.Combine(dir, "run");

        var process = Process.Start(info) ?? throw new InvalidOperationException("speech-dispatcher did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new SpeechDispatcherServer(dir, process);
        if (!server.WaitUntil(() => File.Exists(server.SocketPath) || process.HasExited, StartDeadline) || process.HasExited)
        {
            var logs = server.Logs;
            server.Dispose();
            throw new InvalidOperationException($"speech-dispatcher did not open its socket:\n{logs}");
        }

        return server;
    }

    /// <summary>Lets every text begun so far finish.</summary>
    public void ReleaseSpoken() =>
        File.AppendAllLines(Path.Combine(_dir, "released.txt"), Enumerable.Repeat("go", Math.Max(0, Spoken.Count - ReadLines("released.txt").Count)));

    /// <summary>Waits until the condition holds; false when the deadline passes first.</summary>
    public bool WaitUntil(Func<bool> condition, TimeSpan deadline) => Poll.Until(condition, deadline);

    public void Dispose()
    {
        // The module and its script block the usual signals, so the whole tree is killed.
        try
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
            // It had exited already.
        }

        _process.Dispose();
        _dir.Dispose();
    }

    private static void AddOption(ProcessStartInfo info, string name, string value)
    {
        info.ArgumentList.Add(name);
        info.ArgumentList.Add(value);
    }

    private IReadOnlyList<string> ReadLines(string name)
    {
        var path = Path.Combine(_dir, name);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    private static string? FindUnavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "speech-dispatcher runs on Linux";
        }

        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "speech-dispatcher")));
        if (!onPath)
        {
            return "speech-dispatcher is not installed (.ci/run installs it)";
        }

        if (!ModuleFolders.Any(d => File.Exists(Path.Combine(d, "sd_generic"))))
        {
            return "speech-dispatcher's generic output module is not installed";
        }

        if (!NativeLibrary.TryLoad("libspeechd.so.2", out var library))
        {
            return "speech-dispatcher's client library libspeechd is not installed";
        }

        NativeLibrary.Free(library);
        return null;
    }
}

/// <summary>A test that needs a real <see cref="SpeechDispatcherServer"/>; reported as skipped, with the reason, where none can run.</summary>
public sealed class SpeechDispatcherFactAttribute : FactAttribute
{
    public SpeechDispatcherFactAttribute()
    {
        if (SpeechDispatcherServer.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
