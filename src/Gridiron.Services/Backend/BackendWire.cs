/*
 * Defines the JSON shapes that GameBackendClient fills or unpacks and BackendTransport serializes
 * with web defaults, which makes the property names camel case; renaming a property therefore
 * changes the protocol.
 */
namespace Gridiron.Services.Backend;

// The backend's JSON bodies, as the client sends and reads them.

internal sealed record RegisterBody(string TitleId, string Email, string Password, bool RequireUsername);

internal sealed record LoginBody(string TitleId, string Email, string Password, string? CountryCode);

internal sealed record SessionReply(string PlayerId, string SessionToken, bool NewlyCreated);

internal sealed record DisplayNameBody(string DisplayName);

internal sealed record UserDataBody(IReadOnlyDictionary<string, string> Data, string Permission);

internal sealed record ProfileReply(string PlayerId, string? DisplayName, List<LocationReply>? Locations);

internal sealed record LocationReply(string? CountryCode);

internal sealed record StatisticsBody(IReadOnlyList<StatisticItem> Statistics);

internal sealed record StatisticItem(string Name, int Value);

internal sealed record LeaderboardReply(string Statistic, List<LeaderboardEntryReply> Entries);

/// <summary>
/// Value is a long here; the client clamps it to int when it builds the game's entry.
/// </summary>
internal sealed record LeaderboardEntryReply(int Position, string PlayerId, string? DisplayName, long Value, List<LocationReply>? Locations);

internal sealed record RankReply(string Statistic, int Position, long Value, long Total, List<LeaderboardEntryReply> Entries);

/// <summary>
/// With a null or empty ErrorCode the transport falls back to a code made from the status, such as
/// Http502.
/// </summary>
internal sealed record ErrorReply(int Status, string? ErrorCode, string? Message);

/// <summary>A 2xx answer without a body the client needs.</summary>
internal sealed record NoReply;
