namespace Gridiron.Backend.Leaderboards;

/// <summary>
/// Keeps recently read leaderboard pages for a moment, since everyone opens the same top 40. A
/// change made through this server drops exactly the pages it could alter at once; changes made
/// by other servers on the same database show after at most <c>lifetime</c>.
/// </summary>
public sealed class LeaderboardCache(BackendClock clock, TimeSpan lifetime)
{
    private const int RememberedChanges = 256;

    private readonly long _lifetimeMs = (long)lifetime.TotalMilliseconds;
    private readonly Dictionary<(string Title, string Statistic), Board> _boards = [];
    private readonly Lock _boardsGate = new();

    /// <summary>A page from the cache, or from <paramref name="load"/> (and then kept).</summary>
    public async Task<IReadOnlyList<LeaderboardRow>> ReadAsync(string titleId, string statistic, int start, int max,
        Func<Task<IReadOnlyList<LeaderboardRow>>> load)
    {
        if (_lifetimeMs <= 0)
            return await load();
        var board = BoardOf(titleId, statistic);
        var key = (start, max);
        long version;
        lock (board.Gate)
        {
            if (board.Pages.TryGetValue(key, out var page) && clock.NowMs - page.LoadedAtMs < _lifetimeMs)
                return page.Rows;
            version = board.Version;
        }

        var rows = await load();
        lock (board.Gate)
        {
            // Changes that landed while the page loaded may or may not be in it; keep it only if none could matter.
            if (board.Version - version <= board.Changes.Count && board.Changes.TakeLast((int)(board.Version - version)).All(c => !c.Affects(rows, max)))
                board.Pages[key] = new Page(rows, clock.NowMs);
        }
        return rows;
    }

    /// <summary>Records that a player's value of a statistic changed, dropping the pages it could alter.</summary>
    public void Changed(string titleId, string statistic, string playerId, long oldValue, long newValue)
    {
        Board? board;
        lock (_boardsGate)
        {
            if (!_boards.TryGetValue((titleId, statistic), out board))
                return;
        }
        var change = new Change(playerId, oldValue, newValue);
        lock (board.Gate)
        {
            foreach (var (key, page) in board.Pages.ToList())
            {
                if (change.Affects(page.Rows, key.Max))
                    board.Pages.Remove(key);
            }
            board.Changes.Enqueue(change);
            if (board.Changes.Count > RememberedChanges)
                board.Changes.Dequeue();
            board.Version++;
        }
    }

    private Board BoardOf(string titleId, string statistic)
    {
        lock (_boardsGate)
        {
            if (!_boards.TryGetValue((titleId, statistic), out var board))
                _boards[(titleId, statistic)] = board = new Board();
            return board;
        }
    }

    private sealed class Board
    {
        public readonly Lock Gate = new();
        public readonly Dictionary<(int Start, int Max), Page> Pages = [];
        public readonly Queue<Change> Changes = new();
        public long Version;
    }

    private sealed record Page(IReadOnlyList<LeaderboardRow> Rows, long LoadedAtMs);

    private sealed record Change(string PlayerId, long OldValue, long NewValue)
    {
        // A rise can only move a player into or within pages whose lowest value it reaches; a fall
        // can move everyone below, so it alters every page.
        public bool Affects(IReadOnlyList<LeaderboardRow> rows, int max) =>
            NewValue < OldValue || rows.Count < max || NewValue >= rows[^1].Value || rows.Any(r => r.PlayerId == PlayerId);
    }
}
