/*
 * Implements the store's reads and writes once for both databases. Reads open a connection of
 * their own; writes go through WriteAsync, which hands the work to the subclass's RunWriteAsync
 * and turns storage failures into one exception type. Work that reads before it writes first takes
 * a lock (the player's row, the throttle keys or the usage row), so concurrent servers queue up
 * instead of acting on stale values. Two tables hold derived totals, statistic_counts and
 * storage_usage, and they stay right because they change in the same transaction as the rows they
 * sum up.
 */
using System.Buffers.Binary;
using System.Data.Common;
using System.Security.Cryptography;
using System.Text;

namespace Gridiron.Backend.Storage;

/// <summary>
/// The store's statements, written in the SQL that SQLite and PostgreSQL share; the two
/// subclasses supply connections, how a write transaction runs, and the schema.
/// </summary>
public abstract class SqlBackendStore : IBackendStore
{
    /// <summary>Opens a pooled connection for reading.</summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>Runs <paramref name="work"/> in a write transaction and answers once it has been committed.</summary>
    private protected abstract Task<T> RunWriteAsync<T>(Func<WriteScope, Task<T>> work, CancellationToken ct);

    /// <summary>True when <paramref name="e"/> says the database cannot take writes now (no space, an I/O error, the server unreachable).</summary>
    protected internal abstract bool IsStorageFailure(Exception e);

    // Every write passes here, so a full or failing disk is one kind of answer whatever was written.
    private protected async Task<T> WriteAsync<T>(Func<WriteScope, Task<T>> work, CancellationToken ct)
    {
        try
        {
            // The await has to sit inside the try; handing back the bare task would let its
            // failure skip the catch. Exceptions that the subclass does not class as storage
            // failures pass through unchanged.
            return await RunWriteAsync(work, ct);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            throw new StorageUnavailableException(e);
        }
    }

    /// <inheritdoc />
    public Task ProbeWriteAsync(CancellationToken ct) => WriteAsync(scope =>
        scope.Command("UPDATE storage_usage SET bytes = bytes WHERE name = 'events'").RunAsync(ct), ct);

    /// <summary>Appended to the player read that starts a read-modify-write, to lock the row.</summary>
    protected abstract string LockRowSuffix { get; }

    /// <summary>Statements creating the schema; each must be safe to run again.</summary>
    protected abstract IReadOnlyList<string> SchemaStatements { get; }

    /// <summary>Serialises concurrent throttle counts on the same keys, where the engine needs it.</summary>
    private protected abstract Task LockThrottleKeysAsync(WriteScope scope, IReadOnlyList<string> keys, CancellationToken ct);

    /// <inheritdoc />
    public virtual Task InitializeAsync(CancellationToken ct) => WriteAsync(async scope =>
    {
        // The statements run one by one in list order, since later ones refer to tables made by
        // earlier ones.
        foreach (var sql in SchemaStatements)
            await scope.Command(sql).RunAsync(ct);
        // RunWriteAsync needs some result type; callers see a plain Task.
        return true;
    }, ct);

    /// <inheritdoc />
    public Task<bool> CreateAccountAsync(NewAccount account, CancellationToken ct) => WriteAsync(async scope =>
        await scope.Command("""
            INSERT INTO players (player_id, title_id, email_key, password_hash, created_at_ms)
            VALUES (@id, @title, @email, @hash, @now)
            ON CONFLICT (title_id, email_key) DO NOTHING
            """)
            .With("@id", account.PlayerId).With("@title", account.TitleId).With("@email", account.EmailKey)
            .With("@hash", account.PasswordHash).With("@now", account.CreatedAtMs)
            .RunAsync(ct) == 1, ct);

