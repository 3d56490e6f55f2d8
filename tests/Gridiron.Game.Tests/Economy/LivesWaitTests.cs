/*
 * Runs the ten-minute wait for lives in a headless game and checks it in three places: the Timer
 * label, the static Params values and the key-value store. Many tests seed a saved wait, made of a
 * moment and the seconds left then, and set the time of the first frame, so the game has to work
 * out the gap itself. Others begin a new wait through MenuManager.ShowTimer and move it on with
 * Host.Advance. The seed goes in at Boot, because the saved wait is resumed or ended while the
 * game starts.
 */
using Gridiron.Game.Economy;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

public sealed class LivesWaitTests
{
    [Fact]
    public void A_wait_saved_with_360_seconds_resumes_at_2_00_four_minutes_later()
    {
        // 360 seconds less the 240 that passed leave 120, shown as 2:00.
        var saved = Noon;
        var game = Boot(SavedWait(saved, 360), FirstFrameAt(saved.AddMinutes(4)));

        Assert.True(game.Host.IsShown("TimerScreen"));
        Assert.False(game.Host.IsShown("MainScreen"));
        Assert.Equal("2:00", game.Host.TextOf("Timer"));

        game.Host.Advance(1.05);
        Assert.Equal("1:59", game.Host.TextOf("Timer"));
    }

    [Fact]
    public void Quitting_and_restarting_deducts_the_time_the_game_was_closed()
    {
        // No lives and no saved wait, so ShowTimer begins a full one: 600 - 100 leaves about 500,
        // give or take a frame.
        var game = Boot(seed: store => store.SetInt(StoredKeys.Lives, 0));
        game.Find<MenuManager>().ShowTimer();
        game.Host.Advance(100);
        var left = game.Find<TimerCount>().secToWait;
        Assert.InRange(left, 499, 501);

        var closedAt = game.Runtime.Clock.UtcNow;
        // The exact remainder was read before closing, so the 200 seconds can be checked to three
        // decimals whatever the frames added up to.
        var again = Restart(game, FirstFrameAt(closedAt.AddSeconds(200)));

        Assert.True(again.Host.IsShown("TimerScreen"));
        Assert.Equal(left - 200, again.Find<TimerCount>().secToWait, 3);
        Assert.Equal(TimerCount.Format(left - 200), again.Host.TextOf("Timer"));
    }

