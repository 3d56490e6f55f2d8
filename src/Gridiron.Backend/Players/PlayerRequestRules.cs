using System.Text.RegularExpressions;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;

namespace Gridiron.Backend.Players;

/// <summary>The rules of the player bodies, checked before the handlers run.</summary>
internal static partial class PlayerRequestRules
{
    private const int MaxUserDataEntries = 10;
    private const int MaxUserDataValueLength = 1000;
    private const int MaxStatistics = 10;

    /// <summary>The first broken rule of a display-name change, or null.</summary>
    public static ApiError? Check(UpdateDisplayNameRequest request) => DisplayNames.Normalize(request.DisplayName) is not null ? null
        : ApiError.BadRequest(ErrorCodes.InvalidDisplayName,
            $"Display names are 1 to {DisplayNames.MaxLength} printable characters, at least one of them visible, without bidi controls or more than {DisplayNames.MaxCombiningMarks} combining marks in a row.");

    /// <summary>The first broken rule of a user-data write, or null.</summary>
    public static ApiError? Check(UpdateUserDataRequest request) =>
        request.Data.Count is 0 or > MaxUserDataEntries ? ApiError.BadRequest(ErrorCodes.InvalidUserData, $"Send 1 to {MaxUserDataEntries} entries.")
        : request.Data.Keys.Any(k => !UserDataKeyShape().IsMatch(k)) ? ApiError.BadRequest(ErrorCodes.InvalidUserData, "Keys are 1 to 64 letters, digits, '_', '-' or '.'.")
        // PostgreSQL text cannot hold NUL; refusing it keeps both stores alike.
        : request.Data.Values.Any(v => v.Length > MaxUserDataValueLength || v.Contains('\0', StringComparison.Ordinal))
            ? ApiError.BadRequest(ErrorCodes.InvalidUserData, $"Values are at most {MaxUserDataValueLength} characters, without NUL.")
        : null;

    /// <summary>The first broken rule of a statistics post, or null.</summary>
    public static ApiError? Check(UpdateStatisticsRequest request) =>
        request.Statistics.Count is 0 or > MaxStatistics ? ApiError.BadRequest(ErrorCodes.InvalidRequest, $"Send 1 to {MaxStatistics} statistics.")
        : request.Statistics.DistinctBy(s => s.Name).Count() != request.Statistics.Count ? ApiError.BadRequest(ErrorCodes.InvalidRequest, "Each statistic may appear once.")
        : null;

    [GeneratedRegex(@"^[A-Za-z0-9_.-]{1,64}\z", RegexOptions.CultureInvariant)]
    private static partial Regex UserDataKeyShape();
}
