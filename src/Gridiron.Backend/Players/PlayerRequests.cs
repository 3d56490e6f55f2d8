using System.Text.RegularExpressions;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Players;

/// <summary>Body of PUT /v1/players/{playerId}/display-name.</summary>
public sealed record UpdateDisplayNameRequest(string DisplayName) : IValidatedRequest
{
    /// <inheritdoc />
    public ApiError? Validate() => StoredName() is not null ? null
        : ApiError.BadRequest(ErrorCodes.InvalidDisplayName,
            $"Display names are 1 to {DisplayNames.MaxLength} printable characters, at least one of them visible, without bidi controls or more than {DisplayNames.MaxCombiningMarks} combining marks in a row.");

    /// <summary>The name as stored (NFC), or null when it is refused.</summary>
    public string? StoredName() => DisplayNames.Normalize(DisplayName);
}

/// <summary>Who may read a user-data entry.</summary>
public enum UserDataPermission
{
    /// <summary>Only the player.</summary>
    Private,

    /// <summary>Every logged-in player.</summary>
    Public,
}

/// <summary>Body of PUT /v1/players/{playerId}/user-data.</summary>
public sealed partial record UpdateUserDataRequest(Dictionary<string, string> Data, UserDataPermission Permission) : IValidatedRequest
{
    private const int MaxEntries = 10;
    private const int MaxValueLength = 1000;

    /// <inheritdoc />
    public ApiError? Validate() =>
        Data.Count is 0 or > MaxEntries ? ApiError.BadRequest(ErrorCodes.InvalidUserData, $"Send 1 to {MaxEntries} entries.")
        : Data.Keys.Any(k => !KeyShape().IsMatch(k)) ? ApiError.BadRequest(ErrorCodes.InvalidUserData, "Keys are 1 to 64 letters, digits, '_', '-' or '.'.")
        // PostgreSQL text cannot hold NUL; refusing it keeps both stores alike.
        : Data.Values.Any(v => v.Length > MaxValueLength || v.Contains('\0', StringComparison.Ordinal))
            ? ApiError.BadRequest(ErrorCodes.InvalidUserData, $"Values are at most {MaxValueLength} characters, without NUL.")
        : null;

    [GeneratedRegex(@"^[A-Za-z0-9_.-]{1,64}\z", RegexOptions.CultureInvariant)]
    private static partial Regex KeyShape();
}

/// <summary>Body of POST /v1/players/{playerId}/statistics.</summary>
public sealed record UpdateStatisticsRequest(List<StatisticUpdate> Statistics) : IValidatedRequest
{
    private const int MaxItems = 10;

    /// <inheritdoc />
    public ApiError? Validate() =>
        Statistics.Count is 0 or > MaxItems ? ApiError.BadRequest(ErrorCodes.InvalidRequest, $"Send 1 to {MaxItems} statistics.")
        : Statistics.DistinctBy(s => s.Name).Count() != Statistics.Count ? ApiError.BadRequest(ErrorCodes.InvalidRequest, "Each statistic may appear once.")
        : null;
}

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
