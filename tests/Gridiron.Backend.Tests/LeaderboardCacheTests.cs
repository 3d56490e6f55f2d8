using Gridiron.Backend.Leaderboards;

namespace Gridiron.Backend.Tests;

public class LeaderboardCacheTests
{
    private const string Title = "t";
    private const string Stat = "zorv_rating";
    private const int Capacity = 8;

    // 250 players, values 1000 down to 751: page 0 holds 1000 to 901, page 1 900 to 801, page 2 the last 50.
    private static readonly IReadOnlyList<LeaderboardRow> Board =
        Enumerable.Range(0, 250).Select(i => new LeaderboardRow(i, $"p{i}", null, 1000 - i, null)).ToList();

    private readonly ManualClock _clock = new();
    private readonly LeaderboardCache _cache;
    private readonly List<(int Start, int Count)> _loads = [];

    public LeaderboardCacheTests() => _cache = new LeaderboardCache(new BackendClock(_clock), TimeSpan.FromSeconds(1), Capacity);

    [Fact]
    public async Task PageIsServedFromMemoryUntilItsLifetimeEnds()
    {
        await ReadAsync(0, 40);
        await ReadAsync(0, 40);
        _clock.Advance(TimeSpan.FromSeconds(1));
        await ReadAsync(0, 40);

        Assert.Equal([(0, 100), (0, 100)], _loads);
    }

    [Theory]
    [InlineData(0, 40)]
    [InlineData(0, 100)]
    [InlineData(7, 13)]
    [InlineData(140, 60)]
    [InlineData(230, 40)] // past the board's end
    public async Task AnyReadWithinOnePageIsAnsweredFromThatPageAlone(int start, int max)
    {
        var rows = await ReadAsync(start, max);

        Assert.Equal(Board.Skip(start).Take(max), rows);
        Assert.Equal([(start / 100 * 100, 100)], _loads);
    }

    [Fact]
    public async Task AReadAcrossTwoPagesGoesToTheDatabaseAndKeepsNothing()
    {
        var rows = await ReadAsync(90, 20);

        Assert.Equal(Board.Skip(90).Take(20), rows);
        Assert.Equal([(90, 20)], _loads);
        Assert.Equal(0, _cache.PagesKept);
    }

    [Fact]
    public async Task ThousandsOfDistinctReadsKeepNoMoreThanTheCapacityAndTheTopPageStaysOneList()
    {
        var top = await ReadAsync(0, 40);
        for (var i = 0; i < 5_000; i++)
        {
            await ReadAsync(i % 1_000 * 100 + i % 7, 1 + i % 50);
            Assert.InRange(_cache.PagesKept, 0, Capacity);
        }
        _loads.Clear();

        var again = await ReadAsync(0, 40);

        Assert.Equal(Capacity, _cache.PagesKept);
        Assert.Equal([(0, 100)], _loads); // read least recently, so it had gone
        Assert.Same(again, await ReadAsync(0, 40));
        Assert.Equal(top, again);
    }

    [Theory]
    [InlineData(850, 880, false)] // rises but stays below page 0
    [InlineData(850, 901, true)]  // reaches page 0's lowest value
    [InlineData(950, 990, true)]  // a player on the page moves
    [InlineData(760, 750, true)]  // any fall may reorder the page
    public async Task OnlyChangesThatCanAlterAPageDropIt(long from, long to, bool dropped)
    {
        await ReadAsync(0, 40);

        _cache.Changed(Title, Stat, from, to);
        await ReadAsync(0, 40);

        Assert.Equal(dropped ? 2 : 1, _loads.Count);
    }

    [Fact]
    public async Task AnyRiseDropsTheBoardsLastPageWhichANewcomerCanJoin()
    {
        await ReadAsync(200, 40);

        _cache.Changed(Title, Stat, long.MinValue, 1);
        await ReadAsync(200, 40);

        Assert.Equal(2, _loads.Count);
    }

    [Fact]
    public async Task PageLoadedWhileAChangeLandsIsNotKept()
    {
        await _cache.ReadAsync(Title, Stat, 0, 40, (start, count) =>
        {
            _loads.Add((start, count));
            _cache.Changed(Title, Stat, 800, 950); // committed while the page was being read
            return Task.FromResult<IReadOnlyList<LeaderboardRow>>([.. Board.Skip(start).Take(count)]);
        });
        await ReadAsync(0, 40);

        Assert.Equal(2, _loads.Count);
    }

    private Task<IReadOnlyList<LeaderboardRow>> ReadAsync(int start, int max) =>
        _cache.ReadAsync(Title, Stat, start, max, (from, count) =>
        {
            _loads.Add((from, count));
            return Task.FromResult<IReadOnlyList<LeaderboardRow>>([.. Board.Skip(from).Take(count)]);
        });
}