    [Fact]
    public void A_restart_after_the_wait_ran_out_refills_the_lives_and_shows_the_menu_without_a_clock()
    {
        // Seven minutes are 420 seconds, 60 more than the wait had left, so it is already over at
        // the first frame.
        var game = Boot(SavedWait(Noon, 360), FirstFrameAt(Noon.AddMinutes(7)));

        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.False(Params.isTimer);
        Assert.Equal(10, Params.lives);
        // The default of -1 tells a missing key from a stored count.
        Assert.Equal(10, game.Store.GetInt(StoredKeys.Lives, -1));
        Assert.False(game.Store.HasKey(StoredKeys.Time));
        Assert.False(game.Store.HasKey(StoredKeys.SecLeft));
    }

    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(250, 150, true)]
    [InlineData(99, 99, false)]
    public void Paying_ends_the_wait_only_with_enough_coins(int coins, int coinsAfter, bool ended)
    {
        var game = Boot(store =>
        {
            // SavedWait returns a seeding action, so it is applied to the store here before the
            // other keys are set.
            SavedWait(Noon, 500)(store);
            store.SetInt(StoredKeys.Money, coins);
            store.SetInt(StoredKeys.Lives, 0);
        });

        game.Host.Press("RestoreLives");

        Assert.Equal(coinsAfter, Params.money);
        Assert.Equal(coinsAfter, game.Store.GetInt(StoredKeys.Money, -1));
        Assert.Equal(!ended, game.Host.IsShown("TimerScreen"));
        Assert.Equal(!ended, game.Store.HasKey(StoredKeys.Time));
        Assert.Equal(ended ? 10 : 0, Params.lives);
    }

    [Fact]
    public void A_fresh_wait_shows_10_00_on_its_first_frame_and_ends_with_ten_lives()
    {
        var game = Boot(seed: store => store.SetInt(StoredKeys.Lives, 0));
        // The loop below runs while this flag is up and takes its fall as the end of the wait.
        Params.isTimer = true;

        game.Find<MenuManager>().ShowTimer();
        Assert.Equal("10:00", game.Host.TextOf("Timer"));
        game.Host.Step();
        Assert.Equal("10:00", game.Host.TextOf("Timer"));

        game.Host.FrameSeconds = 0.25f;
        var shown = new HashSet<string>();
        var frames = 0;
        // The bound of 2404 quarter-second frames stops the loop if the wait never ends; the range
        // check then asks for 2396 to 2400 frames.
        for (; frames < 4 * 601 && Params.isTimer; frames++)
        {
            shown.Add(game.Host.TextOf("Timer"));
            game.Host.Step();
        }

        Assert.InRange(frames, 4 * 599, 4 * 600);
        Assert.True(game.Host.IsShown("MainScreen"));
        Assert.DoesNotContain(shown, text => text.Contains('-', StringComparison.Ordinal));
        Assert.Contains("0:01", shown);
        Assert.Equal(10, Params.lives);
        Assert.False(Params.isTimer);
        Assert.False(game.Host.IsShown("TimerScreen"));
    }

    [Fact]
    public void A_fraction_of_a_second_left_never_shows_a_negative_time()
    {
        var game = Boot(SavedWait(Noon, 0.5));

        Assert.Equal("0:00", game.Host.TextOf("Timer"));
        // 0.9 seconds is more than the 0.5 left, yet the screen is still up, so the label must
        // stop at 0:00 and not show a minus.
        game.Host.Advance(0.9);
        Assert.Equal("0:00", game.Host.TextOf("Timer"));
        Assert.True(game.Host.IsShown("TimerScreen"));
        game.Host.Advance(0.2);
        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.Equal(10, Params.lives);
    }

    [Fact]
    public void A_clock_set_back_makes_the_wait_longer()
    {
        // The clock reads 600 seconds before the save, so the elapsed time is -600 and 300 + 600
        // gives 15:00.
        var game = Boot(SavedWait(Noon, 300), FirstFrameAt(Noon.AddMinutes(-10)));

        Assert.Equal("15:00", game.Host.TextOf("Timer"));
    }

    [Fact]
    public void The_end_of_daylight_saving_time_does_not_give_back_an_hour()
    {
        var newYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");

        // 1 November 2026, 01:55 EDT; 64 real minutes later the local clock reads only 01:59 EST.
        var saved = new DateTime(2026, 11, 1, 5, 55, 0, DateTimeKind.Utc);
        // Local times would differ by 4 minutes and leave 360 seconds of the wait; the real 64
        // minutes end it.
        var game = Boot(SavedWait(saved, 600), FirstFrameAt(saved.AddMinutes(64), newYork));

        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.False(game.Store.HasKey(StoredKeys.Time));
    }

    [Fact]
    public void Pausing_saves_the_wait_and_resuming_deducts_the_time_in_the_background()
    {
        var game = Boot(seed: store => store.SetInt(StoredKeys.Lives, 0));
        game.Find<MenuManager>().ShowTimer();
        game.Host.Advance(10);
        game.Runtime.SetPaused(true);
        var saved = StoredSeconds.Decode(game.Store.GetString(StoredKeys.SecLeft))!.Value;
        Assert.Equal(game.Find<TimerCount>().secToWait, saved);
        Assert.InRange(saved, 589, 591);

        // The wall clock jumps with no frame run, so the 300 seconds can come off only through the
        // saved moment.
        game.Host.Clock.SetWallClock(game.Host.Clock.UtcNow.AddMinutes(5));
        game.Runtime.SetPaused(false);

        Assert.Equal(saved - 300, game.Find<TimerCount>().secToWait, 3);
    }

    [Fact]
    public void A_focus_change_with_nothing_saved_does_not_start_the_wait_again()
    {
        var game = Boot(seed: store => store.SetInt(StoredKeys.Lives, 0));
        game.Find<MenuManager>().ShowTimer();
        game.Host.Advance(30);
        var before = game.Find<TimerCount>().secToWait;

        game.Runtime.SetFocused(true);

        Assert.Equal(before, game.Find<TimerCount>().secToWait);
        // About 570 seconds are left, which makes a restart at 600 impossible to miss in the
        // comparison above.
        Assert.True(before < 580);
    }

    /// <summary>
    /// Seconds round before the split, so 59.9996 gives 1:00; negatives stop at zero, and minutes
    /// run past 59 (3725 = 62 * 60 + 5).
    /// </summary>
    [Theory]
    [InlineData(600, "10:00")]
    [InlineData(65.4, "1:05")]
    [InlineData(59.9996, "1:00")]
    [InlineData(0.4, "0:00")]
    [InlineData(-12, "0:00")]
    [InlineData(3725, "62:05")]
    public void The_label_shows_whole_minutes_and_two_digit_seconds(double seconds, string text) =>
        Assert.Equal(text, TimerCount.Format(seconds));
}
