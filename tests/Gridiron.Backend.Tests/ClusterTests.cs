using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests;

public class ClusterTests
{
    [PostgresFact]
    public async Task ServersStartedTogetherOnOneDatabaseShareAccountsAndSessions()
    {
        await using var cluster = await BackendCluster.StartAsync(3);

        var player = await cluster.Node(0).NewPlayerAsync("FR");

        foreach (var node in cluster.Nodes)
        {
            var profile = await TestBackend.ReadAsync(await node.GetAsync($"v1/players/{player.PlayerId}/profile?showLocations=true", player.Token));
            Assert.Equal("FR", profile.GetProperty("locations")[0].GetProperty("countryCode").GetString());
        }
        Assert.Equal(3, cluster.Nodes.Select(n => n.Server.BaseAddress).Distinct().Count());
    }
}
