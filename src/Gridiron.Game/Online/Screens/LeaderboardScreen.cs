/*
 * Builds the window's object tree once and hands its parts to the objects that drive it. Build
 * creates the root and a LeaderboardView on it, and its helpers then fill in the view's tabs,
 * captions and pager while Build gives the BackendManager its panel, pinned row, notes and covers.
 * Nothing is loaded here: enabling the root later runs the view's OnEnable, which asks the manager
 * for the classic board. The order of the steps matters, because later ones read fields that
 * earlier ones set.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Online.Screens;

/// <summary>
/// The leaderboard window over the main menu: two tabs (classic balls, tournaments won), the panel
/// of forty row slots shown ten to a page, the player's own place pinned under them, its loading
/// indicator, and a close button.
/// </summary>
public static class LeaderboardScreen
{
    public const string Name = "LeaderboardScreen";
    private const int Pages = 4;
    /// <summary>
    /// Used both to lay out the slots and as the pager's rowsPerPage, so the rank range in the page
    /// label matches the slots shown. With four pages this gives ranks 1 to 40.
    /// </summary>
    private const int RowsPerPage = 10;
    /// <summary>
    /// Distance between row centres; with rows 104 high it leaves a gap of 6.
    /// </summary>
    private const float RowPitch = 110;

    /// <summary>
    /// Needs the classic screens built first, because the menu entry is looked up among them; when
    /// "OpenLeaderboard" is not found, the window is still built but no gate or notice is added.
    /// </summary>
    public static void Build(SceneContext ctx, BackendManager manager)
    {
        var root = ctx.ClassicScreen(Name, active: false);
        Ui.Panel(root, "Scrim", Palette.NavyDeep.WithAlpha(0.86f), Ui.Fill(), Shapes.Rect);
        var card = Ui.Image(root, "Card", OnlineSprites.Card, Palette.NavyLight, Ui.At(Ui.Centre, 0, 20, 1020, 1740)).gameObject;
        Ui.Image(card, "Face", OnlineSprites.Card, Palette.Panel, Ui.Fill(6, 6, 6, 6)).RaycastTarget = false;
        var view = root.AddComponent<LeaderboardView>();
        view.backendManager = manager;

        Header(card, view);
        Tabs(card, view);
        view.scoreHeading = ColumnHeads(card);
        view.offlineNote = Ui.LocText(card, "LeaderboardOffline", "key_leaderboard_offline", 50, Palette.TextSoft, Ui.At(Ui.Top, 0, 800, 820, 320), bold: false).gameObject;

        // The side margins of 40 leave 940 of the card's 1020, exactly LeaderboardRow.Width. The
        // panel starts inactive, and the view shows the offline note for as long as it stays so.
        var panel = Ui.Node(card, "LeaderboardPanel", Ui.Fill(40, 350, 40, 170), active: false);
        manager.leaderboardPanel = panel;
        // Created before the rows, since each slot's report button captures it.
        var reporter = root.AddComponent<NameReporter>();
        manager.nameReporter = reporter;
        view.pager = Rows(ctx, panel, reporter);
        // Centre of the pinned row: 10 * 110 + 20 + 52 = 1172. The tenth row is centred at 1042
        // and ends at 1094, so the pinned one, starting at 1120, clears it.
        var pinnedY = (RowsPerPage * RowPitch) + 20 + (LeaderboardRow.Height / 2);
        manager.ownRank = LeaderboardRow.BuildPinned(ctx, panel, pinnedY);
        manager.ownRank.gameObject.SetActive(false);
        // Takes the same place as the pinned row, so the two would overlap if both were active.
        manager.onlyPlayerNote = Ui.LocText(panel, "OnlyPlayerNote", "key_leaderboard_only_you", 42, Palette.TextSoft,
            Ui.At(Ui.Top, 0, pinnedY, LeaderboardRow.Width, LeaderboardRow.Height), bold: false).gameObject;
        manager.onlyPlayerNote.SetActive(false);
        // The loading and error covers are added after the rows, the pinned row and the note, so
        // that they lie over them.
        manager.loadingLeaderboard = Loading(panel);
        manager.leaderboardError = Error(panel);
        NameReportWindow.Build(root, reporter);

        // Appends to the items already registered instead of replacing them. Tabs must have run by
        // now, or the tab pictures would still be null.
        manager.loginItems = [.. manager.loginItems, view.ratingTab!.GetComponent<Button>()!, view.tournamentTab!.GetComponent<Button>()!];
        if (ctx.ClassicScreens.Find("OpenLeaderboard") is { } menuEntry)
        {
            GateMenuEntry(menuEntry);
        }
    }

    // The entry stays pressable offline, so that a press can say why the rankings do not open.
    private static void GateMenuEntry(GameObject entry)
    {
        var gate = entry.AddComponent<RankingsEntry>();
        // Hangs on the entry's parent, not on the entry, so the entry must have one. It starts
        // hidden; RankingsEntry.Refuse shows it for NoticeSeconds.
        var notice = Ui.Image(entry.Parent!, "RankingsNotice", Shapes.Pill, Palette.NavyDeep, Ui.At(Ui.Top, 0, 1815, 980, 110));
        notice.RaycastTarget = false;
        Ui.LocText(notice.gameObject, "Text", "key_leaderboard_offline", 40, Palette.Text, Ui.Fill(30, 6, 30, 6), bold: false);
        notice.gameObject.SetActive(false);
        gate.notice = notice.gameObject;
    }

    private static void Header(GameObject card, LeaderboardView view)
    {
        var icon = Ui.Image(card, "Icon", Art.Ui.Leaderboard, Color.White, Ui.At(Ui.Top, -330, 95, 96, 96), preserveAspect: true);
        icon.RaycastTarget = false;
        var spokenTitle = Ui.LocText(card, "Title", "key_leaderboards_title", 72, Palette.Gold, Ui.At(Ui.Top, 30, 95, 560, 110));
        SpokenWindow.Add(view.gameObject, spokenTitle);
        SpokenLabel.Named(Ui.Button(card, "CloseLeaderboard", Art.Ui.Close, Color.White, view.CloseLeaderboard, Ui.At(Ui.TopRight, -80, 90, 110, 110), shortcuts: Key.Back),
            "key_spoken_close");
    }

    /// <summary>
    /// The colours given to the buttons match the classic tab being selected, and the view repaints
    /// both from its four colour fields on each update.
    /// </summary>
    private static void Tabs(GameObject card, LeaderboardView view)
    {
        view.selectedTab = Palette.Gold;
        view.idleTab = Palette.NavyDeep;
        view.selectedCaption = Palette.NavyDeep;
        view.idleCaption = Palette.TextSoft;
        var rating = Ui.Button(card, "ShowLeaderboard", Shapes.Pill, Palette.Gold, view.ShowRatingTab, Ui.At(Ui.Top, -235, 225, 450, 110),
            "key_leaderboard_tab_balls", captionIsKey: true, captionSize: 48);
        var tournament = Ui.Button(card, "ShowTournamentLeaderboard", Shapes.Pill, Palette.NavyDeep, view.ShowTournamentTab, Ui.At(Ui.Top, 235, 225, 450, 110),
            "key_leaderboard_tab_tournaments", captionIsKey: true, captionSize: 48);
        view.ratingTab = rating.GetComponent<Picture>();
        view.tournamentTab = tournament.GetComponent<Picture>();
        // Stays null if the button has no "Caption" child; the view then skips painting it.
        view.ratingCaption = rating.gameObject.Find("Caption")?.GetComponent<Label>();
        view.tournamentCaption = tournament.gameObject.Find("Caption")?.GetComponent<Label>();
    }

    /// <summary>
    /// Returns the score heading's LocalizedText so the view can switch its key between balls and
    /// wins. The rank and score columns use the rows' own offsets: 62 is 19 plus half of the
    /// 86-wide badge, and 832 is the score's position.
    /// </summary>
    private static LocalizedText ColumnHeads(GameObject card)
    {
        var heads = Ui.Node(card, "ColumnHeads", Ui.At(Ui.Top, 0, 320, LeaderboardRow.Width, 50));
        var left = new System.Numerics.Vector2(0f, 0.5f);
        Ui.Text(heads, "Rank", "#", 36, Palette.TextSoft, r => r.Place(left, 62, 0, 86, 50));
        Ui.LocText(heads, "Player", "key_leaderboard_player", 36, Palette.TextSoft, r => r.Place(left, 390, 0, 480, 50), TextAnchor.Left);
        var score = Ui.LocText(heads, "Score", "key_leaderboard_balls", 36, Palette.TextSoft, r => r.Place(left, 832, 0, 170, 50), TextAnchor.Right);
        return score.GetComponent<LocalizedText>()!;
    }

    private static LeaderboardPager Rows(SceneContext ctx, GameObject panel, NameReporter reporter)
    {
        var pager = panel.AddComponent<LeaderboardPager>();
        pager.rowsPerPage = RowsPerPage;
        pager.pages = new GameObject[Pages];
        for (var p = 0; p < Pages; p++)
        {
            var page = Ui.Node(panel, $"LeaderboardPage_{p + 1}", active: p == 0);
            pager.pages[p] = page;
            for (var j = 0; j < RowsPerPage; j++)
            {
                // Ranks run on across pages while positions restart on each: p = 1, j = 0 gives
                // rank 11 at y = 52, the same height as rank 1.
                LeaderboardRow.Build(ctx, page, (p * RowsPerPage) + j + 1, (LeaderboardRow.Height / 2) + (j * RowPitch), reporter);
            }
        }

        pager.previous = SpokenLabel.Named(PageButton(panel, "PreviousLeaderboardPage", OnlineSprites.ChevronLeft, pager.PreviousLeaderboardPage, -300),
            "key_spoken_previous_page");
        pager.next = SpokenLabel.Named(PageButton(panel, "NextLeaderboardPage", OnlineSprites.ChevronRight, pager.NextLeaderboardPage, 300),
            "key_spoken_next_page");
        // The same text ShowPage(0) writes before a board has been read.
        pager.pageLabel = Ui.Text(panel, "LeaderboardPageLabel", "1–10", 50, Palette.Text, Ui.At(Ui.Bottom, 0, 88, 320, 90));
        return pager;
    }

    private static Button PageButton(GameObject panel, string name, Sprite icon, Action onClick, float x)
    {
        var button = Ui.Button(panel, name, Shapes.Pill, Palette.Blue, onClick, Ui.At(Ui.Bottom, x, 88, 150, 104));
        var arrow = Ui.Image(button.gameObject, "Icon", icon, Color.White, Ui.Fill(40, 18, 40, 18), preserveAspect: true);
        arrow.RaycastTarget = false;
        return button;
    }

    private static GameObject Loading(GameObject panel)
    {
        var loading = Ui.Node(panel, "LoadingLeaderboard", active: false);
        Ui.Panel(loading, "Cover", Palette.Panel, Ui.Fill(0, 0, 0, 0), Shapes.Rect);
        var spinner = Ui.Node(loading, "Spinner", Ui.At(Ui.Centre, 0, -70, 170, 170)).AddComponent<LoadingSpinner>();
        spinner.color = Palette.Gold;
        Ui.LocText(loading, "Text", "key_leaderboard_loading", 52, Palette.TextSoft, Ui.At(Ui.Centre, 0, 90, 800, 90));
        return loading;
    }

    private static GameObject Error(GameObject panel)
    {
        var error = Ui.Node(panel, "LeaderboardError", active: false);
        Ui.Panel(error, "Cover", Palette.Panel, Ui.Fill(0, 0, 0, 0), Shapes.Rect);
        var mark = Ui.Image(error, "Mark", Art.Ui.Cross, Color.White, Ui.At(Ui.Centre, 0, -110, 150, 150), preserveAspect: true);
        mark.RaycastTarget = false;
        Ui.LocText(error, "Text", "key_leaderboard_error", 50, Palette.Text, Ui.At(Ui.Centre, 0, 90, 820, 200), bold: false);
        return error;
    }
}
