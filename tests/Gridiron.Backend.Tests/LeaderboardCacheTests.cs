using Gridiron.Backend.Leaderboards;

namespace Gridiron.Backend.Tests;

public class LeaderboardCacheTests
{
    private const string Title = "t";
    private const string Stat = "zorv_rating";

    private readonly ManualClock _clock = new();
    private readonly LeaderboardCache _cache;
    private int _loads;

    public LeaderboardCacheTests() => _cache = new LeaderboardCache(new BackendClock(_clock), TimeSpan.FromSeconds(1));

    [Fact]
    public async Task PageIsServedFromMemoryUntilItsLifetimeEnds()
    {
        await ReadAsync(Board(("a", 9), ("b", 5)));
        await ReadAsync(Board(("a", 9), ("b", 5)));
        _clock.Advance(TimeSpan.FromSeconds(1));
        await ReadAsync(Board(("a", 9), ("b", 5)));

        Assert.Equal(2, _loads);
    }

    [Theory]
    [InlineData("c", 3, 4, false)] // rises but stays below the page
    [InlineData("c", 4, 5, true)]  // reaches the page's lowest value
    [InlineData("b", 5, 6, true)]  // a player on the page moves
    [InlineData("c", 3, 2, true)]  // any fall may reorder the page
    public async Task OnlyChangesThatCanAlterAPageDropIt(string player, long from, long to, bool dropped)
    {
        await ReadAsync(Board(("a", 9), ("b", 5)));

        _cache.Changed(Title, Stat, player, from, to);
        await ReadAsync(Board(("a", 9), ("b", 5)));

        Assert.Equal(dropped ? 2 : 1, _loads);
    }

    [Fact]
    public async Task PageLoadedWhileAChangeLandsIsNotKept()
    {
        await _cache.ReadAsync(Title, Stat, 0, 2, () =>
        {
            _loads++;
            _cache.Changed(Title, Stat, "c", 1, 7); // committed while the page was being read
            return Task.FromResult(Board(("a", 9), ("b", 5)));
        });
        await ReadAsync(Board(("a", 9), ("c", 7)));

        Assert.Equal(2, _loads);
    }

    private Task<IReadOnlyList<LeaderboardRow>> ReadAsync(IReadOnlyList<LeaderboardRow> rows) =>
        _cache.ReadAsync(Title, Stat, 0, 2, () =>
        {
            _loads++;
            return Task.FromResult(rows);
        });

    private static IReadOnlyList<LeaderboardRow> Board(params (string Player, long Value)[] rows) =>
        rows.Select((r, i) => new LeaderboardRow(i, r.Player, null, r.Value, null)).ToList();
}
