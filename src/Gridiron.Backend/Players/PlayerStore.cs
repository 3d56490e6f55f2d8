using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Players;

/// <summary>The public face of a player.</summary>
public sealed record PlayerProfile(string PlayerId, string? DisplayName, string? CountryCode);

/// <summary>Players' display names and profiles.</summary>
public sealed class PlayerStore(SqlDatabase database)
{
    /// <summary>Sets the display name; false when the player does not exist in the title.</summary>
    public Task<bool> SetDisplayNameAsync(string titleId, string playerId, string displayName, CancellationToken ct) => database.WriteAsync(async scope =>
        await scope.Command("UPDATE players SET display_name = @name WHERE player_id = @player AND title_id = @title")
            .With("@name", displayName).With("@player", playerId).With("@title", titleId).RunAsync(ct) == 1, ct);

    /// <summary>A player's public profile, or null.</summary>
    public async Task<PlayerProfile?> GetProfileAsync(string titleId, string playerId, CancellationToken ct)
    {
        await using var connection = await database.OpenAsync(ct);
        await using var reader = await connection.Command("SELECT display_name, country_code FROM players WHERE player_id = @player AND title_id = @title")
            .With("@player", playerId).With("@title", titleId).ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? new PlayerProfile(playerId, reader.GetNullableString(0), reader.GetNullableString(1)) : null;
    }
}
