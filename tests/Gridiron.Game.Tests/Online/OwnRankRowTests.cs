/*
 * Checks what the leaderboard screen tells players about their own place: the pinned OwnRank row
 * when they stand below the listed rows, no row when they have no value on that board, and
 * OnlyPlayerNote when nobody else is on it. Two tests drive an OnlineGame in a fixed order: boot,
 * settle, advance the server clock, post, settle, then open the screen. The other uses a held
 * FakeBackend, so the test decides when and in which order each request is answered.
 */
using Gridiron.Game.Online;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Online;

public class OwnRankRowTests
{
    [Fact]
    public async Task APlayerBelowTheFortyRowsSeesTheirPlacePinnedUnderThemOnThatBoardOnly()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();
        var others = new List<DirectPlayer>();
        // One player more than the board lists, each with 100 or more, puts the player's 20 in
        // place 42: 40 + 1 others are ahead.
        for (var i = 0; i < BackendManager.BoardSize + 1; i++)
            others.Add(await online.NewPlayerAsync($"ahead{i:D2}@players.test"));
        // Statistics may grow only as fast as play allows, so time must pass on the server before
        // scores like these are posted.
        online.ServerClock.Advance(TimeSpan.FromHours(1));
        for (var i = 0; i < others.Count; i++)
            await others[i].PostAsync(LeaderboardStatistic.Rating, 100 + i);
        online.Game.Find<PostToLeaderboard>().PostValueOnLeaderboard(20, false);
        await online.SettleAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();

        var host = online.Game.Host;
        Assert.True(host.IsShown("OwnRank"));
        Assert.Equal("#42", host.TextOf("OwnRank/Rank"));
        Assert.Equal(online.Store.GetString(StoredKeys.PlayerName), host.TextOf("OwnRank/Name"));
        Assert.Equal("20", host.TextOf("OwnRank/Score"));
        Assert.True(host.Get("OwnRank").Find("OwnRow")!.activeSelf);
        Assert.False(host.IsShown("OnlyPlayerNote"));
        Assert.All(Enumerable.Range(1, BackendManager.BoardSize), r => Assert.NotEqual("20", host.TextOf($"LeaderboardRow_{r}/Score")));

        // No tournament value: that board has no place to pin.
        host.Press("ShowTournamentLeaderboard");
        await online.SettleAsync();
        Assert.False(host.IsShown("OwnRank"));
        // Comparing the whole list also proves that each board asked for the rank just once, in
        // the order the boards were shown.
        Assert.Equal(["rank zorv_rating ok", "rank zorv_tournament failed PlayerNotFound"], online.Backend.Outcomes.Where(o => o.StartsWith("rank", StringComparison.Ordinal)));
        foreach (var other in others)
            other.Dispose();
    }

    [Fact]
    public void ADeepRankIsWrittenInFullAndALateAnswerForTheOtherBoardIsIgnored()
    {
        var backend = FakeBackend.Held();
        var game = Support.GameHost.Create(s =>
        {
            s.SetInt(StoredKeys.GdprAccept, 1);
            s.SetString(StoredKeys.Id, "me");
        }, services: s => s.Register<Platform.IGameBackend>(backend)).Boot();
        game.Find<BackendManager>().AfterLoginSteps(true);
        game.Host.Press("OpenLeaderboard");
        backend.Reads[0].Answer([FakeBackend.Entry(0, "Champion", 900)]);
        game.Host.Press("ShowTournamentLeaderboard");
        backend.Reads[1].Answer([FakeBackend.Entry(0, "Champion", 4)]);

        // Ranks[0] was asked for the first board, which is no longer shown, so its score of 17
        // must not appear under the tournament board.
        backend.Ranks[0].Answer(new Platform.GameBackendRank(new Platform.GameBackendLeaderboardEntry(12_344, "Me", 17, "me", []), 20_000));
        game.Host.Step();
        Assert.False(game.Host.IsShown("OwnRank"));

        // Positions count from zero, so 12,344 is shown as #12,345.
        backend.Ranks[1].Answer(new Platform.GameBackendRank(new Platform.GameBackendLeaderboardEntry(12_344, "Me", 2, "me", []), 20_000));
        game.Host.Step();
        Assert.True(game.Host.IsShown("OwnRank"));
        Assert.Equal("#12,345", game.Host.TextOf("OwnRank/Rank"));
        Assert.Equal("2", game.Host.TextOf("OwnRank/Score"));
    }

    [Fact]
    public async Task APlayerAloneOnABoardIsToldSo()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        await online.SettleAsync();
        online.ServerClock.Advance(TimeSpan.FromHours(1));
        online.Game.Find<PostToLeaderboard>().PostValueOnLeaderboard(5, false);
        await online.SettleAsync();

        online.Game.Host.Press("OpenLeaderboard");
        await online.SettleAsync();
        Assert.True(online.Game.Host.IsShown("OnlyPlayerNote"));
        Assert.False(online.Game.Host.IsShown("OwnRank"));

        using var rival = await online.NewPlayerAsync("rival01@players.test");
        online.ServerClock.Advance(TimeSpan.FromHours(1));
        // A score below the player's 5 is enough: the note depends on whether anyone else is
        // listed, not on who leads.
        await rival.PostAsync(LeaderboardStatistic.Rating, 3);
        online.Game.Host.Press("ShowLeaderboard");
        await online.SettleAsync();
        Assert.False(online.Game.Host.IsShown("OnlyPlayerNote"));
    }
}
