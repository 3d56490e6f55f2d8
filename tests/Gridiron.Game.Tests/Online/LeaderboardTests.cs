/*
 * Checks how the leaderboard screen fills, pages and reports trouble. Some tests run an
 * OnlineGame, where scores are posted to a real server and SettleAsync waits for the answers. The
 * others use a held backend: each board request waits in Reads until the test answers it, which
 * gives exact control over the number of players and the order of answers. HeldBoard prepares that
 * second kind by running the steps after a login directly. In both kinds the board may be opened
 * only once the game counts as logged in.
 */
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Online;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Online;

public class LeaderboardTests
{
    [Fact]
    public async Task ABoardWithThreeEntriesFillsThreeRowsAndLeavesThirtySevenQuietEmptyOnes()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();
        using var leader = await online.NewPlayerAsync("leader01@players.test", "US");
        await leader.SetNameAsync("Gunslinger");
        // This player gets neither a name nor a country, which is why row 3 must show the
        // CONTESTANT text and no flag.
        using var nameless = await online.NewPlayerAsync("nameless01@players.test");
        online.ServerClock.Advance(TimeSpan.FromHours(1));
        await leader.PostAsync(LeaderboardStatistic.Rating, 30);
        await nameless.PostAsync(LeaderboardStatistic.Rating, 10);
        // The player's own score goes through the game's code. At 20 it falls between 30 and 10,
        // so the own row must be the second.
        online.Game.Find<PostToLeaderboard>().PostValueOnLeaderboard(20, false);
        await online.SettleAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();

        Assert.False(online.Game.Host.IsShown("LoadingLeaderboard"));
        AssertRow(online, 1, "Gunslinger", "30", "flags/US", own: false);
        AssertRow(online, 2, online.Store.GetString(StoredKeys.PlayerName), "20", "flags/" + OnlineGame.Country, own: true);
        AssertRow(online, 3, BackendManager.CONTESTANT, "10", null, own: false);
        // Rows without an entry still show their rank, with a placeholder name and a score of 0.
        // With three entries and a board of 40 these are ranks 4 to 40.
        for (var rank = 4; rank <= BackendManager.BoardSize; rank++)
        {
            AssertRow(online, rank, "Player", "0", null, own: false);
        }

