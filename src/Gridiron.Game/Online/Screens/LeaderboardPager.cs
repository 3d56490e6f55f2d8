using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Online.Screens;

/// <summary>
/// Shows the leaderboard's rows one page at a time, since forty readable rows do not fit one
/// screen; only the pages that hold a player can be reached.
/// </summary>
public sealed class LeaderboardPager : Component
{
    public GameObject[] pages = [];
    public Label? pageLabel;
    public Button? previous;
    public Button? next;
    public int rowsPerPage = 10;

    // Rows that show a player; -1 until a board has been read, when every page may be reached.
    private int _rows = -1;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>The last page that holds a player (the first when none does).</summary>
    public int LastPage => _rows < 0 ? pages.Length - 1 : Math.Clamp(((_rows + rowsPerPage - 1) / rowsPerPage) - 1, 0, Math.Max(0, pages.Length - 1));

    public void NextLeaderboardPage() => ShowPage(Page + 1);

    public void PreviousLeaderboardPage() => ShowPage(Page - 1);

    /// <summary>The board shown now has <paramref name="rows"/> players; pages past them are out of reach.</summary>
    public void ShowRows(int rows)
    {
        if (rows == _rows)
        {
            return;
        }

        _rows = rows;
        ShowPage(Page);
    }

    /// <summary>Shows one page (clamped to the pages that hold players) and its range of ranks.</summary>
    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, LastPage);
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Page);
        }

        if (pageLabel != null)
        {
            var first = (Page * rowsPerPage) + 1;
            var last = _rows < 0 ? first + rowsPerPage - 1 : Math.Min(first + rowsPerPage - 1, _rows);
            pageLabel.text = _rows == 0 ? ""
                : last == first ? first.ToString(CultureInfo.InvariantCulture)
                : first.ToString(CultureInfo.InvariantCulture) + "–" + last.ToString(CultureInfo.InvariantCulture);
        }

        if (previous != null)
        {
            previous.interactable = Page > 0;
        }

        if (next != null)
        {
            next.interactable = Page < LastPage;
        }
    }
}
