using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Online;

/// <summary>The two leaderboards: ask the backend for the top players and fill the row slots.</summary>
public sealed partial class BackendManager
{
    /// <summary>Entries asked for per board; one per row slot of the panel.</summary>
    public const int BoardSize = 40;

    /// <summary>The entries of the last leaderboard received.</summary>
    public static List<GameBackendLeaderboardEntry> leaderboardItems = [];

    public GameObject? loadingLeaderboard;
    public GameObject? leaderboardPanel;

    /// <summary>Shown in place of the loading indicator when a board could not be read.</summary>
    public GameObject? leaderboardError;

    /// <summary>The row slots, collected at start from the panel's hierarchy.</summary>
    public UILeaderboardItem[] lstLeader = [];

    /// <summary>Reports a row's display name.</summary>
    public NameReporter? nameReporter;

    /// <summary>The player's own place, pinned under the rows while the player is not among them.</summary>
    public UILeaderboardItem? ownRank;

    /// <summary>Shown under the rows while nobody but the player is on the board.</summary>
    public GameObject? onlyPlayerNote;

    /// <summary>Opacity of a row slot no player fills.</summary>
    public const float EmptyRowAlpha = 0.4f;

    // Only the answer to the latest request fills the rows, so a slow answer for the other
    // board never lands under the tab the player switched to.
    private int _boardRequest;

    /// <summary>The statistic of the board last opened.</summary>
    public string ShownStatistic { get; private set; } = LeaderboardStatistic.Rating;

    /// <summary>The rows that show a player on the board last filled; -1 before any.</summary>
    public int FilledRows { get; private set; } = -1;

    /// <summary>Opens the classic rating board.</summary>
    public void ShowLeaderboard() => ShowBoard(LeaderboardStatistic.Rating);

    /// <summary>Opens the tournament board.</summary>
    public void ShowTournamentLeaderboard() => ShowBoard(LeaderboardStatistic.Tournament);

    private void ShowBoard(string statistic)
    {
        var backend = Backend;
        if (backend is not { IsLoggedIn: true })
        {
            return;
        }

        ShownStatistic = statistic;
        leaderboardPanel?.SetActive(true);
        loadingLeaderboard?.SetActive(true);
        leaderboardError?.SetActive(false);
        ownRank?.gameObject.SetActive(false);
        onlyPlayerNote?.SetActive(false);
        var request = ++_boardRequest;
        backend.GetLeaderboard(statistic, 0, BoardSize, entries =>
        {
            if (request == _boardRequest)
            {
                FillBoard(entries);
                ShowOwnRankUnlessListed(backend, statistic, entries, request);
            }
        }, error =>
        {
            Log.Info(error.Message);
            if (request == _boardRequest)
            {
                loadingLeaderboard?.SetActive(false);
                leaderboardError?.SetActive(true);
            }
        });
    }

    private void FillBoard(IReadOnlyList<GameBackendLeaderboardEntry> entries)
    {
        leaderboardItems = [.. entries];
        Log.Info(" Leaderboard count " + entries.Count.ToString(CultureInfo.InvariantCulture));
        var ownId = SettingsStore.GetString(StoredKeys.Id);
        var filled = Math.Min(entries.Count, lstLeader.Length);
        for (var i = 0; i < filled; i++)
        {
            var e = entries[i];
            lstLeader[i].AssignValues(
                e.Locations.Count > 0 ? e.Locations[0].CountryCode ?? "" : "",
                e.Position + 1,
                e.DisplayName.Length > 0 ? e.DisplayName : CONTESTANT,
                e.StatValue.ToString(CultureInfo.InvariantCulture),
                ownId.Length > 0 && e.PlayerId == ownId);
            lstLeader[i].ShowReport(e.PlayerId, nameReporter);
        }

        for (var i = 0; i < filled; i++)
        {
            lstLeader[i].gameObject.Alpha = 1f;
        }

        // Slots nobody fills keep their placeholder texts but stay in the background, and no
        // medal: a place nobody holds has not been won.
        for (var k = filled; k < lstLeader.Length; k++)
        {
            lstLeader[k].AssignValues("0", k + 1, CONTESTANT, "0", false);
            lstLeader[k].ShowReport("", nameReporter);
            lstLeader[k].SetFlag(null);
            lstLeader[k].ShowNoMedal();
            lstLeader[k].gameObject.Alpha = EmptyRowAlpha;
        }

        FilledRows = filled;

        onlyPlayerNote?.SetActive(entries.All(e => ownId.Length > 0 && e.PlayerId == ownId));
        loadingLeaderboard?.SetActive(false);
    }

    private void ShowOwnRankUnlessListed(IGameBackend backend, string statistic, IReadOnlyList<GameBackendLeaderboardEntry> entries, int request)
    {
        var ownId = SettingsStore.GetString(StoredKeys.Id);
        if (ownRank == null || ownId.Length == 0 || entries.Take(lstLeader.Length).Any(e => e.PlayerId == ownId))
        {
            return;
        }

        backend.GetOwnRank(statistic, rank =>
        {
            if (request != _boardRequest || leaderboardPanel?.activeSelf != true)
            {
                return;
            }

            var e = rank.Entry;
            ownRank.AssignValues(e.Locations.Count > 0 ? e.Locations[0].CountryCode ?? "" : "", e.Position + 1,
                e.DisplayName.Length > 0 ? e.DisplayName : CONTESTANT, e.StatValue.ToString(CultureInfo.InvariantCulture), true);
        }, error => Log.Info("Own rank: " + error.Message));
    }

    // Every switched-on row under the panel, in hierarchy order; the panel itself (and any page
    // of rows) may be hidden while the scene starts.
    private void CollectLeaderboardRows()
    {
        var rows = new List<UILeaderboardItem>();
        if (leaderboardPanel != null)
        {
            Collect(leaderboardPanel, rows);
        }

        lstLeader = [.. rows];
    }

    private static void Collect(GameObject node, List<UILeaderboardItem> rows)
    {
        foreach (var child in node.Children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            if (child.GetComponent<UILeaderboardItem>() is { } row)
            {
                if (child.activeSelf)
                {
                    rows.Add(row);
                }

                continue;
            }

            Collect(child, rows);
        }
    }
}
