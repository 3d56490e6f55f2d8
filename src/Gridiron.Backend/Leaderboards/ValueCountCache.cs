namespace Gridiron.Backend.Leaderboards;

/// <summary>
/// How many players hold each value of a board, read from the database at most once per
/// <c>lifetime</c> and kept in step with this server's own changes in between, so the players
/// above a value are a sum over the distinct values (a few thousand numbers in memory) rather than
/// a query. Changes made by other servers show after at most <c>lifetime</c>, as on the top pages.
/// </summary>
public sealed class ValueCountCache(BackendClock clock, TimeSpan lifetime)
{
    private readonly long _lifetimeMs = (long)lifetime.TotalMilliseconds;
    private readonly Dictionary<(string Title, string Statistic), Counts> _boards = [];
    private readonly Lock _boardsGate = new();

    /// <summary>Players with a higher value than <paramref name="value"/>, and players on the board.</summary>
    public async Task<(long Above, long Total)> CountAsync(string titleId, string statistic, long value, Func<Task<IReadOnlyList<ValueCount>>> load)
    {
        var counts = BoardOf(titleId, statistic);
        lock (counts)
        {
            if (counts.LoadedAtMs is { } at && clock.NowMs - at < _lifetimeMs)
                return counts.Above(value);
        }

        // A change of this server that lands while the counts load may be missed until the next load.
        var startedAtMs = clock.NowMs;
        var loaded = await load();
        lock (counts)
        {
            counts.Replace(loaded, startedAtMs);
            return counts.Above(value);
        }
    }

    /// <summary>Moves a player from <paramref name="oldValue"/> (<see cref="long.MinValue"/>: not on the board yet) to <paramref name="newValue"/>.</summary>
    public void Changed(string titleId, string statistic, long oldValue, long newValue)
    {
        Counts? counts;
        lock (_boardsGate)
        {
            if (!_boards.TryGetValue((titleId, statistic), out counts))
                return;
        }
        lock (counts)
        {
            if (counts.LoadedAtMs is null)
                return;
            if (oldValue != long.MinValue)
                counts.Add(oldValue, -1);
            counts.Add(newValue, 1);
        }
    }

    private Counts BoardOf(string titleId, string statistic)
    {
        lock (_boardsGate)
        {
            if (!_boards.TryGetValue((titleId, statistic), out var counts))
                _boards[(titleId, statistic)] = counts = new Counts();
            return counts;
        }
    }

    // Distinct values in ascending order with their players; guarded by locking the instance.
    private sealed class Counts
    {
        private readonly List<long> _values = [];
        private readonly List<long> _players = [];
        private long _total;

        public long? LoadedAtMs { get; private set; }

        public void Replace(IReadOnlyList<ValueCount> counts, long loadedAtMs)
        {
            _values.Clear();
            _players.Clear();
            _total = 0;
            foreach (var c in counts.OrderBy(c => c.Value))
            {
                _values.Add(c.Value);
                _players.Add(c.Players);
                _total += c.Players;
            }
            LoadedAtMs = loadedAtMs;
        }

        public (long Above, long Total) Above(long value)
        {
            var index = _values.BinarySearch(value);
            var first = index >= 0 ? index + 1 : ~index;
            long above = 0;
            for (var i = first; i < _players.Count; i++)
                above += _players[i];
            return (above, _total);
        }

        public void Add(long value, long players)
        {
            var index = _values.BinarySearch(value);
            if (index < 0)
            {
                if (players < 0)
                    return; // a value this copy never saw: it loaded after the player had left it
                _values.Insert(~index, value);
                _players.Insert(~index, players);
            }
            else if (_players[index] + players <= 0)
            {
                _values.RemoveAt(index);
                _players.RemoveAt(index);
            }
            else
            {
                _players[index] += players;
            }
            _total += players;
        }
    }
}