    /// <inheritdoc />
    public async Task<StoredAccount?> FindAccountAsync(string titleId, string emailKey, CancellationToken ct)
    {
        // Both title and e-mail key must match, so the same e-mail can belong to separate accounts
        // in two titles.
        await using var connection = await OpenAsync(ct);
        await using var reader = await connection.Command("SELECT player_id, password_hash FROM players WHERE title_id = @title AND email_key = @email")
            .With("@title", titleId).With("@email", emailKey).ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? new StoredAccount(reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <inheritdoc />
    public Task<LoginReservation> TryReserveLoginAttemptAsync(IReadOnlyList<string> keys, long sinceMs, long nowMs,
        Func<IReadOnlyList<AttemptHistory>, TimeSpan?> refuse, CancellationToken ct) =>
        WriteAsync(async scope =>
        {
            // The lock must come before the counting and last until the commit; otherwise two
            // attempts could both read the same count and both be let in.
            await LockThrottleKeysAsync(scope, keys, ct);
            // Clears old attempts of all keys, not just the ones asked about. A refusal below is a
            // normal return, so this delete is committed then too.
            await scope.Command("DELETE FROM login_attempts WHERE at_ms < @since").With("@since", sinceMs).RunAsync(ct);
            var histories = new List<AttemptHistory>(keys.Count);
            foreach (var key in keys)
            {
                // The time filter repeats the cut-off of the delete above, so an attempt made
                // exactly at sinceMs still counts.
                await using var reader = await scope.Command("SELECT COUNT(*), MIN(at_ms), MAX(at_ms) FROM login_attempts WHERE scope_key = @key AND at_ms >= @since")
                    .With("@key", key).With("@since", sinceMs).ExecuteReaderAsync(ct);
                await reader.ReadAsync(ct);
                var count = reader.GetInt64(0);
                // Without matching rows MIN and MAX are NULL and GetInt64 could not read them, so
                // an unused key gets zeros.
                histories.Add(count == 0 ? new AttemptHistory(0, 0, 0) : new AttemptHistory(count, reader.GetInt64(1), reader.GetInt64(2)));
            }
            // The callback sees one history per key, in the order of the keys. Returning here,
            // before the inserts, is what keeps a refused attempt from being counted.
            if (refuse(histories) is { } retryAfter)
                return new LoginReservation(null, retryAfter);
            // Eight random bytes with the sign bit masked off give an id from 0 to long.MaxValue,
            // without a sequence or a round trip to the database.
            var attemptId = BinaryPrimitives.ReadInt64LittleEndian(RandomNumberGenerator.GetBytes(sizeof(long))) & long.MaxValue;
            // Each key gets its own row under the shared id, so an attempt with two keys stores
            // two rows and ReleaseLoginAttemptAsync can take both back with one delete.
            foreach (var key in keys)
            {
                await scope.Command("INSERT INTO login_attempts (attempt_id, scope_key, at_ms) VALUES (@id, @key, @now)")
                    .With("@id", attemptId).With("@key", key).With("@now", nowMs).RunAsync(ct);
            }
            return new LoginReservation(attemptId, null);
        }, ct);

    /// <inheritdoc />
    public Task<long> CountHitAsync(string key, long windowStartMs, CancellationToken ct) => WriteAsync(async scope =>
        Convert.ToInt64(await scope.Command("""
            INSERT INTO rate_windows (scope_key, window_start_ms, hits) VALUES (@key, @start, 1)
            ON CONFLICT (scope_key) DO UPDATE SET
                hits = CASE WHEN rate_windows.window_start_ms = excluded.window_start_ms THEN rate_windows.hits + 1 ELSE 1 END,
                window_start_ms = excluded.window_start_ms
            RETURNING hits
            """).With("@key", key).With("@start", windowStartMs).ScalarAsync(ct)), ct);

    /// <inheritdoc />
    public Task ReleaseLoginAttemptAsync(long attemptId, CancellationToken ct) => WriteAsync(scope =>
        scope.Command("DELETE FROM login_attempts WHERE attempt_id = @id").With("@id", attemptId).RunAsync(ct), ct);

    /// <inheritdoc />
    public Task<bool> OpenSessionAsync(NewSession session, SessionKind kind, string? countryCode, int keepNewest, CancellationToken ct) => WriteAsync(async scope =>
    {
        // The player's row lock orders concurrent logins of one account, so the session cap holds.
        var lastLogin = await scope.Command("SELECT last_login_at_ms FROM players WHERE player_id = @player" + LockRowSuffix)
            .With("@player", session.PlayerId).ScalarAsync(ct);
        // Expired sessions go first, so they do not take up places under the cap. The session's
        // creation time serves as the current time.
        await scope.Command("DELETE FROM sessions WHERE player_id = @player AND expires_at_ms <= @now")
            .With("@player", session.PlayerId).With("@now", session.CreatedAtMs).RunAsync(ct);
        await scope.Command("INSERT INTO sessions (token_hash, player_id, title_id, expires_at_ms) VALUES (@hash, @player, @title, @expires)")
            .With("@hash", session.TokenHash).With("@player", session.PlayerId).With("@title", session.TitleId)
            .With("@expires", session.ExpiresAtMs).RunAsync(ct);
        // Keeps the new session plus the keepNewest - 1 others that expire last, with the token
        // hash settling ties. With keepNewest = 10 and twelve live sessions, the new one and nine
        // of the other eleven stay and two are deleted. The new hash is excluded in both places,
        // so the session just opened survives even when others expire later.
        await scope.Command("""
            DELETE FROM sessions WHERE player_id = @player AND token_hash <> @hash AND token_hash NOT IN (
                SELECT token_hash FROM sessions WHERE player_id = @player AND token_hash <> @hash ORDER BY expires_at_ms DESC, token_hash LIMIT @others)
            """)
            .With("@player", session.PlayerId).With("@hash", session.TokenHash).With("@others", keepNewest - 1).RunAsync(ct);
        // Other kinds of session leave the last login and the country alone, and so cannot use up
        // the first-login answer.
        if (kind != SessionKind.Login)
            return false;
        // COALESCE keeps the stored country when the login declares none, because a null
        // countryCode reaches the database as NULL.
        await scope.Command("UPDATE players SET last_login_at_ms = @now, country_code = COALESCE(@country, country_code) WHERE player_id = @player")
            .With("@now", session.CreatedAtMs).With("@country", countryCode).With("@player", session.PlayerId).RunAsync(ct);
        // lastLogin was read before the update above, so it still shows the state before this
        // login; a NULL column arrives as DBNull.
        return lastLogin is null or DBNull;
    }, ct);

    /// <inheritdoc />
    public Task<bool> EndSessionAsync(byte[] tokenHash, CancellationToken ct) => WriteAsync(async scope =>
        await scope.Command("DELETE FROM sessions WHERE token_hash = @hash").With("@hash", tokenHash).RunAsync(ct) == 1, ct);

    /// <inheritdoc />
    public async Task<StoredSession?> FindSessionAsync(byte[] tokenHash, long nowMs, CancellationToken ct)
    {
        // A session whose expiry equals nowMs is already over, which agrees with the <= used where
        // expired sessions are deleted.
        await using var connection = await OpenAsync(ct);
        await using var reader = await connection.Command("SELECT player_id, title_id, expires_at_ms FROM sessions WHERE token_hash = @hash AND expires_at_ms > @now")
            .With("@hash", tokenHash).With("@now", nowMs).ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? new StoredSession(new Http.Caller(reader.GetString(0), reader.GetString(1)), reader.GetInt64(2)) : null;
    }

    /// <inheritdoc />
    public Task<bool> SetDisplayNameAsync(string titleId, string playerId, string displayName, CancellationToken ct) => WriteAsync(async scope =>
        await scope.Command("UPDATE players SET display_name = @name WHERE player_id = @player AND title_id = @title")
            .With("@name", displayName).With("@player", playerId).With("@title", titleId).RunAsync(ct) == 1, ct);

    /// <inheritdoc />
    public Task<UserDataWrite> SetUserDataAsync(string titleId, string playerId, IReadOnlyDictionary<string, string> entries, bool isPublic,
        UserDataQuota quota, CancellationToken ct) =>
        WriteAsync(async scope =>
        {
            // Locking the player's row makes the quota check and the write one step for concurrent writers.
            if (await scope.Command("SELECT 1 FROM players WHERE player_id = @player AND title_id = @title" + LockRowSuffix)
                    .With("@player", playerId).With("@title", titleId).ScalarAsync(ct) is null)
                return UserDataWrite.NoPlayer;
            // Holds the size in UTF-8 bytes of each entry, key and value together, as the player's
            // data would stand after this write. The ordinal comparer keeps keys that differ in
            // case apart.
            var held = new Dictionary<string, long>(StringComparer.Ordinal);
            await using (var reader = await scope.Command("SELECT data_key, data_value FROM user_data WHERE player_id = @player").With("@player", playerId).ExecuteReaderAsync(ct))
            {
                while (await reader.ReadAsync(ct))
                    held[reader.GetString(0)] = Encoding.UTF8.GetByteCount(reader.GetString(0)) + Encoding.UTF8.GetByteCount(reader.GetString(1));
            }
            // Posted entries replace the stored sizes of the same key rather than adding to them.
            // If key "a" holds "123" (4 bytes) and "12345" is posted for it, the entry counts 6
            // bytes, not 10.
            foreach (var (key, value) in entries)
                held[key] = Encoding.UTF8.GetByteCount(key) + Encoding.UTF8.GetByteCount(value);
            // Landing exactly on either limit is allowed. The check covers the whole post before
            // the first insert, so an over-quota post stores none of its entries.
            if (held.Count > quota.Keys || held.Values.Sum() > quota.Bytes)
                return UserDataWrite.OverQuota;
            foreach (var (key, value) in entries)
            {
                // Overwriting a key also resets its visibility to isPublic; keys that are not in
                // the post keep their value and visibility.
                await scope.Command("""
                    INSERT INTO user_data (player_id, data_key, data_value, is_public) VALUES (@player, @key, @value, @public)
                    ON CONFLICT (player_id, data_key) DO UPDATE SET data_value = excluded.data_value, is_public = excluded.is_public
                    """)
                    .With("@player", playerId).With("@key", key).With("@value", value).With("@public", isPublic).RunAsync(ct);
            }
            return UserDataWrite.Stored;
        }, ct);

    /// <inheritdoc />
    public async Task<IReadOnlyDictionary<string, string>?> GetUserDataAsync(string titleId, string playerId, bool includePrivate, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct);
        // The separate check tells an unknown player, answered with null, from a known one without
        // entries, answered with an empty dictionary.
        if (!await PlayerExistsAsync(sql => connection.Command(sql), titleId, playerId, ct))
            return null;
        await using var reader = await connection.Command("SELECT data_key, data_value, is_public FROM user_data WHERE player_id = @player ORDER BY data_key")
            .With("@player", playerId).ExecuteReaderAsync(ct);
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        while (await reader.ReadAsync(ct))
        {
            // Private entries are left out without a sign, so the caller sees them as if they did
            // not exist.
            if (includePrivate || reader.GetBoolean(2))
                entries[reader.GetString(0)] = reader.GetString(1);
        }
        return entries;
    }

    /// <inheritdoc />
    public async Task<PlayerProfile?> GetProfileAsync(string titleId, string playerId, CancellationToken ct)
    {
        // A player id that exists under another title finds no row here and answers null.
        await using var connection = await OpenAsync(ct);
        await using var reader = await connection.Command("SELECT display_name, country_code FROM players WHERE player_id = @player AND title_id = @title")
            .With("@player", playerId).With("@title", titleId).ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? new PlayerProfile(playerId, reader.GetNullableString(0), reader.GetNullableString(1)) : null;
    }

    /// <inheritdoc />
    public Task<TOutcome?> UpdateStatisticsAsync<TOutcome>(string titleId, string playerId, IReadOnlyList<string> names,
        Func<StatisticsState, StatisticsDecision<TOutcome>> decide, CancellationToken ct) where TOutcome : class => WriteAsync<TOutcome?>(async scope =>
    {
        long createdAt;
        byte[]? recent;
        // On PostgreSQL the suffix locks the player's row until the transaction ends, so a second
        // post of the same player waits and then judges the values this one stored. The block
        // closes the reader before the next command needs the connection.
        await using (var reader = await scope.Command("SELECT created_at_ms, recent_stat_updates FROM players WHERE player_id = @player AND title_id = @title" + LockRowSuffix)
            .With("@player", playerId).With("@title", titleId).ExecuteReaderAsync(ct))
        {
            // An unknown player ends here, before decide has been called or anything written.
            if (!await reader.ReadAsync(ct))
                return null;
            createdAt = reader.GetInt64(0);
            recent = reader.IsDBNull(1) ? null : (byte[])reader.GetValue(1);
        }
        var current = new Dictionary<string, StoredStatistic>(StringComparer.Ordinal);
        // Reads all of the player's statistics and filters them in memory, so the SQL stays the
        // same however many names are asked for. A name missing from the dictionary means that no
        // value is stored yet, which both decide and CountChangesAsync rely on.
        await using (var reader = await scope.Command("SELECT name, stat_value, updated_at_ms FROM statistics WHERE player_id = @player")
            .With("@player", playerId).ExecuteReaderAsync(ct))
        {
            while (await reader.ReadAsync(ct))
            {
                if (names.Contains(reader.GetString(0)))
                    current[reader.GetString(0)] = new StoredStatistic(reader.GetInt64(1), reader.GetInt64(2));
            }
        }

        // The callback runs while the transaction and its lock are open, so it should be quick and
        // leave outside state alone; if it throws, nothing is committed.
        var decision = decide(new StatisticsState(createdAt, RecentUpdatesCodec.Decode(recent), current));
        // A null window leaves the stored times untouched, as for a rate-limited post.
        // StatisticPolicy returns a window for an implausible value too, so that post counts
        // towards the limit although no value is saved.
        if (decision.RecentUpdatesMs is { } window)
        {
            await scope.Command("UPDATE players SET recent_stat_updates = @recent WHERE player_id = @player")
                .With("@recent", RecentUpdatesCodec.Encode(window)).With("@player", playerId).RunAsync(ct);
        }
        // Each changed statistic is inserted or overwritten under the key of player and name; an
        // existing row keeps its title_id.
        foreach (var (name, stat) in decision.Changes)
        {
            await scope.Command("""
                INSERT INTO statistics (player_id, name, title_id, stat_value, updated_at_ms) VALUES (@player, @name, @title, @value, @at)
                ON CONFLICT (player_id, name) DO UPDATE SET stat_value = excluded.stat_value, updated_at_ms = excluded.updated_at_ms
                """)
                .With("@player", playerId).With("@name", name).With("@title", titleId).With("@value", stat.Value).With("@at", stat.UpdatedAtMs)
                .RunAsync(ct);
        }
        // Needs current as it was read before the upserts, because the old values say which counts
        // to lower. Sharing the transaction keeps the counts in step with the statistics table.
        await CountChangesAsync(scope, titleId, current, decision.Changes, ct);
        return decision.Outcome;
    }, ct);

    // Moves the changed players between the per-value counts. Every writer touches count rows in
    // the same order (name, then value), so two posts can never wait on each other's rows in a cycle.
    private static async Task CountChangesAsync(WriteScope scope, string titleId, IReadOnlyDictionary<string, StoredStatistic> current,
        IReadOnlyDictionary<string, StoredStatistic> changes, CancellationToken ct)
    {
        // Room for two moves per change: joining the new value and leaving the old one.
        var moves = new List<(string Name, long Value, bool Joins)>(changes.Count * 2);
        foreach (var (name, stat) in changes)
        {
            // A player going from 40 to 55 joins 55 and leaves 40. A first value has no old entry
            // in current and so joins without leaving.
            moves.Add((name, stat.Value, true));
            if (current.TryGetValue(name, out var old))
                moves.Add((name, old.Value, false));
        }
        // A decision without changes would otherwise send an empty command.
        if (moves.Count == 0)
            return;
        // One round trip for all the moves of a post.
        var ordered = moves.OrderBy(m => m.Name, StringComparer.Ordinal).ThenBy(m => m.Value).ToList();
        // Each move becomes SQL with its own numbered parameters. For a leaving player the DELETE
        // has to precede the UPDATE: with two holders the DELETE matches nothing and the UPDATE
        // leaves 1, whereas the other order would lower 2 to 1 and then delete a row that still
        // has a holder. A value's row therefore disappears with its last holder.
        var sql = string.Join(";\n", ordered.Select((m, i) => m.Joins
            ? $"""
              INSERT INTO statistic_counts (title_id, name, stat_value, players) VALUES (@title, @name{i}, @value{i}, 1)
              ON CONFLICT (title_id, name, stat_value) DO UPDATE SET players = statistic_counts.players + 1
              """
            : $"""
              DELETE FROM statistic_counts WHERE title_id = @title AND name = @name{i} AND stat_value = @value{i} AND players <= 1;
              UPDATE statistic_counts SET players = players - 1 WHERE title_id = @title AND name = @name{i} AND stat_value = @value{i}
              """));
        var command = scope.Command(sql).With("@title", titleId);
        for (var i = 0; i < ordered.Count; i++)
            command.With($"@name{i}", ordered[i].Name).With($"@value{i}", ordered[i].Value);
        await command.RunAsync(ct);
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<LeaderboardRow>> ReadLeaderboardAsync(string titleId, string statistic, int start, int count, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct);
        // Sorting by value, then time, then player id leaves no two rows equal, so the pages of an
        // unchanged board neither overlap nor skip anyone.
        await using var reader = await connection.Command("""
            SELECT s.player_id, p.display_name, s.stat_value, p.country_code
            FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.title_id = @title AND s.name = @name
            ORDER BY s.stat_value DESC, s.updated_at_ms, s.player_id
            LIMIT @count OFFSET @start
            """)
            .With("@title", titleId).With("@name", statistic).With("@count", count).With("@start", start).ExecuteReaderAsync(ct);
        // A row's position is start plus the rows added before it: with start = 20 the first row
        // gets 20 and the next 21.
        var rows = new List<LeaderboardRow>(count);
        while (await reader.ReadAsync(ct))
            rows.Add(new LeaderboardRow(start + rows.Count, reader.GetString(0), reader.GetNullableString(1), reader.GetInt64(2), reader.GetNullableString(3)));
        return rows;
    }

    /// <inheritdoc />
    public async Task<PlayerStanding?> ReadStandingAsync(string titleId, string statistic, string playerId, int around, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct);
        LeaderboardRow own;
        long updatedAt, tiedAhead;
        // The subquery compares time and player id as a pair, with the id deciding equal times. If
        // a, b and c hold the same value at times 200, 100 and 200, then c has two players ahead
        // of it: b by time and a by id.
        await using (var reader = await connection.Command("""
            SELECT s.stat_value, s.updated_at_ms, p.display_name, p.country_code,
                (SELECT COUNT(*) FROM statistics t
                 WHERE t.title_id = s.title_id AND t.name = s.name AND t.stat_value = s.stat_value
                   AND (t.updated_at_ms, t.player_id) < (s.updated_at_ms, s.player_id))
            FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.player_id = @player AND s.name = @name AND s.title_id = @title
            """)
            .With("@player", playerId).With("@name", statistic).With("@title", titleId).ExecuteReaderAsync(ct))
        {
            if (!await reader.ReadAsync(ct))
                return null;
            // The position stays 0, because this query counts the ties ahead but not the players
            // with higher values.
            own = new LeaderboardRow(0, playerId, reader.GetNullableString(2), reader.GetInt64(0), reader.GetNullableString(3));
            updatedAt = reader.GetInt64(1);
            tiedAhead = reader.GetInt64(4);
        }
        // With no neighbours wanted, the range queries below are skipped.
        if (around == 0)
            return new PlayerStanding(own, tiedAhead, [], []);

        // Each neighbour list is two tight index ranges: the tied players on the near side, then the next values.
        var above = await ReadNeighboursAsync(connection, titleId, statistic, around, own.Value, updatedAt, playerId,
            "t.stat_value = @value AND (t.updated_at_ms, t.player_id) < (@at, @player) ORDER BY t.updated_at_ms DESC, t.player_id DESC",
            "t.stat_value > @value ORDER BY t.stat_value, t.updated_at_ms DESC, t.player_id DESC", ct);
        // Mirrors the query for above with each comparison and sort direction reversed. Both lists
        // start with the nearest player, so above runs in the opposite direction to the board.
        var below = await ReadNeighboursAsync(connection, titleId, statistic, around, own.Value, updatedAt, playerId,
            "t.stat_value = @value AND (t.updated_at_ms, t.player_id) > (@at, @player) ORDER BY t.updated_at_ms, t.player_id",
            "t.stat_value < @value ORDER BY t.stat_value DESC, t.updated_at_ms, t.player_id", ct);
        return new PlayerStanding(own, tiedAhead, above, below);
    }

