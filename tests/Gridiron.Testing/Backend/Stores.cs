namespace Gridiron.Testing.Backend;

/// <summary>The databases every backend test runs on: SQLite always, PostgreSQL when configured.</summary>
public static class Stores
{
    public const string Sqlite = "Sqlite";
    public const string Postgres = "Postgres";

    /// <summary>Connection string of a test PostgreSQL server, or null to skip it.</summary>
    public static string? PostgresConnectionString =>
        Environment.GetEnvironmentVariable("GRIDIRON_TEST_POSTGRES") is { Length: > 0 } value ? value : null;

    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string> { Sqlite };
            if (PostgresConnectionString is not null)
                data.Add(Postgres);
            return data;
        }
    }
}
