using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Accounts;

/// <summary>An account about to be created.</summary>
public sealed record NewAccount(string PlayerId, string TitleId, string EmailKey, string PasswordHash, long CreatedAtMs);

/// <summary>What a login needs of an account.</summary>
public sealed record StoredAccount(string PlayerId, string PasswordHash);

/// <summary>Accounts: their e-mail key within a title and password hash.</summary>
public sealed class AccountStore(SqlDatabase database)
{
    /// <summary>Adds an account; false when its e-mail is already taken in the title.</summary>
    public Task<bool> CreateAsync(NewAccount account, CancellationToken ct) => database.WriteAsync(async scope =>
        await scope.Command("""
            INSERT INTO players (player_id, title_id, email_key, password_hash, created_at_ms)
            VALUES (@id, @title, @email, @hash, @now)
            ON CONFLICT (title_id, email_key) DO NOTHING
            """)
            .With("@id", account.PlayerId).With("@title", account.TitleId).With("@email", account.EmailKey)
            .With("@hash", account.PasswordHash).With("@now", account.CreatedAtMs)
            .RunAsync(ct) == 1, ct);

    /// <summary>The account of an e-mail key in a title, or null.</summary>
    public async Task<StoredAccount?> FindAsync(string titleId, string emailKey, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("SELECT player_id, password_hash FROM players WHERE title_id = @title AND email_key = @email")
            .With("@title", titleId).With("@email", emailKey).ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? new StoredAccount(reader.GetString(0), reader.GetString(1)) : null;
    }
}