        // Row 4 is the first without an entry, so the step from full to reduced opacity has to
        // fall exactly there.
        Assert.Equal([1f, 1f, 1f, BackendManager.EmptyRowAlpha], Enumerable.Range(1, 4).Select(r => online.Game.Host.Get($"LeaderboardRow_{r}").Alpha));
        // The list holds the entries received and not the 37 placeholder rows. It is static, so it
        // does not belong to one game instance.
        Assert.Equal(3, BackendManager.leaderboardItems.Count);
        // The player is among the rows and not alone: neither the pinned row nor the lonely note.
        Assert.False(online.Game.Host.IsShown("OwnRank"));
        Assert.False(online.Game.Host.IsShown("OnlyPlayerNote"));
        // The player's row came with the board, so no separate request for the own rank may go
        // out.
        Assert.Equal(0, online.Backend.Count("rank"));
    }

    [Fact]
    public async Task TheTournamentTabShowsTheTournamentBoard()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();
        online.ServerClock.Advance(TimeSpan.FromHours(1));
        var posts = online.Game.Find<PostToLeaderboard>();
        // Different scores, 12 and 2, make it visible which board fills row 1.
        posts.PostValueOnLeaderboard(12, false);
        posts.PostValueOnLeaderboardTournament(2, false);
        await online.SettleAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();
        Assert.Equal("12", online.Game.Host.TextOf("LeaderboardRow_1/Score"));
        online.Game.Host.Press("ShowTournamentLeaderboard");
        await online.SettleAsync();

        Assert.Equal("2", online.Game.Host.TextOf("LeaderboardRow_1/Score"));
        // Each board is read once, when it is first shown: opening the screen reads the rating and
        // the tab reads the tournament.
        Assert.Equal(["leaderboard zorv_rating", "leaderboard zorv_tournament"], online.Backend.Calls.Where(c => c.StartsWith("leaderboard", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task APostBeforeTheLoginSendsNothingAndIsNotRepeatedAfterIt()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        // There is no SettleAsync between Boot and this post, so the login's answer has not been
        // handled yet.
        online.Game.Find<PostToLeaderboard>().PostValueOnLeaderboard(7, false);
        await online.SettleAsync();

        Assert.True(online.Backend.IsLoggedIn);
        Assert.Equal(0, online.Backend.Count("statistics"));
        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();
        // Opening the board after the login confirms it from the server's side: the score was
        // dropped and not queued for later.
        Assert.Empty(BackendManager.leaderboardItems);
    }

    [Fact]
    public async Task ABoardCannotOpenBeforeTheLogin()
    {
        await using var online = await OnlineGame.CreateOfflineAsync();
        online.Boot();
        await online.SettleAsync();

        // The screen is activated directly, without its menu button, so the screen itself has to
        // refuse to load without a login.
        online.Game.Host.Get("LeaderboardScreen").SetActive(true);
        online.Game.Host.Step();

        Assert.Equal(0, online.Backend.Count("leaderboard"));
        Assert.False(online.Game.Host.IsShown("LeaderboardPanel"));
        Assert.True(online.Game.Host.IsShown("LeaderboardOffline"));
        Assert.False(online.Game.Host.IsShown("OwnRank"));
    }

    [Fact]
    public async Task ABoardThatCannotBeReadSaysSoInsteadOfLoadingForever()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();
        // The server stops only after the login, so the game still counts as logged in and the
        // read itself fails. That leads to the error note, where a game without a login shows the
        // offline note.
        await online.StopServerAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();

        Assert.True(online.Game.Host.IsShown("LeaderboardPanel"));
        Assert.False(online.Game.Host.IsShown("LoadingLeaderboard"));
        Assert.True(online.Game.Host.IsShown("LeaderboardError"));
        Assert.False(online.Game.Host.IsShown("OwnRank"));
    }

    /// <summary>
    /// A page holds ten ranks and the board ends at 40, so 45 players still give four pages ending
    /// in 31–40, while 25 give three with 21–25 on the last. A page with one player shows a single
    /// number, as in 11, and an empty board keeps one page with an empty label.
    /// </summary>
    [Theory]
    [InlineData(45, 4, "31–40")]
    [InlineData(40, 4, "31–40")]
    [InlineData(25, 3, "21–25")]
    [InlineData(11, 2, "11")]
    [InlineData(10, 1, "1–10")]
    [InlineData(3, 1, "1–3")]
    [InlineData(1, 1, "1")]
    [InlineData(0, 1, "")]
    public void ThePagerReachesOnlyThePagesThatHoldPlayers(int players, int pages, string lastLabel)
    {
        var game = HeldBoard(out var backend);
        game.Host.Press("OpenLeaderboard");
        // Positions count from 0 and scores fall from 100, so the entries arrive already in rank
        // order.
        backend.Reads[0].Answer([.. Enumerable.Range(0, players).Select(i => FakeBackend.Entry(i, "P" + i, 100 - i))]);
        game.Host.Step();
        Assert.False(Interactable(game, "PreviousLeaderboardPage"));

        // The first page is open from the start, so counting begins at 1 and each press adds one
        // until the button is disabled.
        var reached = 1;
        while (Interactable(game, "NextLeaderboardPage"))
        {
            game.Host.Press("NextLeaderboardPage");
            reached++;
        }

        Assert.Equal(pages, reached);
        Assert.Equal(lastLabel, game.Host.TextOf("LeaderboardPageLabel"));
        // The first row of the last page: for three pages, (3 - 1) * 10 + 1 gives row 21.
        Assert.True(game.Host.IsShown($"LeaderboardRow_{((pages - 1) * 10) + 1}"));
        Assert.False(game.Host.IsShown($"LeaderboardPage_{pages + 1}"));
        game.Host.Back();
        Assert.False(game.Host.IsShown("LeaderboardScreen"));
    }

    [Fact]
    public void ByKeyboardTheLastPageIsTheLastOneWithPlayers()
    {
        var game = HeldBoard(out var backend);
        var player = new Keyboard.FocusPlayer(game.Host);
        player.Press("OpenLeaderboard");
        // Fifteen players fill one page and half of the next, so a single step forward reaches the
        // end.
        backend.Reads[0].Answer([.. Enumerable.Range(0, 15).Select(i => FakeBackend.Entry(i, "P" + i, 100 - i))]);
        game.Host.Step();

        player.Press("NextLeaderboardPage");
        Assert.Equal("11–15", game.Host.TextOf("LeaderboardPageLabel"));
        // The button must also drop out of the focus order, or the keyboard could still land on it
        // on the last page.
        Assert.DoesNotContain("NextLeaderboardPage", game.Runtime.FocusableControls().Select(c => c.gameObject.name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void OnlyRanksThatAPlayerHoldsWearAMedal(int players)
    {
        var game = HeldBoard(out var backend);
        game.Host.Press("OpenLeaderboard");
        backend.Reads[0].Answer([.. Enumerable.Range(0, players).Select(i => FakeBackend.Entry(i, "P" + i, 100 - i))]);
        game.Host.Step();

        Color[] medals = [Content.Art.Palette.Gold, Content.Art.Palette.Silver, Content.Art.Palette.Bronze];
        for (var rank = 1; rank <= 4; rank++)
        {
            var badge = game.Host.Get($"LeaderboardRow_{rank}/RankBadge").GetComponent<Picture>()!.color;
            // The medal array has three colours and is indexed only for ranks that are held. With
            // at most two players that stays in range; a case with four would read past its end.
            Assert.Equal(rank <= players ? medals[rank - 1] : Content.Art.Palette.TextSoft, badge);
        }
    }

    /// <summary>
    /// Boots a game on a held backend and calls AfterLoginSteps, so the board can be opened without
    /// a real login. The caller answers the requests through the backend it gets back.
    /// </summary>
    private static Support.GameHost HeldBoard(out FakeBackend backend)
    {
        // The local variable is needed because a lambda cannot capture an out parameter.
        var held = FakeBackend.Held();
        backend = held;
        var game = Support.GameHost.Create(services: s => s.Register<Platform.IGameBackend>(held)).Boot();
        game.Find<BackendManager>().AfterLoginSteps(true);
        return game;
    }

    private static bool Interactable(Support.GameHost game, string control) => game.Host.Get(control).GetComponent<Selectable>()!.interactable;

    [Fact]
    public void OnlyTheAnswerToTheLatestRequestFillsTheRows()
    {
        var backend = FakeBackend.Held();
        var game = Support.GameHost.Create(s => s.SetInt(StoredKeys.GdprAccept, 1), services: s => s.Register<Platform.IGameBackend>(backend)).Boot();
        game.Find<BackendManager>().AfterLoginSteps(true);
        game.Host.Press("OpenLeaderboard");
        game.Host.Press("ShowTournamentLeaderboard");

        // The answers are given in reverse: the tournament, requested last, comes first and the
        // older rating request follows. The late rating answer must be ignored, or Sharpshooter
        // with 250 would replace Champion with 3.
        var (tournament, answerTournament) = backend.Reads[1];
        answerTournament([FakeBackend.Entry(0, "Champion", 3)]);
        var (rating, answerRating) = backend.Reads[0];
        answerRating([FakeBackend.Entry(0, "Sharpshooter", 250)]);
        game.Host.Step();

        // Confirms that the requests went out in the order assumed above; otherwise the test would
        // prove nothing about late answers.
        Assert.Equal((LeaderboardStatistic.Rating, LeaderboardStatistic.Tournament), (rating, tournament));
        Assert.Equal("Champion", game.Host.TextOf("LeaderboardRow_1/Name"));
        Assert.Equal("3", game.Host.TextOf("LeaderboardRow_1/Score"));
        Assert.False(game.Host.IsShown("LoadingLeaderboard"));
    }

    /// <summary>
    /// Compares one row with what is expected. A null flag means that no flag is visible, and own
    /// says whether the marker for the player's own row is active.
    /// </summary>
    private static void AssertRow(OnlineGame online, int rank, string name, string score, string? flag, bool own)
    {
        var host = online.Game.Host;
        var row = host.Get($"LeaderboardRow_{rank}");
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf($"LeaderboardRow_{rank}/Rank"));
        Assert.Equal(name, host.TextOf($"LeaderboardRow_{rank}/Name"));
        Assert.Equal(score, host.TextOf($"LeaderboardRow_{rank}/Score"));
        var picture = row.Find("Flag")!.GetComponent<Picture>()!;
        // A disabled picture counts as no flag even if it still holds a sprite.
        Assert.Equal(flag, picture.enabled ? picture.sprite?.Path : null);
        Assert.Equal(own, row.Find("OwnRow")!.activeSelf);
    }
}
