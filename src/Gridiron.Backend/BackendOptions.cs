using Gridiron.Backend.Players;

namespace Gridiron.Backend;

/// <summary>Everything the server needs to run; bound from the "Backend" configuration section or built in code.</summary>
public sealed class BackendOptions
{
    /// <summary>Address to listen on; loopback unless a deployment opens it up.</summary>
    public string Address { get; set; } = "127.0.0.1";

    /// <summary>Port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Title identifiers this server serves; any other title is refused.</summary>
    public List<string> Titles { get; set; } = [];

    /// <summary>Where accounts, statistics and events are kept.</summary>
    public DatabaseOptions Database { get; set; } = new();

    /// <summary>Password hashing, sessions and login throttling.</summary>
    public SecurityOptions Security { get; set; } = new();

    /// <summary>The question packs served, where they lie and how they are checked.</summary>
    public Content.ContentOptions Content { get; set; } = new();

    /// <summary>Question reports: the hold-back threshold, the storage bound, the rate and the maintainer key.</summary>
    public Reports.ReportOptions Reports { get; set; } = new();

    /// <summary>The proxies whose forwarded client address the per-address limits may count.</summary>
    public ProxyOptions Proxy { get; set; } = new();

    /// <summary>Per-player limits on statistic writes and on analytics batches.</summary>
    public LimitOptions Limits { get; set; } = new();

    /// <summary>Live duels: matchmaking, the referee, the backplane between servers, the metrics listener.</summary>
    public Duels.DuelOptions Duels { get; set; } = new();

    /// <summary>The statistics players may post, by name, with their aggregation and growth limit.</summary>
    public Dictionary<string, StatisticRule> Statistics { get; set; } = new(StringComparer.Ordinal)
    {
        // One ball needs a correct classic answer followed by a 3-second pause.
        ["zorv_rating"] = new StatisticRule { Aggregation = StatisticAggregation.Max, SecondsPerPoint = 3 },
        // Five rounds of six timed questions with fixed screen delays take more than six minutes.
        ["zorv_tournament"] = new StatisticRule { Aggregation = StatisticAggregation.Max, SecondsPerPoint = 300 },
    };

    /// <summary>Source of "now"; tests pass a manual clock.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Whether the web host also takes settings from its surroundings, as ASP.NET Core does by
    /// default: ASPNETCORE_ and DOTNET_ environment variables (endpoints, start-up assemblies, the
    /// environment's name) and an appsettings.json beside the program. An embedded server turns
    /// this off, so nothing outside the program that embeds it decides where it listens.
    /// </summary>
    public bool AmbientHostSettings { get; set; } = true;

    /// <summary>Optional hook to route the server's log lines into the host's log.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }
}
