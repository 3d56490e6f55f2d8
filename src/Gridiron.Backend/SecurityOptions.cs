namespace Gridiron.Backend;

/// <summary>Credential and session settings.</summary>
public sealed class SecurityOptions
{
    /// <summary>OWASP's current minimum for PBKDF2-SHA256.</summary>
    public const int RecommendedPasswordIterations = 600_000;

    /// <summary>PBKDF2-SHA256 iterations for new hashes; lowering it is for tests and bulk loading only.</summary>
    public int PasswordIterations { get; set; } = RecommendedPasswordIterations;

    /// <summary>How long a session token stays valid.</summary>
    public TimeSpan SessionLifetime { get; set; } = TimeSpan.FromHours(24);

    /// <summary>Failed logins allowed per account, and separately per client address, in one hour.</summary>
    public int LoginFailuresPerHour { get; set; } = 100;

    /// <summary>Password checks that may run at once; each costs a fraction of a second of CPU.</summary>
    public int ConcurrentPasswordChecks { get; set; } = Math.Max(1, Environment.ProcessorCount);
}
