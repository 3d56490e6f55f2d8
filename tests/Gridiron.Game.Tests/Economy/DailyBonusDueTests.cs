/*
 * Checks when the daily bonus comes due: at the player's next local midnight, across pauses,
 * restarts and a change to daylight saving time. Tests set the wall clock in UTC together with a
 * time zone, then step a frame or restart on the same store. A pause is what saves the remaining
 * wait for the next run.
 */
using Gridiron.Game.Economy;
using Gridiron.Game.State;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

public sealed class DailyBonusDueTests
{
    private static readonly TimeZoneInfo NewYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");

    /// <summary>
    /// Turns New York time into the UTC the clock takes. The kind has to be Unspecified, as the
    /// conversion throws for a UTC time with another source zone. 22:00 on 10 March 2026 becomes
    /// 02:00 UTC on the 11th.
    /// </summary>
    private static DateTime NewYorkTime(int year, int month, int day, int hour, int minute, int second = 0) =>
        TimeZoneInfo.ConvertTimeToUtc(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified), NewYork);

    [Fact]
    public void The_bonus_comes_due_when_the_clock_passes_local_midnight()
    {
        var game = Boot(clock: FirstFrameAt(NewYorkTime(2026, 3, 10, 22, 0), NewYork));
        Assert.False(game.Host.IsShown("DailyBonusScreen"));
        Assert.Equal(7200, game.Find<DailyRewardTimer>().TimeToWait, 1);

        game.Host.Clock.SetWallClock(NewYorkTime(2026, 3, 10, 23, 59, 59));
        game.Host.Step();
        Assert.False(game.Host.IsShown("DailyBonusScreen"));

        game.Host.Clock.SetWallClock(NewYorkTime(2026, 3, 11, 0, 0, 1));
        game.Host.Step();
        Assert.True(game.Host.IsShown("DailyBonusScreen"));
        Assert.Equal(1, Params.dailyRewardDay);
        Assert.Equal(1, game.Store.GetInt(StoredKeys.DailyRewardDay, -1));
    }

    [Theory]
    [InlineData(-10, false)]
    [InlineData(10, true)]
    public void On_the_short_day_of_daylight_saving_time_the_bonus_is_due_23_hours_after_midnight(int secondsFromMidnight, bool due)
    {
        // 8 March 2026: New York's clocks go from 02:00 to 03:00, so the day lasts 23 hours.
        var start = NewYorkTime(2026, 3, 8, 0, 0);
        var game = Boot(clock: FirstFrameAt(start, NewYork));
        // Midnight on the 8th is 05:00 UTC and the next one 04:00 UTC, so the wait is 82,800
        // seconds and not 86,400.
        Assert.Equal(23 * 3600, game.Find<DailyRewardTimer>().TimeToWait, 1);
        game.Runtime.SetPaused(true);

        var again = Restart(game, FirstFrameAt(NewYorkTime(2026, 3, 9, 0, 0).AddSeconds(secondsFromMidnight), NewYork));

        Assert.Equal(due, again.Host.IsShown("DailyBonusScreen"));
    }

    /// <summary>
    /// Starting the game writes no wait; the pause does, with the 12 hours from noon to midnight.
    /// </summary>
    [Fact]
    public void The_first_run_stores_its_wait_at_the_first_pause()
    {
        var game = Boot();
        Assert.False(game.Store.HasKey(StoredKeys.DailyRewardTime));

        game.Host.Pause();

        Assert.True(game.Store.HasKey(StoredKeys.DailyRewardTime));
        var left = StoredSeconds.Decode(game.Store.GetString(StoredKeys.DailyRewardSecLeft))!.Value;
        Assert.Equal(12 * 3600, left, 0);
    }

    /// <summary>
    /// The wait at 23:00 is 60 minutes. 40 pass with the game open and 21 with it closed, so the
    /// bonus is due only if both are counted.
    /// </summary>
    [Fact]
    public void Time_spent_with_the_game_open_counts_towards_the_bonus()
    {
        var start = NewYorkTime(2026, 3, 10, 23, 0);
        var game = Boot(clock: FirstFrameAt(start, NewYork));
        game.Host.Clock.SetWallClock(start.AddMinutes(40));
        game.Runtime.SetPaused(true);

        var again = Restart(game, FirstFrameAt(start.AddMinutes(61), NewYork));

        Assert.True(again.Host.IsShown("DailyBonusScreen"));
    }

    [Fact]
    public void An_offered_day_is_not_claimable_after_a_restart_and_the_window_stays_closed()
    {
        // A wait of 10 seconds saved an hour ago has run out, so day 3 is offered at start-up.
        var game = Boot(SavedBonusWait(Noon.AddHours(-1), 10, storedDay: 2));
        Assert.Equal(3, Params.dailyRewardDay);

        var again = Restart(game, FirstFrameAt(Noon.AddMinutes(5)));

        // The offer lives in memory and is gone after the restart, while the store keeps day 3 as
        // the last one offered.
        Assert.Equal(0, Params.dailyRewardDay);
        Assert.False(again.Host.IsShown("DailyBonusScreen"));
        Assert.Equal(3, again.Store.GetInt(StoredKeys.DailyRewardDay, -1));
    }
}
