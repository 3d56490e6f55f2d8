using System.Diagnostics;
using System.Globalization;
using Gridiron.Tools.StoreTorture;
using Xunit.Abstractions;

namespace Gridiron.Services.Tests.Reliability;

/// <summary>Kills a process that writes the player's counters into the real store, again and again, on one data folder.</summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 100;
    private readonly string _dir = Directory.CreateTempSubdirectory("gridiron-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void EveryReturnedWriteSurvivesSigkillAndTheFileStaysSound()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var dataDir = Path.Combine(_dir, "data");
        var storePath = Path.Combine(dataDir, "player.db");
        long lastPrinted = -1;
        var survived = 0;
        var lost = new List<string>();
        var midWrites = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var printed = RunAndKill(dataDir, random);
            if (printed.Count > 0)
            {
                midWrites++;
                Assert.True(printed[0] > lastPrinted, $"run {kill} restarted the sequence at {printed[0]} after {lastPrinted}");
                lastPrinted = printed[^1];
            }

            if (!File.Exists(storePath))
            {
                Assert.Equal(-1, lastPrinted); // killed before the very first write
                survived++;
                continue;
            }

            var (integrity, values) = StoreFileInspection.Inspect(storePath, Path.Combine(_dir, "scratch"));
            Assert.True(integrity == "ok", $"kill {kill}: integrity check said '{integrity}'");
            survived++;
            foreach (var key in TortureSteps.Keys)
            {
                var expected = TortureSteps.LatestWrite(key, lastPrinted);
                var stored = values.TryGetValue(key, out var v) ? v : (long?)null;
                // A kill between a write and its printed line leaves the next step stored, which is no loss.
                var unprintedNext = TortureSteps.KeyOf(lastPrinted + 1) == key && stored == lastPrinted + 1;
                if (stored != expected && !unprintedNext)
                {
                    lost.Add($"kill {kill}: {key} holds {stored?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}, expected {expected}");
                }
            }
        }

        output.WriteLine($"seed {seed}: {survived} of {Kills} kills survived, {midWrites} of them while writing, last step {lastPrinted}, {lost.Count} values lost");
        Assert.Empty(lost);
        Assert.Equal(Kills, survived);
        Assert.True(midWrites >= Kills / 2, $"only {midWrites} kills landed while writing");
    }

    /// <summary>Starts the writer, kills it with SIGKILL after a random short delay and returns the steps it printed in full.</summary>
    private static List<long> RunAndKill(string dataDir, Random random)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreTorture.dll"));
        info.ArgumentList.Add(dataDir);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the store writer");
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput;
        var lines = new List<string>();

        // Most kills land while writing; one in ten lands at a random point of start-up.
        if (random.Next(10) == 0)
        {
            process.WaitForExit(TimeSpan.FromMilliseconds(random.Next(1, 200)));
        }
        else
        {
            var firstLine = stdout.ReadLineAsync();
            if (!firstLine.Wait(TimeSpan.FromSeconds(20)))
            {
                process.Kill();
                throw new TimeoutException("the store writer printed nothing within 20 s");
            }

            if (firstLine.Result is { } line)
            {
                lines.Add(line + "\n");
            }

            process.WaitForExit(TimeSpan.FromMilliseconds(random.Next(0, 40)));
        }

        if (process.HasExited)
        {
            throw new InvalidOperationException($"the store writer stopped by itself ({process.ExitCode}): {stderr.Result}");
        }

        process.Kill(); // SIGKILL on Unix
        process.WaitForExit();
        var rest = stdout.ReadToEnd();
        var text = string.Concat(lines) + rest;
        // A line cut off by the kill has no line end; its step is not known to have returned.
        var complete = text[..(text.LastIndexOf('\n') + 1)];
        return [.. complete.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => long.Parse(l, CultureInfo.InvariantCulture))];
    }
}
