using Gridiron.Backend.Storage.Postgres;
using Gridiron.Backend.Storage.Sqlite;

namespace Gridiron.Backend.Storage;

/// <summary>Picks the store implementation named in the configuration.</summary>
public static class BackendStores
{
    /// <summary>A store for <paramref name="options"/>; not yet initialised.</summary>
    public static IBackendStore Create(DatabaseOptions options) => options.Provider.ToLowerInvariant() switch
    {
        "sqlite" => new SqliteBackendStore(options.ConnectionString, options.MaxSizeBytes),
        "postgres" or "postgresql" => new PostgresBackendStore(options.ConnectionString),
        _ => throw new InvalidOperationException($"Unknown database provider '{options.Provider}'; use Sqlite or Postgres."),
    };
}
