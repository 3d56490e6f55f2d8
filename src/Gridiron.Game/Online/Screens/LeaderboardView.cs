using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Online.Screens;

/// <summary>
/// The leaderboard screen around the panel: opening it loads the classic board, the tabs show
/// which board is up, and a note stands in for the panel while the player is not logged in.
/// </summary>
public sealed class LeaderboardView : Component
{
    public BackendManager? backendManager;
    public LeaderboardPager? pager;
    public Picture? ratingTab;
    public Picture? tournamentTab;
    public Label? ratingCaption;
    public Label? tournamentCaption;

    /// <summary>The heading of the score column, which names the board's unit.</summary>
    public LocalizedText? scoreHeading;

    public GameObject? offlineNote;
    public Color selectedTab = Color.White;
    public Color idleTab = Color.White;
    public Color selectedCaption = Color.White;
    public Color idleCaption = Color.White;

    public override void OnEnable()
    {
        pager?.ShowPage(0);
        backendManager?.ShowLeaderboard();
        Refresh();
    }

    public override void Update() => Refresh();

    /// <summary>Opens the classic board from its tab, on its first page.</summary>
    public void ShowRatingTab()
    {
        pager?.ShowPage(0);
        backendManager?.ShowLeaderboard();
    }

    /// <summary>Opens the tournament board from its tab, on its first page.</summary>
    public void ShowTournamentTab()
    {
        pager?.ShowPage(0);
        backendManager?.ShowTournamentLeaderboard();
    }

    public void CloseLeaderboard() => gameObject.SetActive(false);

    private void Refresh()
    {
        if (backendManager != null)
        {
            pager?.ShowRows(backendManager.FilledRows);
        }

        var open = backendManager?.leaderboardPanel?.activeSelf == true;
        offlineNote?.SetActive(!open);
        var tournament = backendManager?.ShownStatistic == LeaderboardStatistic.Tournament;
        Paint(ratingTab, ratingCaption, !tournament);
        Paint(tournamentTab, tournamentCaption, tournament);
        if (scoreHeading != null)
        {
            var key = tournament ? "key_leaderboard_wins" : "key_leaderboard_balls";
            if (scoreHeading.Key != key)
            {
                scoreHeading.Key = key;
            }
        }
    }

    private void Paint(Picture? tab, Label? caption, bool selected)
    {
        if (tab != null)
        {
            tab.color = selected ? selectedTab : idleTab;
        }

        if (caption != null)
        {
            caption.color = selected ? selectedCaption : idleCaption;
        }
    }
}
