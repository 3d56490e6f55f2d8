/*
 * Turns BackendOptions and a database into a ready but not yet listening web application. Build
 * picks the host, configures Kestrel and logging, registers services, then orders the middleware
 * and maps the routes. Registration has to be finished before the builder builds the application,
 * because the service collection is closed from then on. The options objects are registered as the
 * same instances the caller passed, so the services share them. BackendServer starts and disposes
 * the result.
 */
using System.Net;
using System.Text.Json.Serialization;
using Gridiron.Backend.Accounts;
using Gridiron.Backend.Content;
using Gridiron.Backend.Duels;
using Gridiron.Backend.Events;
using Gridiron.Backend.Health;
using Gridiron.Backend.Http;
using Gridiron.Backend.Leaderboards;
using Gridiron.Backend.Limits;
using Gridiron.Backend.Players;
using Gridiron.Backend.Reports;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend;

/// <summary>Wires services, middleware and the route groups of the backend into one web application.</summary>
public static class BackendApplication
{
    /// <summary>Builds the application for <paramref name="options"/> around an initialised <paramref name="store"/>.</summary>
    public static WebApplication Build(BackendOptions options, SqlDatabase store, string[]? args = null)
    {
        // BackendServer calls this while the database is still initialising and awaits that only
        // before starting, so nothing here may query the store. The content root is the program's
        // own folder, so appsettings.json is looked up there and not in the working directory.
        var settings = new WebApplicationOptions { Args = args ?? [], ContentRootPath = AppContext.BaseDirectory };
        var builder = options.AmbientHostSettings ? WebApplication.CreateSlimBuilder(settings) : IsolatedBuilder(settings);
        ConfigureServer(builder, options);
        ConfigureServices(builder.Services, options, store);
        builder.AddDuels(options.Duels, options.Limits);

        var app = builder.Build();
        // Runs first so that everything behind it, such as the per-address download limit, sees
        // the client address the proxy settings yield.
        app.UseTrustedProxies(options.Proxy);
        // Sits outside the error middleware, so it sees the final status on the way out and acts
        // only on error responses that still have no body.
        app.UseStatusCodePages(context => EmptyErrorBodies.DescribeAsync(context.HttpContext));
        app.UseMiddleware<ApiErrorMiddleware>();
        MapRoutes(app, options);
        return app;
    }

    // A host that reads no environment variable and no settings file and leaves the process's
    // signals to the program that embeds it: of what the slim builder brings, only the server and
    // the routing.
    private static WebApplicationBuilder IsolatedBuilder(WebApplicationOptions settings)
    {
        // An empty builder registers neither a server nor routing; without the two calls below the
        // host could not listen or map endpoints.
        var builder = WebApplication.CreateEmptyBuilder(settings);
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        // The last registration wins when one service is resolved, so this replaces the host's
        // default console lifetime.
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        return builder;
    }

    /// <summary>Starts and stops when told: no Ctrl+C, SIGTERM or process-exit handling of its own.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>
    /// The switch below applies to the whole process, not just to this builder.
    /// </summary>
    private static void ConfigureServer(WebApplicationBuilder builder, BackendOptions options)
    {
        // HTTP/1.1 ends lines with CR LF; a bare LF is how request smuggling slips past a proxy that reads lines differently.
        AppContext.SetSwitch("Microsoft.AspNetCore.Server.Kestrel.DisableHttp1LineFeedTerminators", true);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.Limits.MaxRequestBodyBytes;
            // 16,384 bytes for all headers of a request together; Kestrel answers 431 beyond that.
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxConcurrentConnections = ConnectionCeiling.For(options.Limits);
            // Parse takes only literal IP addresses; a name such as localhost throws. With port 0
            // the real port is known only after start, when BackendServer reads it from the
            // server's addresses.
            kestrel.Listen(IPAddress.Parse(options.Address), options.Port);
        });
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // Runs after the filter, so a host rule for the same category overrides it.
        options.ConfigureLogging?.Invoke(builder.Logging);
    }

    private static void ConfigureServices(IServiceCollection services, BackendOptions options, SqlDatabase store)
    {
        services.ConfigureHttpJsonOptions(json =>
        {
            JsonSetup.MakeStrict(json.SerializerOptions);
            json.SerializerOptions.DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull;
        });
        // Makes a failed parameter or body binding throw in every environment instead of returning
        // a bare 400, so it reaches ApiErrorMiddleware as an exception.
        services.Configure<RouteHandlerOptions>(routes => routes.ThrowOnBadRequest = true);
        services.AddSingleton(options);
        services.AddSingleton(options.Security);
        services.AddSingleton(options.Limits);
        services.AddStores(store);
        services.AddSingleton(new BackendClock(options.Clock));
        // The registry copies the titles into its own set here; later changes to the options list
        // have no effect.
        services.AddSingleton(new TitleRegistry(options.Titles));
        services.AddSingleton(new PasswordHasher(options.Security.PasswordIterations, options.Security.ConcurrentPasswordChecks));
        services.AddSingleton(new StatisticPolicy(options.Statistics, options.Limits));
        // A factory, because the container cannot supply the plain time and page-count arguments.
        services.AddSingleton(sp => new LeaderboardCache(sp.GetRequiredService<BackendClock>(), options.Limits.LeaderboardCacheTime, options.Limits.LeaderboardCachePages));
        services.AddSingleton(sp => new ValueCountCache(sp.GetRequiredService<BackendClock>(), options.Limits.LeaderboardCacheTime));
        services.AddSingleton<PlayerRankReader>();
        services.AddSingleton<SessionIssuer>();
        services.AddSingleton<SessionCache>();
        services.AddSingleton<SessionEndingPoller>();
        // Forwards to the singleton above, so the host runs the same instance that other code
        // resolves, not a second poller.
        services.AddHostedService(sp => sp.GetRequiredService<SessionEndingPoller>());
        services.AddSingleton<SessionLookup>();
        services.AddSingleton<LoginThrottle>();
        services.AddSingleton<RateWindows>();
        services.AddSingleton<RegistrationLimits>();
        services.AddSingleton<ExpiredRowSweeper>();
        services.AddHostedService(sp => sp.GetRequiredService<ExpiredRowSweeper>());
        services.AddSingleton<StorageHealth>();
        services.AddSingleton<PasswordCheckQueue>();
        services.AddSingleton(options.Content);
        // Must stay a singleton: it remembers the last folder scan and the loaded pack between
        // requests.
        services.AddSingleton<PackCatalog>();
        services.AddSingleton(options.Reports);
    }

    private static void MapRoutes(WebApplication app, BackendOptions options)
    {
        app.MapHealth();
        app.MapGroup("/v1/accounts").MapAccounts();
        app.MapGroup("/v1/players").MapPlayers();
        app.MapGroup("/v1/leaderboards").MapLeaderboards();
        app.MapGroup("/v1/events").MapEvents(options.Limits.MaxEventBatchBytes);
        // Prefixes join with the group's own routes: /v1/content and /pack give GET
        // /v1/content/pack.
        app.MapGroup("/v1/content").MapContent();
        app.MapGroup("/v1/reports").MapReports().MapNameReports();
        app.MapGroup("/v1/maintainer/reports").MapMaintainerReports();
        app.MapGroup("/v1/maintainer/names").MapMaintainerNames();
        app.MapDuels();
    }
}
