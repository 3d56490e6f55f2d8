using Gridiron.Backend.Players;

namespace Gridiron.Backend.Leaderboards;

/// <summary>One page of a leaderboard.</summary>
public sealed record LeaderboardResponse(string Statistic, IReadOnlyList<LeaderboardEntryResponse> Entries);

/// <summary>One entry: 0-based position, player, display name ("" when none), value and locations.</summary>
public sealed record LeaderboardEntryResponse(int Position, string PlayerId, string DisplayName, long Value, IReadOnlyList<LocationResponse> Locations)
{
    /// <summary>The wire form of a stored row.</summary>
    public static LeaderboardEntryResponse From(LeaderboardRow row) =>
        new(row.Position, row.PlayerId, row.DisplayName ?? "", row.Value, row.CountryCode is { } c ? [new LocationResponse(c)] : []);
}
