using System.Diagnostics;
using System.Globalization;
using Gridiron.Tools.StoreTorture;
using Xunit.Abstractions;

namespace Gridiron.Services.Tests.Reliability;

/// <summary>Kills a process that writes the player's counters into the real store, again and again, on one data folder.</summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 100;
    private readonly TempFolder _dir = new("gridiron-kill-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void EveryReturnedWriteSurvivesSigkillAndTheFileStaysSound()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var dataDir = Path.Combine(_dir, "data");
        var storePath = Path.Combine(dataDir, "player.db");
        // Every step up to `known` has returned: it was printed, or a later run started after it.
        long known = -1;
        var survived = 0;
        var lost = new List<string>();
        var midWrites = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var run = RunAndKill(dataDir, random);
            if (run.Start is { } start)
            {
                // The one step that may have been stored without returning is known + 1; a run
                // resumes after it or at it, never earlier (a lost write) or later (a skipped one).
                Assert.True(start == known + 1 || start == known + 2, $"run {kill} started at {start} after step {known} had returned");
                known = Math.Max(known, start - 1);
            }

            if (run.Steps.Count > 0)
            {
                midWrites++;
                Assert.True(run.Steps[0] == run.Start, $"run {kill} printed step {run.Steps[0]} first after starting at {run.Start}");
                known = run.Steps[^1];
            }

            if (!File.Exists(storePath))
            {
                Assert.Equal(-1, known); // killed before the very first write
                survived++;
                continue;
            }

            var (integrity, values) = StoreFileInspection.Inspect(storePath, Path.Combine(_dir, "scratch"));
            Assert.True(integrity == "ok", $"kill {kill}: integrity check said '{integrity}'");
            survived++;
            foreach (var key in TortureSteps.Keys)
            {
                var expected = TortureSteps.LatestWrite(key, known);
                var stored = values.TryGetValue(key, out var v) ? v : (long?)null;
                // A kill between a write and its printed line leaves the next step stored, which is no loss.
                var unreturnedNext = TortureSteps.KeyOf(known + 1) == key && stored == known + 1;
                if (stored != expected && !unreturnedNext)
                {
                    lost.Add($"kill {kill}: {key} holds {stored?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}, expected {expected}");
                }
            }
        }

        output.WriteLine($"seed {seed}: {survived} of {Kills} kills survived, {midWrites} of them while writing, last step {known}, {lost.Count} values lost");
        Assert.Empty(lost);
        Assert.Equal(Kills, survived);
        Assert.True(midWrites >= Kills / 2, $"only {midWrites} kills landed while writing");
    }

    /// <summary>What a killed run printed in full: the step it started from (if it got that far) and the steps that returned.</summary>
    private sealed record KilledRun(long? Start, List<long> Steps);

    /// <summary>Starts the writer and kills it with SIGKILL after a random short delay.</summary>
    private static KilledRun RunAndKill(string dataDir, Random random)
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
            // The start line, then the first step's line.
            for (var i = 0; i < 2; i++)
            {
                var next = stdout.ReadLineAsync();
                if (!next.Wait(TimeSpan.FromSeconds(20)))
                {
                    process.Kill();
                    throw new TimeoutException("the store writer printed nothing within 20 s");
                }

                if (next.Result is { } line)
                {
                    lines.Add(line + "\n");
                }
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
        var complete = text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (complete.Length == 0)
        {
            return new KilledRun(null, []);
        }

        var start = TortureSteps.ParseStartLine(complete[0]) ?? throw new InvalidOperationException($"the store writer began with '{complete[0]}'");
        return new KilledRun(start, [.. complete.Skip(1).Select(l => long.Parse(l, CultureInfo.InvariantCulture))]);
    }
}
