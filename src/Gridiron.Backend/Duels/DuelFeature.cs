using System.Net;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Gridiron.Backend.Duels;

/// <summary>Registers and maps live duels: the hub, its matchmaking and referee, the backplane and the metrics listener.</summary>
public static class DuelFeature
{
    // A dropped connection shows within a few seconds, well inside the drop grace.
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(9);

    /// <summary>
    /// Adds the feature's services, the SignalR hub (over Redis when configured) and the metrics
    /// listener when enabled. Hub connections are held long, so by default they may take nine
    /// tenths of the server's connection ceiling and never crowd out the logins and other routes.
    /// </summary>
    public static void AddDuels(this WebApplicationBuilder builder, DuelOptions options, LimitOptions limits)
    {
        if (options.MaxConnections <= 0)
            options.MaxConnections = (int)Math.Min(int.MaxValue, ConnectionCeiling.For(limits) * 9 / 10);

        if (options.MetricsEnabled)
        {
            builder.WebHost.ConfigureKestrel(kestrel =>
                kestrel.Listen(IPAddress.Parse(options.MetricsAddress), options.MetricsPort, listen => listen.Use(MetricsListener.Mark)));
        }

        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(_ => DuelTables.Shipped());
        services.AddSingleton<DuelStore>();
        services.AddSingleton<MatchQueueStore>();
        services.AddSingleton<DuelQuestions>();
        services.AddSingleton<DuelMetrics>();
        services.AddSingleton<DuelMessenger>();
        services.AddSingleton<Matchmaker>();
        services.AddSingleton<DuelReferee>();
        services.AddSingleton<HubConnections>();
        services.AddSingleton<DuelTicker>();
        services.AddHostedService(sp => sp.GetRequiredService<DuelTicker>());
        services.AddSingleton<HubCallGuard>();
        services.AddHostedService<HubSessionSweep>();
        var signalR = services.AddSignalR(hub =>
        {
            hub.KeepAliveInterval = KeepAlive;
            hub.ClientTimeoutInterval = ClientTimeout;
            hub.MaximumReceiveMessageSize = 4 * 1024;
            hub.AddFilter<HubCallGuard>();
        });
        if (!string.IsNullOrWhiteSpace(options.Redis))
            signalR.AddStackExchangeRedis(options.Redis, redis => redis.Configuration.ChannelPrefix = RedisChannel.Literal(options.RedisChannelPrefix));
    }

    /// <summary>Maps the hub (WebSockets only, signed in at the handshake) and the metrics address.</summary>
    public static void MapDuels(this WebApplication app)
    {
        app.UseMiddleware<MetricsListener>();
        var path = "/" + DuelHubNames.Path;
        app.UseWhen(context => context.Request.Path.StartsWithSegments(path), hub => hub.UseMiddleware<HubSessionGate>());
        app.MapHub<DuelHub>(path, hub => hub.Transports = HttpTransportType.WebSockets);
    }
}
