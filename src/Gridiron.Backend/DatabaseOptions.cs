namespace Gridiron.Backend;

/// <summary>Which storage engine holds the data and how to reach it.</summary>
public sealed class DatabaseOptions
{
    /// <summary>"Sqlite" (default, one machine) or "Postgres".</summary>
    public string Provider { get; set; } = "Sqlite";

    /// <summary>Provider connection string, e.g. "Data Source=backend.db" or "Host=...;Database=...".</summary>
    public string ConnectionString { get; set; } = "Data Source=gridiron-backend.db";

    /// <summary>SQLite only: the most bytes the database file may grow to (0 for no ceiling); past it writes answer 503 as on a full disk.</summary>
    public long MaxSizeBytes { get; set; }
}
