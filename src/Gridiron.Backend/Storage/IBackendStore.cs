using Gridiron.Backend.Http;

namespace Gridiron.Backend.Storage;

/// <summary>
/// Everything the server keeps. Each operation is one atomic unit, so several stateless servers
/// may share one database. A write that fails because the database cannot take writes now (a
/// full disk, an I/O error, an unreachable server) throws <see cref="StorageUnavailableException"/>.
/// </summary>
public interface IBackendStore : IAsyncDisposable
{
    /// <summary>Creates the tables when they are missing.</summary>
    Task InitializeAsync(CancellationToken ct);

    /// <summary>Makes one tiny write; throws <see cref="StorageUnavailableException"/> when writes fail.</summary>
    Task ProbeWriteAsync(CancellationToken ct);

    /// <summary>Adds an account; false when its e-mail is already taken in the title.</summary>
    Task<bool> CreateAccountAsync(NewAccount account, CancellationToken ct);

    /// <summary>The account of an e-mail key in a title, or null.</summary>
    Task<StoredAccount?> FindAccountAsync(string titleId, string emailKey, CancellationToken ct);

    /// <summary>
    /// Counts a login attempt against every throttle key before the password is checked, unless
    /// <paramref name="refuse"/>, shown each key's attempts since <paramref name="sinceMs"/>,
    /// answers a time to retry (then nothing is counted).
    /// </summary>
    Task<LoginReservation> TryReserveLoginAttemptAsync(IReadOnlyList<string> keys, long sinceMs, long nowMs,
        Func<IReadOnlyList<AttemptHistory>, TimeSpan?> refuse, CancellationToken ct);

    /// <summary>
    /// Counts one hit of <paramref name="key"/> in the fixed window that starts at
    /// <paramref name="windowStartMs"/> (an older window of the key starts over) and answers the
    /// window's hits, this one included.
    /// </summary>
    Task<long> CountHitAsync(string key, long windowStartMs, CancellationToken ct);

    /// <summary>Uncounts a reserved attempt that turned out to be a successful login.</summary>
    Task ReleaseLoginAttemptAsync(long attemptId, CancellationToken ct);

    /// <summary>
    /// Stores a session, keeps only the player's <paramref name="keepNewest"/> newest live ones
    /// (this one among them) and, for a login, records the declared country; answers true on the
    /// first login the account ever made.
    /// </summary>
    Task<bool> OpenSessionAsync(NewSession session, SessionKind kind, string? countryCode, int keepNewest, CancellationToken ct);

    /// <summary>Ends the session of a token hash; false when there was none.</summary>
    Task<bool> EndSessionAsync(byte[] tokenHash, CancellationToken ct);

    /// <summary>The live session of a token hash, or null.</summary>
    Task<StoredSession?> FindSessionAsync(byte[] tokenHash, long nowMs, CancellationToken ct);

    /// <summary>Sets the display name; false when the player does not exist in the title.</summary>
    Task<bool> SetDisplayNameAsync(string titleId, string playerId, string displayName, CancellationToken ct);

    /// <summary>Writes user-data entries unless the player's entries would then pass <paramref name="quota"/>.</summary>
    Task<UserDataWrite> SetUserDataAsync(string titleId, string playerId, IReadOnlyDictionary<string, string> entries, bool isPublic, UserDataQuota quota, CancellationToken ct);

    /// <summary>A player's user-data entries (public ones only unless asked), or null for an unknown player.</summary>
    Task<IReadOnlyDictionary<string, string>?> GetUserDataAsync(string titleId, string playerId, bool includePrivate, CancellationToken ct);

    /// <summary>A player's public profile, or null.</summary>
    Task<PlayerProfile?> GetProfileAsync(string titleId, string playerId, CancellationToken ct);

    /// <summary>
    /// Reads the player's statistic state, lets <paramref name="decide"/> judge the update and
    /// writes what it decided, all under one lock on the player; null for an unknown player.
    /// </summary>
    Task<TOutcome?> UpdateStatisticsAsync<TOutcome>(string titleId, string playerId, IReadOnlyList<string> names,
        Func<StatisticsState, StatisticsDecision<TOutcome>> decide, CancellationToken ct) where TOutcome : class;

    /// <summary>Rows of a leaderboard from a 0-based start, highest value first, earlier achievers first on ties.</summary>
    Task<IReadOnlyList<LeaderboardRow>> ReadLeaderboardAsync(string titleId, string statistic, int start, int count, CancellationToken ct);

    /// <summary>
    /// A player's row on a leaderboard, how many players with the same value rank ahead, and up to
    /// <paramref name="around"/> rows on each side; null when the player has no value of the statistic.
    /// </summary>
    Task<PlayerStanding?> ReadStandingAsync(string titleId, string statistic, string playerId, int around, CancellationToken ct);

    /// <summary>Every value held on a leaderboard with how many players hold it.</summary>
    Task<IReadOnlyList<ValueCount>> ReadValueCountsAsync(string titleId, string statistic, CancellationToken ct);

    /// <summary>
    /// Deletes up to <paramref name="batchSize"/> rows of each kind that no longer count: sessions
    /// expired by then, login attempts and rate windows begun before their cut-offs. Answers how many went.
    /// </summary>
    Task<int> DeleteExpiredAsync(ExpiryCutoffs cutoffs, int batchSize, CancellationToken ct);

    /// <summary>
    /// Appends analytics events, then drops the oldest ones until what is kept fits
    /// <paramref name="quota"/>; never touches anything but events.
    /// </summary>
    Task AddEventsAsync(IReadOnlyList<StoredEvent> events, EventQuota quota, CancellationToken ct);
}
