using System.Text;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Players;

/// <summary>The most user data one player may hold: keys, and UTF-8 bytes of keys and values together.</summary>
public sealed record UserDataQuota(int Keys, long Bytes);

/// <summary>How a user-data write ended.</summary>
public enum UserDataWrite
{
    /// <summary>The entries were written.</summary>
    Stored,

    /// <summary>No such player in the title; nothing written.</summary>
    NoPlayer,

    /// <summary>The entries would pass the quota; nothing written.</summary>
    OverQuota,
}

/// <summary>Players' user-data entries, public or private, within a quota per player.</summary>
public sealed class UserDataStore(SqlDatabase database)
{
    /// <summary>Writes user-data entries unless the player's entries would then pass <paramref name="quota"/>.</summary>
    public Task<UserDataWrite> SetAsync(string titleId, string playerId, IReadOnlyDictionary<string, string> entries, bool isPublic,
        UserDataQuota quota, CancellationToken ct) =>
        database.WriteAsync(async scope =>
        {
            // Locking the player's row makes the quota check and the write one step for concurrent writers.
            if (await scope.Command("SELECT 1 FROM players WHERE player_id = @player AND title_id = @title" + database.LockRowSuffix)
                    .With("@player", playerId).With("@title", titleId).ScalarAsync(ct) is null)
                return UserDataWrite.NoPlayer;
            var held = new Dictionary<string, long>(StringComparer.Ordinal);
            await using (var reader = await scope.Command("SELECT data_key, data_value FROM user_data WHERE player_id = @player").With("@player", playerId).ExecuteReaderAsync(ct))
            {
                while (await reader.ReadAsync(ct))
                    held[reader.GetString(0)] = Encoding.UTF8.GetByteCount(reader.GetString(0)) + Encoding.UTF8.GetByteCount(reader.GetString(1));
            }
            foreach (var (key, value) in entries)
                held[key] = Encoding.UTF8.GetByteCount(key) + Encoding.UTF8.GetByteCount(value);
            if (held.Count > quota.Keys || held.Values.Sum() > quota.Bytes)
                return UserDataWrite.OverQuota;
            foreach (var (key, value) in entries)
            {
                await scope.Command("""
                    INSERT INTO user_data (player_id, data_key, data_value, is_public) VALUES (@player, @key, @value, @public)
                    ON CONFLICT (player_id, data_key) DO UPDATE SET data_value = excluded.data_value, is_public = excluded.is_public
                    """)
                    .With("@player", playerId).With("@key", key).With("@value", value).With("@public", isPublic).RunAsync(ct);
            }
            return UserDataWrite.Stored;
        }, ct);

    /// <summary>A player's user-data entries (public ones only unless asked) in ordinal key order, or null for an unknown player.</summary>
    public async Task<IReadOnlyDictionary<string, string>?> GetAsync(string titleId, string playerId, bool includePrivate, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        if (await connection.Command("SELECT 1 FROM players WHERE player_id = @player AND title_id = @title")
                .With("@player", playerId).With("@title", titleId).ScalarAsync(ct) is null)
            return null;
        await using var reader = await connection.Command("SELECT data_key, data_value, is_public FROM user_data WHERE player_id = @player")
            .With("@player", playerId).ExecuteReaderAsync(ct);
        var rows = new List<KeyValuePair<string, string>>();
        while (await reader.ReadAsync(ct))
        {
            if (includePrivate || reader.GetBoolean(2))
                rows.Add(new(reader.GetString(0), reader.GetString(1)));
        }
        // Ordered here rather than in SQL, where the order would follow each database's collation.
        return new Dictionary<string, string>(rows.OrderBy(r => r.Key, StringComparer.Ordinal), StringComparer.Ordinal);
    }
}
