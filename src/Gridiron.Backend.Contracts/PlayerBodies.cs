using System.Text.Json.Serialization;

namespace Gridiron.Backend.Contracts;

/// <summary>Body of PUT /v1/players/{playerId}/display-name.</summary>
public sealed record UpdateDisplayNameRequest(string DisplayName);

/// <summary>Who may read a user-data entry; sent as its name.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<UserDataPermission>))]
public enum UserDataPermission
{
    /// <summary>Only the player.</summary>
    Private,

    /// <summary>Every logged-in player.</summary>
    Public,
}

/// <summary>Body of PUT /v1/players/{playerId}/user-data.</summary>
public sealed record UpdateUserDataRequest(Dictionary<string, string> Data, UserDataPermission Permission);

/// <summary>Body of POST /v1/players/{playerId}/statistics.</summary>
public sealed record UpdateStatisticsRequest(List<StatisticUpdate> Statistics);

/// <summary>One posted statistic value.</summary>
public sealed record StatisticUpdate(string Name, int Value);

/// <summary>Answer to a display-name change.</summary>
public sealed record DisplayNameResponse(string DisplayName);

/// <summary>A player's user-data entries.</summary>
public sealed record UserDataResponse(IReadOnlyDictionary<string, string> Data);

/// <summary>A player's profile; locations only when asked for.</summary>
public sealed record ProfileResponse(string PlayerId, string? DisplayName, IReadOnlyList<LocationResponse>? Locations);

/// <summary>Where a player is; today only the declared country.</summary>
public sealed record LocationResponse(string CountryCode);

/// <summary>The stored statistic values after an update.</summary>
public sealed record StatisticsResponse(IReadOnlyList<StatisticValue> Statistics);

/// <summary>One statistic and its value.</summary>
public sealed record StatisticValue(string Name, long Value);
