/*
 * Presses the menu's OpenLeaderboard entry in the states where the rankings cannot open, offline
 * and before the sign-in has finished, and once more after it. While they cannot open, a press
 * must show RankingsNotice and leave LeaderboardScreen closed. The difference between the tests
 * lies in how the OnlineGame is created and in whether SettleAsync has run before the press.
 */
using Gridiron.Engine.Input;
using Gridiron.Game.Online;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.Tests.Keyboard;

namespace Gridiron.Game.Tests.Online;

/// <summary>The menu's rankings entry while the rankings cannot open: dimmed, and pressed it says why.</summary>
public sealed class RankingsEntryTests
{
    [Theory]
    [InlineData("pointer")]
    [InlineData("focus")]
    [InlineData("controller")]
    public async Task Offline_the_dimmed_entry_says_the_rankings_open_once_online_and_opens_nothing(string how)
    {
        await using var online = await OnlineGame.CreateOfflineAsync();
        online.Boot();
        await online.SettleAsync();
        var host = online.Game.Host;
        Assert.Equal(EntryGate.DimmedAlpha, host.Get("OpenLeaderboard").Alpha);
        Assert.False(host.IsShown("RankingsNotice"));

        switch (how)
        {
            case "pointer":
                host.Press("OpenLeaderboard");
                break;
            case "focus":
                new FocusPlayer(host).Press("OpenLeaderboard");
                break;
            // The controller case moves the focus first and then sends the key itself, so the
            // entry must react to Space while focused.
            default:
                new FocusPlayer(host).FocusOn("OpenLeaderboard");
                host.PressKey(Key.Space);
                break;
        }

        Assert.True(host.IsShown("RankingsNotice"));
        Assert.Equal(Localizer.Get("key_leaderboard_offline"), host.TextOf("RankingsNotice/Text"));
        Assert.False(host.IsShown("LeaderboardScreen"));
        // The press must be stopped in the menu, before any leaderboard request goes out.
        Assert.Equal(0, online.Backend.Count("leaderboard"));
        // Just past the notice's time, so it must have closed without another press.
        host.Advance(RankingsEntry.NoticeSeconds + 0.1);
        Assert.False(host.IsShown("RankingsNotice"));
    }

    [Fact]
    public async Task Before_the_sign_in_it_says_so_and_once_signed_in_it_opens_the_rankings()
    {
        await using var online = await OnlineGame.CreateAsync();
        online.Boot();
        var host = online.Game.Host;
        Assert.False(online.Backend.IsLoggedIn);

        // Pressed before SettleAsync, while the login is still unanswered.
        host.Press("OpenLeaderboard");
        Assert.True(host.IsShown("RankingsNotice"));
        Assert.False(host.IsShown("LeaderboardScreen"));
        await online.SettleAsync();

        Assert.True(online.Backend.IsLoggedIn);
        Assert.False(host.IsShown("RankingsNotice"));
        Assert.Equal(1f, host.Get("OpenLeaderboard").Alpha);
        host.Press("OpenLeaderboard");
        Assert.True(host.IsShown("LeaderboardScreen"));
    }
}
