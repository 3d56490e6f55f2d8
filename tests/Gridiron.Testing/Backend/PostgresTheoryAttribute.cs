namespace Gridiron.Testing.Backend;

/// <summary>A table of cases that needs a PostgreSQL server; reported as skipped, not passed, without one.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (Stores.PostgresConnectionString is null)
            Skip = "GRIDIRON_TEST_POSTGRES is not set (eval \"$(bash .ci/start-postgres.sh)\")";
    }
}
