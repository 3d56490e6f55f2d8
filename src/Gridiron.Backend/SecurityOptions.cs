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

    /// <summary>Failed logins allowed per client address in one hour.</summary>
    public int LoginFailuresPerHour { get; set; } = 100;

    /// <summary>Failed logins of one account from one address before each further try must wait.</summary>
    public int FreeLoginFailures { get; set; } = 5;

    /// <summary>The first wait after the free failures; it doubles with every further failure.</summary>
    public TimeSpan FirstLoginDelay { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>The longest wait between two tries of one account from one address.</summary>
    public TimeSpan MaxLoginDelay { get; set; } = TimeSpan.FromMinutes(15);

    /// <summary>Password checks that may run at once; each costs a fraction of a second of CPU.</summary>
    public int ConcurrentPasswordChecks { get; set; } = Math.Max(1, Environment.ProcessorCount);

    /// <summary>Password checks that may wait for a free slot; beyond them the server answers busy (503).</summary>
    public int QueuedPasswordChecks { get; set; } = 64;

    /// <summary>Password checks one client address may have running or waiting; beyond them it gets 429.</summary>
    public int PasswordChecksPerAddress { get; set; } = 4;

    /// <summary>Live sessions one account may hold; a new one ends the oldest.</summary>
    public int MaxSessionsPerAccount { get; set; } = 10;

    /// <summary>How long a server trusts a session it has already looked up while its poll of session endings is behind; a session ended through another server stops working here within this time.</summary>
    public TimeSpan SessionCacheTime { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a server trusts a session it has looked up while its poll of session endings keeps up.</summary>
    public TimeSpan SessionTrustTime { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>How often each server reads the session endings; zero turns the poll off, and only <see cref="SessionCacheTime"/> applies.</summary>
    public TimeSpan SessionEndingPollInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How old a server's last successful poll may be before it falls back to <see cref="SessionCacheTime"/>.</summary>
    public TimeSpan SessionEndingPollBound { get; set; } = TimeSpan.FromSeconds(3);
}
