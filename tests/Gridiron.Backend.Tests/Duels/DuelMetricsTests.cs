/*
 * Starts a duel with metrics switched on, causes one event of several kinds and reads the figures
 * back as text over HTTP. The metrics address is found among those the server reports, as it is
 * not known beforehand. Each event is awaited through a client message before the scrape, so the
 * counts have settled.
 */
using System.Net;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Tests.Support;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Gridiron.Backend.Tests.Duels;

/// <summary>The live-duel figures for scraping, on a listener of their own and nowhere else.</summary>
public class DuelMetricsTests
{
    [Fact]
    public async Task MetricsAreServedOnTheirOwnListenerOnly()
    {
        await using var duel = await LiveDuel.StartAsync(Stores.Sqlite, DuelModes.TopLeague, o =>
        {
            o.Duels.MetricsEnabled = true;
            // Port 0 lets the system pick a free one, so parallel runs do not collide; the real
            // port is read from the server's addresses below.
            o.Duels.MetricsPort = 0;
        });
        var addresses = duel.Backend.Server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        // Single throws unless exactly one address differs from the game's own, so a missing or an
        // extra listener fails here.
        var metrics = new Uri(addresses.Single(a => !duel.Backend.Server.BaseAddress.ToString().StartsWith(a, StringComparison.Ordinal)));
        await using var alone = await DuelClient.ConnectAsync(duel.Backend.Server.BaseAddress, await duel.Backend.NewPlayerAsync());
        // A lone tournament search whose 1 s wait is then run out on the clock, giving one
        // no-match and an empty tournament queue.
        Assert.True((await alone.FindAsync(DuelModes.Tournament, waitMs: 1_000)).Queued);
        LiveDuel.AtTime(duel.Backend.Clock, duel.Backend.Clock.Now.ToUnixTimeMilliseconds() + 1_000);
        await alone.NextAsync<NoMatchMessage>(DuelHubNames.NoMatch);
        // The drop gives the one disconnect. The duel must still count as live afterwards, since a
        // dropped player is only away.
        await duel.Second.DropAsync();
        await duel.First.NextAsync<OpponentPresenceMessage>(DuelHubNames.OpponentAway);
        using var http = new HttpClient();

        var text = await http.GetStringAsync(new Uri(metrics, "metrics"));

        Assert.Contains("gridiron_duel_matches_total{mode=\"topLeague\"} 1", text, StringComparison.Ordinal);
        Assert.Contains("gridiron_duel_no_match_total{mode=\"tournament\"} 1", text, StringComparison.Ordinal);
        Assert.Contains("gridiron_duels_live{mode=\"topLeague\"} 1", text, StringComparison.Ordinal);
        Assert.Contains("gridiron_duel_queue_length{mode=\"tournament\"} 0", text, StringComparison.Ordinal);
        Assert.Contains("gridiron_duel_disconnects_total 1", text, StringComparison.Ordinal);
        // One match, but two waits: both paired players are counted, and the lone tournament
        // search is not in this mode.
        Assert.Contains("gridiron_duel_time_to_match_seconds_count{mode=\"topLeague\"} 2", text, StringComparison.Ordinal);
        Assert.Contains("gridiron_duel_answer_seconds_count", text, StringComparison.Ordinal);
        // Checked in both directions: the game's address does not know metrics, and the metrics
        // address does not know health.
        Assert.Equal(HttpStatusCode.NotFound, (await duel.Backend.Http.GetAsync("metrics")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(new Uri(metrics, "health"))).StatusCode);
    }
}
