using Gridiron.Backend;
using Gridiron.Backend.Players;
using Microsoft.Extensions.Logging;

namespace Gridiron.Bench.Reliability;

/// <summary>A real backend on a loopback port and a SQLite file, set up so a load run can post as fast as it likes.</summary>
public static class LoadServer
{
    /// <summary>The title the run's accounts belong to.</summary>
    public const string Title = "load-title";

    /// <summary>A counter statistic: every accepted post adds one, so a lost update shows as a missing point.</summary>
    public const string CounterStatistic = "load_sum";

    /// <summary>
    /// Starts the server. The growth check is off and the rate window is short but still kept
    /// per player, because the clients post far faster than a person plays; one address may
    /// register and log in every account.
    /// </summary>
    public static Task<BackendServer> StartAsync(string databaseFile, int passwordIterations, CancellationToken ct = default)
    {
        var options = new BackendOptions
        {
            Titles = [Title],
            Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={databaseFile}" },
            ConfigureLogging = logging => logging.SetMinimumLevel(LogLevel.Error),
        };
        options.Security.PasswordIterations = passwordIterations;
        options.Limits.StatisticUpdatesPerWindow = 1_000_000;
        options.Limits.StatisticWindow = TimeSpan.FromSeconds(1);
        // Every account is made and logged in from this one address.
        options.Limits.RegistrationsPerAddressPerHour = 1_000_000;
        options.Security.PasswordChecksPerAddress = 64;
        options.Statistics["zorv_rating"] = new StatisticRule { Aggregation = StatisticAggregation.Max, SecondsPerPoint = 0 };
        options.Statistics[CounterStatistic] = new StatisticRule { Aggregation = StatisticAggregation.Sum, SecondsPerPoint = 0 };
        return BackendServer.StartAsync(options, ct);
    }
}
