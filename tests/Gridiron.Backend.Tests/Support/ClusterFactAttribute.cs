namespace Gridiron.Backend.Tests.Support;

/// <summary>A test of several servers sharing PostgreSQL and the Redis backplane; reported as skipped, not passed, without either.</summary>
public sealed class ClusterFactAttribute : FactAttribute
{
    public ClusterFactAttribute()
    {
        if (Stores.PostgresConnectionString is null)
            Skip = "GRIDIRON_TEST_POSTGRES is not set (eval \"$(bash .ci/start-postgres.sh)\")";
        else if (RedisAddress is null)
            Skip = "GRIDIRON_TEST_REDIS is not set (eval \"$(bash .ci/start-redis.sh)\")";
    }

    /// <summary>The test Redis, "host:port", or null to skip.</summary>
    public static string? RedisAddress =>
        Environment.GetEnvironmentVariable("GRIDIRON_TEST_REDIS") is { Length: > 0 } value ? value : null;
}
