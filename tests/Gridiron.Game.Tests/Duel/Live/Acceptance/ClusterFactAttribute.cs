namespace Gridiron.Game.Tests.Duel.Live.Acceptance;

/// <summary>A test of three servers sharing PostgreSQL and the Redis backplane; reported as skipped, not passed, without either.</summary>
public sealed class ClusterFactAttribute : FactAttribute
{
    public ClusterFactAttribute()
    {
        if (LiveCluster.Postgres is null)
        {
            Skip = "GRIDIRON_TEST_POSTGRES is not set (eval \"$(bash .ci/start-postgres.sh)\")";
        }
        else if (LiveCluster.Redis is null)
        {
            Skip = "GRIDIRON_TEST_REDIS is not set (eval \"$(bash .ci/start-redis.sh)\")";
        }
    }
}
