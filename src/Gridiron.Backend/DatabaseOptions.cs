namespace Gridiron.Backend;

/// <summary>Which storage engine holds the data and how to reach it.</summary>
public sealed class DatabaseOptions
{
    /// <summary>"Sqlite" (default, one machine) or "Postgres".</summary>
    public string Provider { get; set; } = "Sqlite";

    /// <summary>Provider connection string, e.g. "Data Source=backend.db" or "Host=...;Database=...".</summary>
    public string ConnectionString { get; set; } = "Data Source=gridiron-backend.db";
}
