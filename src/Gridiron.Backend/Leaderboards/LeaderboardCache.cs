namespace Gridiron.Backend.Leaderboards;

/// <summary>
/// Keeps recently read leaderboard rows for a moment, since everyone opens the same top 40. What
/// it keeps is bounded whatever readers ask for: rows are kept in fixed pages of
/// <see cref="PageRows"/> rows that start at multiples of that size, at most <c>capacity</c> pages
/// over all boards, each used only within its lifetime and, when the cache is full, the least
/// recently read dropped first. A read within one such page is served from it; a read across two
/// goes to the database, so no answer mixes pages read at different moments. A change made through
/// this server drops at once the kept pages of its board that it could alter, a fixed amount of
/// work per page; changes made by other servers show after at most <c>lifetime</c>.
/// </summary>
public sealed class LeaderboardCache(BackendClock clock, TimeSpan lifetime, int capacity)
{
    /// <summary>Rows in one kept page; no read asks for more.</summary>
    public const int PageRows = LeaderboardEndpoints.MaxEntries;

    private const int RememberedChanges = 256;

    // The same few slices of a page (the top 40) are asked for all day; handing out one list for
    // each lets the caller write its answer once.
    private const int SlicesPerPage = 4;

    private readonly long _lifetimeMs = (long)lifetime.TotalMilliseconds;
    private readonly Lock _gate = new();
    private readonly Dictionary<(string Title, string Statistic), Board> _boards = [];
    private readonly LinkedList<Page> _recent = []; // least recently read first

    /// <summary>How many pages are kept now, over all boards.</summary>
    internal int PagesKept
    {
        get
        {
            lock (_gate)
                return _recent.Count;
        }
    }

    /// <summary>
    /// Rows <paramref name="start"/> to <paramref name="start"/> + <paramref name="max"/> of a board,
    /// from kept pages or from <paramref name="load"/> (given a page's start and size; then kept).
    /// </summary>
    public async Task<IReadOnlyList<LeaderboardRow>> ReadAsync(string titleId, string statistic, int start, int max,
        Func<int, int, Task<IReadOnlyList<LeaderboardRow>>> load)
    {
        var index = start / PageRows;
        if (_lifetimeMs <= 0 || capacity <= 0 || (start + max - 1) / PageRows != index)
            return await load(start, max);
        var page = await PageAsync(titleId, statistic, index, load);
        return page.Slice(start - index * PageRows, max);
    }

    /// <summary>Records that a player's value of a statistic moved from <paramref name="oldValue"/> to <paramref name="newValue"/>, dropping the pages it could alter.</summary>
    public void Changed(string titleId, string statistic, long oldValue, long newValue)
    {
        var change = new Change(oldValue, newValue);
        lock (_gate)
        {
            if (!_boards.TryGetValue((titleId, statistic), out var board))
                return;
            foreach (var page in board.Pages.Values.Where(p => change.Affects(p.Rows)).ToList())
                Drop(board, page);
            board.Changes.Enqueue(change);
            if (board.Changes.Count > RememberedChanges)
                board.Changes.Dequeue();
            board.Version++;
        }
    }

    private async Task<Page> PageAsync(string titleId, string statistic, int index, Func<int, int, Task<IReadOnlyList<LeaderboardRow>>> load)
    {
        Board board;
        long version;
        lock (_gate)
        {
            if (!_boards.TryGetValue((titleId, statistic), out board!))
                _boards[(titleId, statistic)] = board = new Board();
            if (board.Pages.TryGetValue(index, out var kept) && clock.NowMs - kept.LoadedAtMs < _lifetimeMs)
            {
                _recent.Remove(kept.Node);
                _recent.AddLast(kept.Node);
                return kept;
            }
            version = board.Version;
        }

        var page = new Page(board, index, await load(index * PageRows, PageRows), clock.NowMs);
        lock (_gate)
        {
            // Changes that landed while the page loaded may or may not be in it; keep it only if none could matter.
            var since = board.Version - version;
            if (since > board.Changes.Count || board.Changes.TakeLast((int)since).Any(c => c.Affects(page.Rows)))
                return page;
            if (board.Pages.TryGetValue(index, out var replaced))
                Drop(board, replaced);
            while (_recent.Count >= capacity)
                Drop(_recent.First!.Value.Board, _recent.First.Value);
            board.Pages[index] = page;
            _recent.AddLast(page.Node);
        }
        return page;
    }

    private void Drop(Board board, Page page)
    {
        board.Pages.Remove(page.Index);
        _recent.Remove(page.Node);
    }

    private sealed class Board
    {
        public readonly Dictionary<int, Page> Pages = [];
        public readonly Queue<Change> Changes = new();
        public long Version;
    }

    private sealed class Page
    {
        private readonly Dictionary<(int Offset, int Count), IReadOnlyList<LeaderboardRow>> _slices = [];

        public Page(Board board, int index, IReadOnlyList<LeaderboardRow> rows, long loadedAtMs)
        {
            Board = board;
            Index = index;
            Rows = rows;
            LoadedAtMs = loadedAtMs;
            Node = new LinkedListNode<Page>(this);
        }

        public Board Board { get; }

        public int Index { get; }

        public IReadOnlyList<LeaderboardRow> Rows { get; }

        public long LoadedAtMs { get; }

        public LinkedListNode<Page> Node { get; }

        public IReadOnlyList<LeaderboardRow> Slice(int offset, int count)
        {
            lock (_slices)
            {
                if (_slices.TryGetValue((offset, count), out var known))
                    return known;
                IReadOnlyList<LeaderboardRow> slice = offset == 0 && count >= Rows.Count ? Rows : [.. Rows.Skip(offset).Take(count)];
                if (_slices.Count < SlicesPerPage)
                    _slices[(offset, count)] = slice;
                return slice;
            }
        }
    }

    private sealed record Change(long OldValue, long NewValue)
    {
        // A fall can move everyone below, so it alters every page. A rise can only reach pages
        // whose lowest value it reaches, and pages short of full (the board's end); on any other
        // page the player is not listed either, since the old value was lower still.
        public bool Affects(IReadOnlyList<LeaderboardRow> rows) =>
            NewValue < OldValue || rows.Count < PageRows || NewValue >= rows[^1].Value;
    }
}
