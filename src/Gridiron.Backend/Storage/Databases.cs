using Gridiron.Backend.Storage.Postgres;
using Gridiron.Backend.Storage.Sqlite;

namespace Gridiron.Backend.Storage;

/// <summary>Picks the database implementation named in the configuration.</summary>
public static class Databases
{
    /// <summary>A database for <paramref name="options"/>; not yet initialised.</summary>
    public static SqlDatabase Create(DatabaseOptions options) => options.Provider.ToLowerInvariant() switch
    {
        "sqlite" => new SqliteDatabase(options.ConnectionString, options.MaxSizeBytes),
        "postgres" or "postgresql" => new PostgresDatabase(options.ConnectionString),
        _ => throw new InvalidOperationException($"Unknown database provider '{options.Provider}'; use Sqlite or Postgres."),
    };
}
