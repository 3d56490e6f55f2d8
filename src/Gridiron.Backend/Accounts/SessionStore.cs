using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Accounts;

/// <summary>A session about to be stored; only the token's hash is kept.</summary>
public sealed record NewSession(byte[] TokenHash, string PlayerId, string TitleId, long CreatedAtMs, long ExpiresAtMs);

/// <summary>A stored session: whose it is, in which title, and until when.</summary>
public sealed record StoredSession(string PlayerId, string TitleId, long ExpiresAtMs);

/// <summary>A session just stored: whether it was the account's first login, and the sessions it ended.</summary>
public sealed record OpenedSession(bool FirstLogin, IReadOnlyList<byte[]> Ended);

/// <summary>A session ending as other servers read it: its rising id and the ended token's hash.</summary>
public sealed record SessionEnding(long Id, byte[] TokenHash);

/// <summary>Whether a session comes from a registration or from a login.</summary>
public enum SessionKind
{
    /// <summary>The session handed out with a new account.</summary>
    Registration,

    /// <summary>A session from logging in.</summary>
    Login,
}

/// <summary>
/// Sessions by token hash, capped per account. Every ending (a logout, the cap, ending the other
/// sessions) also writes a row to <c>session_endings</c> in the same transaction, which every
/// server polls to drop the ended sessions it holds in memory. Expiry writes none: a remembered
/// session carries its expiry.
/// </summary>
public sealed class SessionStore(SqlDatabase database)
{
    /// <summary>
    /// Stores a session, keeps only the player's <paramref name="keepNewest"/> newest live ones
    /// (this one among them) and, for a login, records the declared country; answers whether this
    /// was the first login the account ever made, and the token hashes of the live sessions it ended.
    /// </summary>
    public Task<OpenedSession> OpenAsync(NewSession session, SessionKind kind, string? countryCode, int keepNewest, CancellationToken ct) => database.WriteAsync(async scope =>
    {
        // The player's row lock orders concurrent logins of one account, so the session cap holds.
        var lastLogin = await scope.Command("SELECT last_login_at_ms FROM players WHERE player_id = @player" + database.LockRowSuffix)
            .With("@player", session.PlayerId).ScalarAsync(ct);
        await scope.Command("DELETE FROM sessions WHERE player_id = @player AND expires_at_ms <= @now")
            .With("@player", session.PlayerId).With("@now", session.CreatedAtMs).RunAsync(ct);
        await scope.Command("INSERT INTO sessions (token_hash, player_id, title_id, expires_at_ms) VALUES (@hash, @player, @title, @expires)")
            .With("@hash", session.TokenHash).With("@player", session.PlayerId).With("@title", session.TitleId)
            .With("@expires", session.ExpiresAtMs).RunAsync(ct);
        var ended = new List<byte[]>();
        await using (var reader = await scope.Command("""
            DELETE FROM sessions WHERE player_id = @player AND token_hash <> @hash AND token_hash NOT IN (
                SELECT token_hash FROM sessions WHERE player_id = @player AND token_hash <> @hash ORDER BY expires_at_ms DESC, token_hash LIMIT @others)
            RETURNING token_hash
            """)
            .With("@player", session.PlayerId).With("@hash", session.TokenHash).With("@others", keepNewest - 1).ExecuteReaderAsync(ct))
        {
            while (await reader.ReadAsync(ct))
                ended.Add((byte[])reader.GetValue(0));
        }
        foreach (var hash in ended)
            await RecordEndingAsync(scope, hash, session.CreatedAtMs, ct);
        if (kind != SessionKind.Login)
            return new OpenedSession(false, ended);
        await scope.Command("UPDATE players SET last_login_at_ms = @now, country_code = COALESCE(@country, country_code) WHERE player_id = @player")
            .With("@now", session.CreatedAtMs).With("@country", countryCode).With("@player", session.PlayerId).RunAsync(ct);
        return new OpenedSession(lastLogin is null or DBNull, ended);
    }, ct);

    /// <summary>Ends the session of a token hash at <paramref name="nowMs"/>; false when there was none.</summary>
    public Task<bool> EndAsync(byte[] tokenHash, long nowMs, CancellationToken ct) => database.WriteAsync(async scope =>
    {
        if (await scope.Command("DELETE FROM sessions WHERE token_hash = @hash").With("@hash", tokenHash).RunAsync(ct) != 1)
            return false;
        await RecordEndingAsync(scope, tokenHash, nowMs, ct);
        return true;
    }, ct);

    /// <summary>Up to <paramref name="limit"/> session endings with ids above <paramref name="afterId"/>, oldest first.</summary>
    public async Task<IReadOnlyList<SessionEnding>> EndingsAfterAsync(long afterId, int limit, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("SELECT ending_id, token_hash FROM session_endings WHERE ending_id > @after ORDER BY ending_id LIMIT @limit")
            .With("@after", afterId).With("@limit", limit).ExecuteReaderAsync(ct);
        var endings = new List<SessionEnding>();
        while (await reader.ReadAsync(ct))
            endings.Add(new SessionEnding(reader.GetInt64(0), (byte[])reader.GetValue(1)));
        return endings;
    }

    /// <summary>The live session of a token hash, or null.</summary>
    public async Task<StoredSession?> FindAsync(byte[] tokenHash, long nowMs, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("SELECT player_id, title_id, expires_at_ms FROM sessions WHERE token_hash = @hash AND expires_at_ms > @now")
            .With("@hash", tokenHash).With("@now", nowMs).ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? new StoredSession(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)) : null;
    }

    private static Task<int> RecordEndingAsync(WriteScope scope, byte[] tokenHash, long nowMs, CancellationToken ct) =>
        scope.Command("INSERT INTO session_endings (token_hash, ended_at_ms) VALUES (@hash, @now)")
            .With("@hash", tokenHash).With("@now", nowMs).RunAsync(ct);
}
