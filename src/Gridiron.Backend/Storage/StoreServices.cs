using Gridiron.Backend.Accounts;
using Gridiron.Backend.Events;
using Gridiron.Backend.Leaderboards;
using Gridiron.Backend.Limits;
using Gridiron.Backend.Players;

namespace Gridiron.Backend.Storage;

/// <summary>Registers the database and every feature's store over it.</summary>
internal static class StoreServices
{
    /// <summary>Adds <paramref name="database"/> and one store of each feature, all sharing it.</summary>
    public static IServiceCollection AddStores(this IServiceCollection services, SqlDatabase database) => services
        .AddSingleton(database)
        .AddSingleton<AccountStore>()
        .AddSingleton<SessionStore>()
        .AddSingleton<LoginAttemptStore>()
        .AddSingleton<RateWindowStore>()
        .AddSingleton<PlayerStore>()
        .AddSingleton<UserDataStore>()
        .AddSingleton<StatisticStore>()
        .AddSingleton<LeaderboardStore>()
        .AddSingleton<EventStore>()
        .AddSingleton<Reports.ReportStore>()
        .AddSingleton<Reports.NameReportStore>()
        .AddSingleton<ExpiredRowStore>();
}
