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
        using var nameless = await online.NewPlayerAsync("nameless01@players.test");
        online.ServerClock.Advance(TimeSpan.FromHours(1));
        await leader.PostAsync(LeaderboardStatistic.Rating, 30);
        await nameless.PostAsync(LeaderboardStatistic.Rating, 10);
        online.Game.Find<PostToLeaderboard>().PostValueOnLeaderboard(20, false);
        await online.SettleAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();

        Assert.False(online.Game.Host.IsShown("LoadingLeaderboard"));
        AssertRow(online, 1, "Gunslinger", "30", "flags/US", own: false);
        AssertRow(online, 2, online.Store.GetString(StoredKeys.PlayerName), "20", "flags/" + OnlineGame.Country, own: true);
        AssertRow(online, 3, BackendManager.CONTESTANT, "10", null, own: false);
        for (var rank = 4; rank <= BackendManager.BoardSize; rank++)
        {
            AssertRow(online, rank, "Player", "0", null, own: false);
        }

        Assert.Equal([1f, 1f, 1f, BackendManager.EmptyRowAlpha], Enumerable.Range(1, 4).Select(r => online.Game.Host.Get($"LeaderboardRow_{r}").Alpha));
        Assert.Equal(3, BackendManager.leaderboardItems.Count);
        // The player is among the rows and not alone: neither the pinned row nor the lonely note.
        Assert.False(online.Game.Host.IsShown("OwnRank"));
        Assert.False(online.Game.Host.IsShown("OnlyPlayerNote"));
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
        posts.PostValueOnLeaderboard(12, false);
        posts.PostValueOnLeaderboardTournament(2, false);
        await online.SettleAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();
        Assert.Equal("12", online.Game.Host.TextOf("LeaderboardRow_1/Score"));
        online.Game.Host.Press("ShowTournamentLeaderboard");
        await online.SettleAsync();

        Assert.Equal("2", online.Game.Host.TextOf("LeaderboardRow_1/Score"));
        Assert.Equal(["leaderboard zorv_rating", "leaderboard zorv_tournament"], online.Backend.Calls.Where(c => c.StartsWith("leaderboard", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task APostBeforeTheLoginSendsNothingAndIsNotRepeatedAfterIt()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        online.Game.Find<PostToLeaderboard>().PostValueOnLeaderboard(7, false);
        await online.SettleAsync();

        Assert.True(online.Backend.IsLoggedIn);
        Assert.Equal(0, online.Backend.Count("statistics"));
        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();
        Assert.Empty(BackendManager.leaderboardItems);
    }

    [Fact]
    public async Task ABoardCannotOpenBeforeTheLogin()
    {
        await using var online = await OnlineGame.CreateOfflineAsync();
        online.Boot();
        await online.SettleAsync();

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
        await online.StopServerAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();

        Assert.True(online.Game.Host.IsShown("LeaderboardPanel"));
        Assert.False(online.Game.Host.IsShown("LoadingLeaderboard"));
        Assert.True(online.Game.Host.IsShown("LeaderboardError"));
        Assert.False(online.Game.Host.IsShown("OwnRank"));
    }

    [Fact]
    public async Task ThePagerWalksTheFortyRowsTenAtATime()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();
        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();

        Assert.True(online.Game.Host.IsShown("LeaderboardRow_10"));
        Assert.False(online.Game.Host.IsShown("LeaderboardRow_11"));
        Assert.False(online.Interactable("PreviousLeaderboardPage"));
        for (var i = 0; i < 3; i++)
        {
            online.Game.Host.Press("NextLeaderboardPage");
        }

        Assert.True(online.Game.Host.IsShown("LeaderboardRow_40"));
        Assert.Equal("31–40", online.Game.Host.TextOf("LeaderboardPageLabel"));
        Assert.False(online.Interactable("NextLeaderboardPage"));
        online.Game.Host.Back();
        Assert.False(online.Game.Host.IsShown("LeaderboardScreen"));
    }

    [Fact]
    public void OnlyTheAnswerToTheLatestRequestFillsTheRows()
    {
        var backend = FakeBackend.Held();
        var game = Support.GameHost.Create(s => s.SetInt(StoredKeys.GdprAccept, 1), services: s => s.Register<Platform.IGameBackend>(backend)).Boot();
        game.Find<BackendManager>().AfterLoginSteps(true);
        game.Host.Press("OpenLeaderboard");
        game.Host.Press("ShowTournamentLeaderboard");

        var (tournament, answerTournament) = backend.Reads[1];
        answerTournament([FakeBackend.Entry(0, "Champion", 3)]);
        var (rating, answerRating) = backend.Reads[0];
        answerRating([FakeBackend.Entry(0, "Sharpshooter", 250)]);
        game.Host.Step();

        Assert.Equal((LeaderboardStatistic.Rating, LeaderboardStatistic.Tournament), (rating, tournament));
        Assert.Equal("Champion", game.Host.TextOf("LeaderboardRow_1/Name"));
        Assert.Equal("3", game.Host.TextOf("LeaderboardRow_1/Score"));
        Assert.False(game.Host.IsShown("LoadingLeaderboard"));
    }

    private static void AssertRow(OnlineGame online, int rank, string name, string score, string? flag, bool own)
    {
        var host = online.Game.Host;
        var row = host.Get($"LeaderboardRow_{rank}");
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf($"LeaderboardRow_{rank}/Rank"));
        Assert.Equal(name, host.TextOf($"LeaderboardRow_{rank}/Name"));
        Assert.Equal(score, host.TextOf($"LeaderboardRow_{rank}/Score"));
        var picture = row.Find("Flag")!.GetComponent<Picture>()!;
        Assert.Equal(flag, picture.enabled ? picture.sprite?.Path : null);
        Assert.Equal(own, row.Find("OwnRow")!.activeSelf);
    }
}
