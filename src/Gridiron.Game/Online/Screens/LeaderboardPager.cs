using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;

namespace Gridiron.Game.Online.Screens;

/// <summary>Shows the leaderboard's rows one page at a time, since forty readable rows do not fit one screen.</summary>
public sealed class LeaderboardPager : Component
{
    public GameObject[] pages = [];
    public Label? pageLabel;
    public Button? previous;
    public Button? next;
    public int rowsPerPage = 10;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    public void NextLeaderboardPage() => ShowPage(Page + 1);

    public void PreviousLeaderboardPage() => ShowPage(Page - 1);

    /// <summary>Shows one page (clamped to the pages there are) and its range of ranks.</summary>
    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Page);
        }

        if (pageLabel != null)
        {
            var first = (Page * rowsPerPage) + 1;
            pageLabel.text = first.ToString(CultureInfo.InvariantCulture) + "–" + (first + rowsPerPage - 1).ToString(CultureInfo.InvariantCulture);
        }

        if (previous != null)
        {
            previous.interactable = Page > 0;
        }

        if (next != null)
        {
            next.interactable = Page < pages.Length - 1;
        }
    }
}
