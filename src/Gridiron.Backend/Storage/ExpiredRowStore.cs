namespace Gridiron.Backend.Storage;

/// <summary>Where each kind of short-lived row stops counting, in Unix milliseconds.</summary>
public sealed record ExpiryCutoffs(long SessionsExpiredByMs, long LoginAttemptsBeforeMs, long RateWindowsBeforeMs, long SessionEndingsBeforeMs);

/// <summary>
/// The short-lived rows of several features (sessions and their endings, login attempts, rate windows) that no
/// longer count, deleted together in one small transaction.
/// </summary>
public sealed class ExpiredRowStore(SqlDatabase database)
{
    /// <summary>
    /// Deletes up to <paramref name="batchSize"/> rows of each kind that no longer count: sessions
    /// expired by then, session endings, login attempts and rate windows from before their cut-offs.
    /// Answers how many went.
    /// </summary>
    public Task<int> DeleteAsync(ExpiryCutoffs cutoffs, int batchSize, CancellationToken ct) => database.WriteAsync(async scope =>
        await scope.Command("DELETE FROM sessions WHERE token_hash IN (SELECT token_hash FROM sessions WHERE expires_at_ms <= @cut LIMIT @batch)")
            .With("@cut", cutoffs.SessionsExpiredByMs).With("@batch", batchSize).RunAsync(ct)
        + await scope.Command("DELETE FROM login_attempts WHERE attempt_id IN (SELECT attempt_id FROM login_attempts WHERE at_ms < @cut LIMIT @batch)")
            .With("@cut", cutoffs.LoginAttemptsBeforeMs).With("@batch", batchSize).RunAsync(ct)
        + await scope.Command("DELETE FROM rate_windows WHERE scope_key IN (SELECT scope_key FROM rate_windows WHERE window_start_ms < @cut LIMIT @batch)")
            .With("@cut", cutoffs.RateWindowsBeforeMs).With("@batch", batchSize).RunAsync(ct)
        + await scope.Command("DELETE FROM session_endings WHERE ending_id IN (SELECT ending_id FROM session_endings WHERE ended_at_ms < @cut LIMIT @batch)")
            .With("@cut", cutoffs.SessionEndingsBeforeMs).With("@batch", batchSize).RunAsync(ct), ct);
}