    /// <inheritdoc />
    public async Task<IReadOnlyList<ValueCount>> ReadValueCountsAsync(string titleId, string statistic, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct);
        // No order is requested, so callers must not count on the values arriving sorted.
        await using var reader = await connection.Command("SELECT stat_value, players FROM statistic_counts WHERE title_id = @title AND name = @name")
            .With("@title", titleId).With("@name", statistic).ExecuteReaderAsync(ct);
        var counts = new List<ValueCount>();
        while (await reader.ReadAsync(ct))
            counts.Add(new ValueCount(reader.GetInt64(0), reader.GetInt64(1)));
        return counts;
    }

    // Up to `count` rows nearest to the player on one side, nearest first, without positions.
    private static async Task<List<LeaderboardRow>> ReadNeighboursAsync(DbConnection connection, string titleId, string statistic, int count,
        long value, long updatedAt, string playerId, string tied, string beyond, CancellationToken ct)
    {
        var rows = new List<LeaderboardRow>(count);
        // Tied players are nearer than anyone with another value, so their range has to be read
        // first.
        foreach (var range in new[] { tied, beyond })
        {
            // Enough ties fill the list and save the second query.
            if (rows.Count == count)
                break;
            // The range text carries both the condition and the ORDER BY, which is why it stands
            // right before LIMIT. The limit is what is still missing: with count = 3 and two ties
            // found, the second query asks for one row.
            await using var reader = await connection.Command($"""
                SELECT t.player_id, p.display_name, t.stat_value, p.country_code
                FROM statistics t JOIN players p ON p.player_id = t.player_id
                WHERE t.title_id = @title AND t.name = @name AND {range}
                LIMIT @count
                """)
                .With("@title", titleId).With("@name", statistic).With("@value", value).With("@at", updatedAt).With("@player", playerId)
                .With("@count", count - rows.Count).ExecuteReaderAsync(ct);
            while (await reader.ReadAsync(ct))
                rows.Add(new LeaderboardRow(0, reader.GetString(0), reader.GetNullableString(1), reader.GetInt64(2), reader.GetNullableString(3)));
        }
        return rows;
    }

    /// <inheritdoc />
    public Task<int> DeleteExpiredAsync(ExpiryCutoffs cutoffs, int batchSize, CancellationToken ct) => WriteAsync(async scope =>
        await scope.Command("DELETE FROM sessions WHERE token_hash IN (SELECT token_hash FROM sessions WHERE expires_at_ms <= @cut LIMIT @batch)")
            .With("@cut", cutoffs.SessionsExpiredByMs).With("@batch", batchSize).RunAsync(ct)
        + await scope.Command("DELETE FROM login_attempts WHERE attempt_id IN (SELECT attempt_id FROM login_attempts WHERE at_ms < @cut LIMIT @batch)")
            .With("@cut", cutoffs.LoginAttemptsBeforeMs).With("@batch", batchSize).RunAsync(ct)
        + await scope.Command("DELETE FROM rate_windows WHERE scope_key IN (SELECT scope_key FROM rate_windows WHERE window_start_ms < @cut LIMIT @batch)")
            .With("@cut", cutoffs.RateWindowsBeforeMs).With("@batch", batchSize).RunAsync(ct), ct);

    /// <inheritdoc />
    public Task AddEventsAsync(IReadOnlyList<StoredEvent> events, EventQuota quota, CancellationToken ct) => WriteAsync(async scope =>
    {
        // The usage row is the lock that orders batches from every server.
        var used = Convert.ToInt64(await scope.Command("UPDATE storage_usage SET bytes = bytes + @added WHERE name = 'events' RETURNING bytes")
            .With("@added", events.Sum(e => (long)e.SizeBytes)).ScalarAsync(ct));
        // The usage row was raised by the whole batch before these inserts, and its row lock is
        // held until the commit, so used cannot go stale while events are added and dropped.
        foreach (var e in events)
        {
            await scope.Command("""
                INSERT INTO event_records (title_id, player_id, kind, name, attributes, delta, received_at_ms, size_bytes)
                VALUES (@title, @player, @kind, @name, @attributes, @delta, @at, @size)
                """)
                .With("@title", e.TitleId).With("@player", e.PlayerId).With("@kind", (short)e.Kind).With("@name", e.Name)
                .With("@attributes", e.AttributesJson).With("@delta", e.Delta).With("@at", e.ReceivedAtMs).With("@size", e.SizeBytes).RunAsync(ct);
        }

        // Oldest first, a chunk at a time: the expired ones, then exactly as many more as the byte quota needs.
        const int Chunk = 256;
        // Sums the bytes dropped by both loops below, so the usage row is lowered once at the end.
        var freed = 0L;
        int expired;
        // Each pass looks at the 256 lowest ids and deletes those received before KeepSinceMs. A
        // full chunk means more may follow; a smaller one ends the loop. With 600 expired events
        // at the front, the passes delete 256, 256 and 88.
        do
        {
            var (rows, bytes) = await DeleteEventsAsync(scope, $"""
                DELETE FROM event_records WHERE event_id IN (SELECT event_id FROM event_records ORDER BY event_id LIMIT {Chunk})
                AND received_at_ms < @since RETURNING size_bytes
                """, "@since", quota.KeepSinceMs, ct);
            freed += bytes;
            expired = rows;
        }
        while (expired == Chunk);
        // Usage equal to the quota is fine; the loop runs while it is above. The new batch gets no
        // exemption, so a batch larger than the quota loses its own oldest events.
        while (used - freed > quota.Bytes)
        {
            var excess = used - freed - quota.Bytes;
            long? cut = null;
            await using (var reader = await scope.Command($"SELECT event_id, size_bytes FROM event_records ORDER BY event_id LIMIT {Chunk}").ExecuteReaderAsync(ct))
            {
                // Walks from the oldest event until the sizes cover the excess. With 250 bytes too
                // many and events of 100 bytes each, the cut lands on the third and frees 300.
                while (excess > 0 && await reader.ReadAsync(ct))
                {
                    cut = reader.GetInt64(0);
                    excess -= reader.GetInt64(1);
                }
            }
            // No events are left although the usage still reads above the quota; without this exit
            // the loop would not end.
            if (cut is null)
                break;
            // Deletes up to and including the cut, after the reader has closed. If 256 events were
            // not enough to cover the excess, the next pass works it out again from the new freed
            // total.
            freed += (await DeleteEventsAsync(scope, "DELETE FROM event_records WHERE event_id <= @cut RETURNING size_bytes", "@cut", cut.Value, ct)).Bytes;
        }
        // Lowers the usage by what was actually deleted, in the same transaction, so the row keeps
        // matching the events that remain.
        if (freed > 0)
            await scope.Command("UPDATE storage_usage SET bytes = bytes - @freed WHERE name = 'events'").With("@freed", freed).RunAsync(ct);
        return events.Count;
    }, ct);

    /// <inheritdoc />
    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Runs a DELETE whose first returned column must be the event's size, then counts the rows and
    /// adds up their bytes while reading to the end. The statement takes exactly one parameter,
    /// given by name and value.
    /// </summary>
    private static async Task<(int Rows, long Bytes)> DeleteEventsAsync(WriteScope scope, string sql, string name, long value, CancellationToken ct)
    {
        var (rows, bytes) = (0, 0L);
        await using var reader = await scope.Command(sql).With(name, value).ExecuteReaderAsync(ct);
        while (await reader.ReadAsync(ct))
        {
            rows++;
            bytes += reader.GetInt64(0);
        }
        return (rows, bytes);
    }

    /// <summary>
    /// Takes a command factory, so the check runs on whatever connection the caller already has
    /// open. The scalar is null when no row matches both player and title.
    /// </summary>
    private static async Task<bool> PlayerExistsAsync(Func<string, DbCommand> command, string titleId, string playerId, CancellationToken ct) =>
        await command("SELECT 1 FROM players WHERE player_id = @player AND title_id = @title")
            .With("@player", playerId).With("@title", titleId).ScalarAsync(ct) is not null;
}
