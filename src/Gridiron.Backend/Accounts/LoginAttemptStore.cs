using System.Buffers.Binary;
using System.Security.Cryptography;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Accounts;

/// <summary>A throttle key's counted login attempts in the window: how many, the first and the latest.</summary>
public sealed record AttemptHistory(long Count, long OldestAtMs, long LatestAtMs);

/// <summary>A counted attempt (to release on success), or when the caller may try again.</summary>
public sealed record LoginReservation(long? AttemptId, TimeSpan? RetryAfter);

/// <summary>Login attempts counted per throttle key, so every server sharing the database throttles alike.</summary>
public sealed class LoginAttemptStore(SqlDatabase database)
{
    /// <summary>
    /// Counts a login attempt against every throttle key before the password is checked, unless
    /// <paramref name="refuse"/>, shown each key's attempts since <paramref name="sinceMs"/>,
    /// answers a time to retry (then nothing is counted).
    /// </summary>
    public Task<LoginReservation> TryReserveAsync(IReadOnlyList<string> keys, long sinceMs, long nowMs,
        Func<IReadOnlyList<AttemptHistory>, TimeSpan?> refuse, CancellationToken ct) =>
        database.WriteAsync(async scope =>
        {
            await database.LockThrottleKeysAsync(scope, keys, ct);
            await scope.Command("DELETE FROM login_attempts WHERE at_ms < @since").With("@since", sinceMs).RunAsync(ct);
            var histories = new List<AttemptHistory>(keys.Count);
            foreach (var key in keys)
            {
                await using var reader = await scope.Command("SELECT COUNT(*), MIN(at_ms), MAX(at_ms) FROM login_attempts WHERE scope_key = @key AND at_ms >= @since")
                    .With("@key", key).With("@since", sinceMs).ExecuteReaderAsync(ct);
                await reader.ReadAsync(ct);
                var count = reader.GetInt64(0);
                histories.Add(count == 0 ? new AttemptHistory(0, 0, 0) : new AttemptHistory(count, reader.GetInt64(1), reader.GetInt64(2)));
            }
            if (refuse(histories) is { } retryAfter)
                return new LoginReservation(null, retryAfter);
            var attemptId = BinaryPrimitives.ReadInt64LittleEndian(RandomNumberGenerator.GetBytes(sizeof(long))) & long.MaxValue;
            foreach (var key in keys)
            {
                await scope.Command("INSERT INTO login_attempts (attempt_id, scope_key, at_ms) VALUES (@id, @key, @now)")
                    .With("@id", attemptId).With("@key", key).With("@now", nowMs).RunAsync(ct);
            }
            return new LoginReservation(attemptId, null);
        }, ct);

    /// <summary>Uncounts a reserved attempt that turned out to be a successful login.</summary>
    public Task ReleaseAsync(long attemptId, CancellationToken ct) => database.WriteAsync(scope =>
        scope.Command("DELETE FROM login_attempts WHERE attempt_id = @id").With("@id", attemptId).RunAsync(ct), ct);
}
