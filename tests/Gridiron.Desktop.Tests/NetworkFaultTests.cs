using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;
using Gridiron.Testing.Backend;

namespace Gridiron.Desktop.Tests;

/// <summary>The real game against a backend that is gone, drops connections, never answers, fails, or is slow.</summary>
public sealed partial class NetworkFaultTests : IDisposable
{
    // A frame waiting on the network would last as long as a request's deadline (5 or 10 s); speed itself
    // is measured by the benchmarks, so this bound only catches a frame that waited on the network.
    private const double LongestFrameMs = 4000;

    // The game contacts the network only once its first frame is on screen; a start-up that waited for
    // a login would take the backend's 10 s deadline. The bound stays clear of a slow start on a busy machine.
    private const double LongestFirstFrameMs = 9000;

    // Past the warm-up frames: open the tournament (its internet check), leave its no-internet panel, and
    // stay long enough for a batch of analytics to fail even by a 10 s deadline.
    private const string Script = "press Accept; wait 3; shot {0}/menu.png; press ShowModesMenu; press StartTournament; wait 7; " +
                                  "shot {0}/tournament.png; press BackFromTournament; wait 4; quit";

    private readonly TempFolder _dir = new("gridiron-netfault-");

    public void Dispose() => _dir.Dispose();

    [DisplayTheory]
    [InlineData("nothing listening")]
    [InlineData("connections dropped")]
    [InlineData("no answer")]
    [InlineData("answers 500")]
    public void TheGameKeepsItsFrameRateAndWorksOfflineWhenTheBackendFails(string fault)
    {
        DesktopProcess.RequireDisplay();

        using var proxy = fault switch
        {
            "connections dropped" => new LoopbackProxy(ProxyMode.Drop),
            "no answer" => new LoopbackProxy(ProxyMode.BlackHole),
            "answers 500" => new LoopbackProxy(ProxyMode.ServerError),
            _ => null,
        };

        var output = RunGame(proxy?.Url ?? LoopbackProxy.DeadUrl(), "offline");

        AssertNoFrameWaitedForTheNetwork(output);
        Assert.DoesNotContain("Logged in as", output, StringComparison.Ordinal);
        Assert.Contains("Email or Password isn't correct", output, StringComparison.Ordinal);
        Assert.True(RankingsLookDimmed(Path.Combine(_dir, "offline", "menu.png")), "the login-only rankings entry is not disabled");
        // The back button of the no-internet panel was there to press.
        Assert.DoesNotContain("No shown object 'BackFromTournament'", output, StringComparison.Ordinal);
        Assert.Matches(AnalyticsDropped(), output);
    }

    [DisplayFact]
    public async Task TheNextStartLogsInOnceTheBackendIsBack()
    {
        DesktopProcess.RequireDisplay();

        // The game's backend address, held by the test for both starts: gone at first, then back.
        using var address = new LoopbackProxy(ProxyMode.Drop);
        var offline = RunGame(address.Url, "first");
        Assert.DoesNotContain("Logged in as", offline, StringComparison.Ordinal);

        var online = await RunWithBackendAsync(backend =>
        {
            address.ForwardTo(backend);
            return RunGame(address.Url, "second", "press Accept; log Logged in as; frames 2; shot {0}/menu.png; press OpenLeaderboard; log Leaderboard count; quit");
        });

        Assert.Contains("Logged in as", online, StringComparison.Ordinal);
        Assert.Contains("Leaderboard count", online, StringComparison.Ordinal);
        Assert.False(RankingsLookDimmed(Path.Combine(_dir, "second", "menu.png")), "the rankings entry stayed disabled after the login");
    }

    [DisplayFact]
    public async Task ASlowBackendDelaysTheLoginButNoFrame()
    {
        DesktopProcess.RequireDisplay();

        var output = await RunWithBackendAsync(backend =>
        {
            using var slow = new LoopbackProxy(ProxyMode.Forward, backend) { Delay = TimeSpan.FromSeconds(2) };
            return RunGame(slow.Url, "slow", "press Accept; log Logged in as; quit");
        });

        AssertNoFrameWaitedForTheNetwork(output);
        Assert.Contains("Logged in as", output, StringComparison.Ordinal);
    }

    private string RunGame(string backendUrl, string name, string script = Script)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;
        var (exit, output) = DesktopProcess.Run(TimeSpan.FromSeconds(90),
            "--data-dir", Path.Combine(_dir, "data"), "--backend-url", backendUrl, "--frames-report",
            "--script", string.Format(CultureInfo.InvariantCulture, script, folder));
        Assert.True(exit == 0, output);
        return output;
    }

    // The backend on a port of its own choosing; run gets where it listens.
    private async Task<string> RunWithBackendAsync(Func<IPEndPoint, string> run)
    {
        await using var server = await TestBackend.StartAsync(Stores.Sqlite, o => o.Titles = [ConfigLoader.Load().Game.TitleId], ManualClock.FromWallClock());
        return run(new IPEndPoint(IPAddress.Loopback, server.Server.BaseAddress.Port));
    }

    private static void AssertNoFrameWaitedForTheNetwork(string output)
    {
        var first = double.Parse(FirstFrame().Match(output).Groups[1].Value, CultureInfo.InvariantCulture);
        var report = FrameReport().Match(output);
        Assert.True(report.Success, $"no frame report:\n{output}");
        var max = double.Parse(report.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(first < LongestFirstFrameMs, $"the first frame took {first} ms");
        Assert.True(max < LongestFrameMs, $"a frame waited for the network: longest {max} ms");
    }

    // The rankings entry of the main menu needs a login; the renderer dims a control that cannot be pressed,
    // so its brightest pixels (caption and icon) lose almost half their light.
    private static bool RankingsLookDimmed(string menuShot)
    {
        var png = Png.Read(menuShot);
        var brightest = 0;
        for (var y = 785; y < 860; y++)
        {
            for (var x = 35; x < 255; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                brightest = Math.Max(brightest, Math.Max(r, Math.Max(g, b)));
            }
        }

        return brightest < 200;
    }

    [GeneratedRegex(@"First frame after (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"frames: (\d+) measured after \d+ warm-up; cpu ms p50 [\d.]+ p99 ([\d.]+) max ([\d.]+)")]
    private static partial Regex FrameReport();

    [GeneratedRegex(@"Analytics: a batch of \d+ records (could not be sent|was refused|got no answer)")]
    private static partial Regex AnalyticsDropped();
}
