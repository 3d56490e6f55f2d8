using Gridiron.Bench.Reliability;
using Xunit.Abstractions;

namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>The short form of the load run in bench/reliability: 200 clients for 3 s.</summary>
public sealed class StatisticLoadTests(ITestOutputHelper output)
{
    [Fact]
    public async Task ConcurrentClientsLoseNoAcceptedStatisticUpdate()
    {
        using var folder = new TempFolder("gridiron-load-test-");
        await using var server = await LoadServer.StartAsync(folder.Combine("backend.db"), passwordIterations: 1_000);
        var result = await StatisticLoadRun.RunAsync(server.BaseAddress, clients: 200, TimeSpan.FromSeconds(3));

        output.WriteLine(result.ToString());
        Assert.True(result.Accepted > 200, result.ToString());
        Assert.True(result.NothingLost, result.ToString());
        Assert.Equal(0, result.Unknown);
    }
}
