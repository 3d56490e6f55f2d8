/*
 * Takes a game in New York time into the top league and moves the wall clock around midnight, to
 * show that the wait for the bonus goes on while the menu is hidden. The bonus is held back there
 * and offered in the frame after the return. Other tests leave the game from that mode and restart
 * on its store.
 */
using Gridiron.Game.State;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

/// <summary>The daily bonus keeps time while a duel mode hides the menu, and opens when the player is back.</summary>
public sealed class DailyBonusInDuelTests
{
    private static readonly TimeZoneInfo NewYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");

    private static DateTime NewYorkTime(int day, int hour, int minute) =>
        TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, day, hour, minute, 0, DateTimeKind.Unspecified), NewYork);

    /// <summary>
    /// Goes through the menu buttons as a player would and ends on the ticket screen, before any
    /// duel has begun.
    /// </summary>
    private static Support.GameHost InTheTopLeagueAt(DateTime utc)
    {
        var game = Boot(clock: FirstFrameAt(utc, NewYork));
        game.Host.Press("ShowModesMenu");
        game.Host.Press("StartTopLeague");
        game.Host.Step();
        Assert.True(game.Host.IsShown("TicketScreen"));
        return game;
    }

    [Fact]
    public void Midnight_passing_in_the_top_league_opens_the_bonus_when_the_player_is_back()
    {
        var game = InTheTopLeagueAt(NewYorkTime(10, 23, 30));

        game.Host.Clock.SetWallClock(NewYorkTime(11, 0, 5));
        game.Host.Step(3);
        // Midnight has passed and three frames have run, yet no day is offered while the player is
        // in this mode.
        Assert.Equal(0, Params.dailyRewardDay);

        game.Host.Press("BackFromTopLeague");
        game.Host.Step();

        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.True(game.Host.IsShown("DailyBonusScreen"));
        Assert.Equal(1, Params.dailyRewardDay);
        Assert.Equal(1, game.Store.GetInt(StoredKeys.DailyRewardDay, -1));
    }

    /// <summary>
    /// The pause case pauses before the restart, the quit case goes straight to it. Either way the
    /// hour left at 23:00 has to be stored, as it has run out by 00:30.
    /// </summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    public void Leaving_the_game_from_the_top_league_at_23_keeps_the_wait_so_a_start_at_half_past_midnight_opens_the_bonus(string way)
    {
        var game = InTheTopLeagueAt(NewYorkTime(10, 23, 0));
        if (way == "pause")
        {
            game.Host.Pause();
        }

        var again = Restart(game, FirstFrameAt(NewYorkTime(11, 0, 30), NewYork));

        Assert.True(again.Host.IsShown("DailyBonusScreen"));
        Assert.Equal(1, Params.dailyRewardDay);
    }

    [Fact]
    public void Leaving_the_top_league_before_midnight_keeps_the_same_due_moment()
    {
        var game = InTheTopLeagueAt(NewYorkTime(10, 23, 0));
        game.Host.Press("BackFromTopLeague");
        game.Host.Step();

        // One minute before and one after midnight show that coming back to the menu neither
        // restarts nor shortens the wait.
        game.Host.Clock.SetWallClock(NewYorkTime(10, 23, 59));
        game.Host.Step();
        Assert.False(game.Host.IsShown("DailyBonusScreen"));
        game.Host.Clock.SetWallClock(NewYorkTime(11, 0, 1));
        game.Host.Step();
        Assert.True(game.Host.IsShown("DailyBonusScreen"));
    }
}
