/*
 * Runs many clients at once against a server on a throwaway database file and checks that no
 * accepted update is missing afterwards.
 */
using Gridiron.Bench.Reliability;
using Xunit.Abstractions;

namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>The short form of the load run in bench/reliability: 200 clients for 3 s.</summary>
public sealed class StatisticLoadTests(ITestOutputHelper output)
{
    [Fact]
    public async Task ConcurrentClientsLoseNoAcceptedStatisticUpdate()
    {
        var file = Path.Combine(Path.GetTempPath(), $"gridiron-load-test-{Guid.NewGuid():N}.db");
        try
        {
            // The server is disposed at the end of this block, before the finally clause deletes
            // its files.
            await using (var server = await LoadServer.StartAsync(file, passwordIterations: 1_000))
            {
                var result = await StatisticLoadRun.RunAsync(server.BaseAddress, clients: 200, TimeSpan.FromSeconds(3));

                output.WriteLine(result.ToString());
                // Without a minimum of accepted updates, a run that did nothing would also lose
                // nothing.
                Assert.True(result.Accepted > 200, result.ToString());
                Assert.True(result.NothingLost, result.ToString());
                Assert.Equal(0, result.Unknown);
            }
        }
        finally
        {
            // File.Delete ignores a missing file, so the side files need not exist.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                File.Delete(file + suffix);
            }
        }
    }
}
