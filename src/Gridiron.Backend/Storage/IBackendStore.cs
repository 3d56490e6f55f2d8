using Gridiron.Backend.Http;

namespace Gridiron.Backend.Storage;

/// <summary>
/// Everything the server keeps. Each operation is one atomic unit, so several stateless servers
/// may share one database.
/// </summary>
public interface IBackendStore : IAsyncDisposable
{
    /// <summary>Creates the tables when they are missing.</summary>
    Task InitializeAsync(CancellationToken ct);

    /// <summary>Adds an account; false when its e-mail is already taken in the title.</summary>
    Task<bool> CreateAccountAsync(NewAccount account, CancellationToken ct);

    /// <summary>The account of an e-mail key in a title, or null.</summary>
    Task<StoredAccount?> FindAccountAsync(string titleId, string emailKey, CancellationToken ct);

    /// <summary>
    /// Counts a login attempt against every throttle key before the password is checked; null
    /// (and nothing counted) when any key already has <paramref name="limit"/> attempts since
    /// <paramref name="sinceMs"/>.
    /// </summary>
    Task<long?> TryReserveLoginAttemptAsync(IReadOnlyList<string> keys, int limit, long sinceMs, long nowMs, CancellationToken ct);

    /// <summary>Uncounts a reserved attempt that turned out to be a successful login.</summary>
    Task ReleaseLoginAttemptAsync(long attemptId, CancellationToken ct);

    /// <summary>
    /// Stores a session, drops the player's expired ones and, for a login, records the declared
    /// country; answers true on the first login the account ever made.
    /// </summary>
    Task<bool> OpenSessionAsync(NewSession session, SessionKind kind, string? countryCode, CancellationToken ct);

    /// <summary>The live session of a token hash, or null.</summary>
    Task<StoredSession?> FindSessionAsync(byte[] tokenHash, long nowMs, CancellationToken ct);

    /// <summary>Sets the display name; false when the player does not exist in the title.</summary>
    Task<bool> SetDisplayNameAsync(string titleId, string playerId, string displayName, CancellationToken ct);

    /// <summary>Writes user-data entries; false when the player does not exist in the title.</summary>
    Task<bool> SetUserDataAsync(string titleId, string playerId, IReadOnlyDictionary<string, string> entries, bool isPublic, CancellationToken ct);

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
    /// A player's place on a leaderboard, with up to <paramref name="around"/> rows on each side;
    /// null when the player has no value of the statistic.
    /// </summary>
    Task<PlayerRank?> ReadRankAsync(string titleId, string statistic, string playerId, int around, CancellationToken ct);

    /// <summary>Appends analytics events.</summary>
    Task AddEventsAsync(IReadOnlyList<StoredEvent> events, CancellationToken ct);
}
