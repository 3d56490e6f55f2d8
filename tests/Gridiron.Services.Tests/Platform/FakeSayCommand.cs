using System.Diagnostics;
using Gridiron.Services.Tests.Support;

namespace Gridiron.Services.Tests.Platform;

/// <summary>
/// A stand-in for macOS's say command, as a shell script (Platform/StandIns/say): it answers "-v ?" with a voice list
/// and otherwise records its arguments and its standard input, then "speaks" until released (or
/// until the test process that started it is gone).
/// </summary>
public sealed class FakeSayCommand : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    private readonly TempFolder _dir = new("gridiron-say-");

    public FakeSayCommand(string voiceList)
    {
        // A link to the script beside the tests, which finds this folder through its own path: a
        // script written here could be "busy" when started, while another test's child holds it open.
        Command = Path.Combine(_dir, "say");
        File.CreateSymbolicLink(Command, Path.Combine(AppContext.BaseDirectory, "Platform", "StandIns", "say"));

        File.WriteAllText(Path.Combine(_dir, "voices.txt"), voiceList);
    }

    /// <summary>The command's path.</summary>
    public string Command { get; }

    /// <summary>The arguments of run <paramref name="n"/> (from 0), once it has read its text.</summary>
    public IReadOnlyList<string> Arguments(int n) => File.ReadAllLines(PathOf(n, "args"));

    /// <summary>What run <paramref name="n"/> read from its standard input.</summary>
    public string Text(int n) => File.ReadAllText(PathOf(n, "text"));

    /// <summary>True once run <paramref name="n"/> has read its text and is speaking.</summary>
    public bool HasStarted(int n) => File.Exists(PathOf(n, "pid"));

    /// <summary>True while run <paramref name="n"/> is still running.</summary>
    public bool IsRunning(int n) => Directory.Exists($"/proc/{Pid(n)}");

    public bool HasFinished(int n) => File.Exists(PathOf(n, "finished"));

    /// <summary>Lets run <paramref name="n"/> finish speaking.</summary>
    public void Release(int n) => File.WriteAllText(PathOf(n, "release"), "");

    /// <summary>Waits until the condition holds; false when the deadline passes first.</summary>
    public static bool WaitUntil(Func<bool> condition) => Poll.Until(condition, Deadline);

    public void Dispose()
    {
        for (var n = 0; HasStarted(n); n++)
        {
            try
            {
                using var run = Process.GetProcessById(Pid(n));
                run.Kill();
                run.WaitForExit(10_000);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                // It has ended.
            }
        }

        _dir.Dispose();
    }

    private int Pid(int n) => int.Parse(File.ReadAllText(PathOf(n, "pid")), System.Globalization.CultureInfo.InvariantCulture);

    private string PathOf(int n, string what) => Path.Combine(_dir, what is "release" or "finished" ? $"{what}-{n}" : $"{what}-{n}.txt");
}
