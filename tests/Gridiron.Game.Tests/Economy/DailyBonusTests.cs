/*
 * Checks the seven-day bonus from falling due to being paid: which day is offered, what a single
 * or doubled claim adds, how the tiles and reward cards look, and the countdown in between.
 * DueAfter seeds a wait that has already run out, so the start-up itself picks the day and opens
 * the window; a plain Boot starts a new wait instead. Claims go through the buttons, or straight
 * to DailyBonusManager where a button is hidden. Balances are compared both in the static Params
 * and in the store, since a reward must reach both.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Economy;
using Gridiron.Game.Economy.Screens;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Ads;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

public sealed class DailyBonusTests
{
    private readonly RecordingAdService _ads = new();

    /// <summary>A game whose bonus comes due at start-up after <paramref name="storedDay"/>.</summary>
    private GameHost DueAfter(int storedDay, int coins = 0, int lives = 10, int hints = 5) => Boot(
        store =>
        {
            // SavedBonusWait only returns a seeding action, so it is run on the store here. Its 60
            // seconds ran out long before Noon, three hours after the save.
            SavedBonusWait(Noon.AddHours(-3), 60, storedDay)(store);
            store.SetInt(StoredKeys.Money, coins);
            store.SetInt(StoredKeys.Lives, lives);
            store.SetInt(StoredKeys.Hints, hints);
        },
        services: s => s.Register<IAdService>(_ads));

    private static Picture Tile(GameHost game, int day) => game.Host.Get($"Day{day}").GetComponent<Picture>()!;

    [Fact]
    public void When_day_3_comes_due_its_tile_is_green_and_days_1_and_2_are_ticked()
    {
        var game = DueAfter(storedDay: 2);

        Assert.True(game.Host.IsShown("DailyBonusScreen"));
        Assert.Equal(3, Params.dailyRewardDay);
        // The stored day moves from 2 to 3 as soon as the bonus falls due, before anything is
        // claimed.
        Assert.Equal(3, game.Store.GetInt(StoredKeys.DailyRewardDay, -1));
        Assert.Equal(DailyBonusTiles.Today, Tile(game, 3).color);
        Assert.Equal(DailyBonusTiles.Plain, Tile(game, 2).color);
        Assert.Equal(Localizer.Get("key_claim_now"), game.Host.TextOf("Day3/Caption"));
        Assert.Equal(Localizer.Get("key_day2"), game.Host.TextOf("Day2/Caption"));
        Assert.True(game.Host.IsShown("Day1/Done"));
        Assert.True(game.Host.IsShown("Day2/Done"));
        Assert.False(game.Host.IsShown("Day3/Done"));
        // The wait that ran out is removed from the store, so no saved start time remains while
        // the claim is open.
        Assert.False(game.Store.HasKey(StoredKeys.DailyRewardTime));
        Assert.Contains("++TIMER++ DAY LOAD 3", game.Host.LogLines);
    }

    [Theory]
    [InlineData(false, 10, "5")]
    [InlineData(true, 15, "10")]
    public void Day_4_pays_hints_singly_or_doubly(bool doubled, int hintsAfter, string shown)
    {
        var game = DueAfter(storedDay: 3, hints: 5);

        if (doubled)
        {
            game.Host.Press("CollectX2");
            Assert.Contains("show Daily_Bonus_x2", _ads.Calls);
            _ads.WatchToTheEnd();
            // The doubled reward is looked for only after the video has been watched to its end
            // and one more frame has run.
            game.Host.Step();
        }
        else
        {
            game.Host.Press("Collect");
        }

        Assert.Equal(hintsAfter, Params.hints);
        Assert.Equal(hintsAfter, game.Store.GetInt(StoredKeys.Hints, -1));
        Assert.True(game.Host.IsShown("DailyReward"));
        Assert.True(game.Host.IsShown("DayCommonReward"));
        Assert.False(game.Host.IsShown("DaySevenReward"));
        Assert.Equal(shown, game.Host.TextOf("DailyReward/Card/DayCommonReward/RewardCount"));
        // Day 4 pays hints, whose icon is at index 2 of the manager's list.
        Assert.Same(game.Find<DailyBonusManager>().rewardIcons[2], game.Host.Get("DailyReward/Card/DayCommonReward/RewardIcon").GetComponent<Picture>()!.sprite);
        Assert.Contains("purchase", game.Audio.Played);
    }

    // The bonus table, day by day: what a single claim and a claim doubled by a video pay and show.
    [Theory]
    [InlineData(1, false, 20, 0, 0, "20")]
    [InlineData(1, true, 40, 0, 0, "40")]
    [InlineData(2, false, 50, 0, 0, "50")]
    [InlineData(2, true, 100, 0, 0, "100")]
    [InlineData(3, false, 0, 10, 0, "10")]
    [InlineData(3, true, 0, 20, 0, "20")]
    [InlineData(4, false, 0, 0, 5, "5")]
    [InlineData(4, true, 0, 0, 10, "10")]
    [InlineData(5, false, 80, 0, 0, "80")]
    [InlineData(5, true, 160, 0, 0, "160")]
    [InlineData(6, false, 100, 0, 0, "100")]
    [InlineData(6, true, 200, 0, 0, "200")]
    [InlineData(7, false, 100, 10, 5, null)]
    [InlineData(7, true, 200, 20, 10, null)]
    public void Each_day_pays_its_amount_once_or_twice(int day, bool doubled, int coins, int lives, int hints, string? shown)
    {
        // The balances start at 1 so that adding can be told from overwriting: day 3 doubled must
        // give 1 + 20 = 21 lives and leave coins and hints at 1.
        var game = DueAfter(storedDay: day - 1, coins: 1, lives: 1, hints: 1);
        Assert.Equal(day, Params.dailyRewardDay);

        if (doubled)
        {
            game.Host.Press("CollectX2");
            Assert.Equal(5, Params.adsPlacement);
            _ads.WatchToTheEnd();
        }
        else
        {
            game.Host.Press("Collect");
        }

        game.Host.Step();
        Assert.Equal((1 + coins, 1 + lives, 1 + hints), (Params.money, Params.lives, Params.hints));
        Assert.Equal((1 + coins, 1 + lives, 1 + hints), (game.Store.GetInt(StoredKeys.Money, -1), game.Store.GetInt(StoredKeys.Lives, -1), game.Store.GetInt(StoredKeys.Hints, -1)));
        // Day 7 passes null because it pays three amounts at once, which don't fit the single
        // count of the common card.
        if (shown != null)
        {
            Assert.Equal(shown, game.Host.TextOf("DailyReward/Card/DayCommonReward/RewardCount"));
        }
    }

    [Fact]
    public void Day_7_doubled_pays_all_three_resets_the_tiles_and_the_next_bonus_offers_day_1()
    {
        var game = DueAfter(storedDay: 6, coins: 5, lives: 1, hints: 0);

        game.Host.Press("CollectX2");
        _ads.WatchToTheEnd();
        game.Host.Step();

        // Doubled day 7 adds 200 coins, 20 lives and 10 hints to the seeded 5, 1 and 0.
        Assert.Equal((205, 21, 10), (Params.money, Params.lives, Params.hints));
        Assert.Equal(205, game.Store.GetInt(StoredKeys.Money, -1));
        Assert.True(game.Host.IsShown("DaySevenReward"));
        Assert.False(game.Host.IsShown("DayCommonReward"));
        Assert.Equal(("20", "10", "200"), (game.Host.TextOf("Day7Lives"), game.Host.TextOf("Day7Hints"), game.Host.TextOf("Day7Money")));
        // Day 7 sets the day back to 0 at the claim, and 0 is what makes day 1 the next one
        // offered.
        Assert.Equal(0, Params.dailyRewardDay);
        Assert.Equal(0, game.Store.GetInt(StoredKeys.DailyRewardDay, -1));
        Assert.All(Enumerable.Range(1, 7), day => Assert.Equal(DailyBonusTiles.Plain, Tile(game, day).color));
        Assert.All(Enumerable.Range(1, 6), day => Assert.False(game.Host.IsShown($"Day{day}/Done")));

        game.Host.Press("CloseReward");
        Assert.False(game.Host.IsShown("DailyBonusScreen"));

        // Only the wall clock jumps a day; the one frame after it has to notice that the bonus is
        // due and open the window.
        game.Host.Clock.SetWallClock(game.Host.Clock.UtcNow.AddDays(1));
        game.Host.Step();
        Assert.True(game.Host.IsShown("DailyBonusScreen"));
        Assert.Equal(1, Params.dailyRewardDay);
        Assert.Equal(DailyBonusTiles.Today, Tile(game, 1).color);
        Assert.Equal(DailyBonusTiles.Plain, Tile(game, 7).color);
    }

    [Fact]
    public void Claiming_in_a_run_with_no_bonus_pays_nothing()
    {
        var game = Boot(store => store.SetInt(StoredKeys.Money, 7));
        Assert.False(game.Host.IsShown("DailyBonusScreen"));

        game.Host.Get("DailyBonusScreen").SetActive(true);
        game.Host.Step();
        Assert.False(game.Host.IsShown("Collect"));
        // Calls the manager directly, past the hidden buttons: the refusal to pay must lie in the
        // methods themselves.
        game.Find<DailyBonusManager>().Collect();
        game.Find<DailyBonusManager>().AddRewardX2();

        Assert.Equal(7, Params.money);
        Assert.False(game.Host.IsShown("DailyReward"));
    }

    [Fact]
    public void A_day_is_paid_once_even_when_the_window_is_opened_again()
    {
        var game = DueAfter(storedDay: 1, coins: 0);

        game.Host.Press("Collect");
        game.Host.Press("CloseReward");
        game.Host.Get("DailyBonusScreen").SetActive(true);
        game.Host.Step();
        Assert.False(game.Host.IsShown("Collect"));
        Assert.True(game.Host.IsShown("NextBonus"));
        // Day 2 has paid its 50 coins, so neither a second single claim nor the double may add to
        // them, even with the window forced open again.
        game.Find<DailyBonusManager>().Collect();
        game.Find<DailyBonusManager>().AddRewardX2();

        Assert.Equal(50, Params.money);
        Assert.Equal(2, game.Store.GetInt(StoredKeys.DailyRewardDay, -1));
        Assert.True(game.Host.IsShown("Day2/Done"));
    }

    /// <summary>
    /// A stored day from 0 to 6 offers the next one. Anything outside that range, such as 7, 12 or
    /// -3, starts again at day 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(6, 7)]
    [InlineData(7, 1)]
    [InlineData(12, 1)]
    [InlineData(-3, 1)]
    public void The_day_after_the_stored_one_wraps_after_day_7(int stored, int offered)
    {
        DueAfter(stored);

        Assert.Equal(offered, Params.dailyRewardDay);
    }

    [Fact]
    public void No_video_for_the_double_leaves_the_single_claim()
    {
        // Must be set before the press, so that the double finds no video to show. The press then
        // neither pays nor uses up the day, and day 5 still gives its single 80.
        _ads.Available = false;
        var game = DueAfter(storedDay: 4, coins: 0);

        game.Host.Press("CollectX2");
        Assert.DoesNotContain(_ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        game.Host.Press("Collect");

        Assert.Equal(80, Params.money);
    }

    [Fact]
    public void Opened_before_it_is_due_the_bonus_counts_down_to_the_next_one_in_place_of_the_claims()
    {
        var game = Boot();

        game.Host.Press("OpenDailyBonus");

        Assert.True(game.Host.IsShown("DailyBonusScreen"));
        Assert.False(game.Host.IsShown("Collect"));
        Assert.False(game.Host.IsShown("CollectX2"));
        // With no saved wait, a full twelve hours start at the first frame, which runs exactly at
        // Noon.
        Assert.Equal("Next bonus in 12:00:00", game.Host.TextOf("NextBonusText"));

        // One hour and 5.5 seconds later 10:59:54.5 remain, shown as 10:59:55: the part of a
        // second is not cut off.
        game.Host.Clock.SetWallClock(Noon.AddHours(1).AddSeconds(5.5));
        game.Host.Step();
        Assert.Equal("Next bonus in 10:59:55", game.Host.TextOf("NextBonusText"));

        game.Find<SettingsManager>().ChooseLanguage("German");
        game.Host.Step();
        Assert.Equal("Nächster Bonus in 10:59:55", game.Host.TextOf("NextBonusText"));
    }

    [Fact]
    public void When_the_countdown_runs_out_the_claims_come_back()
    {
        var game = Boot();
        game.Host.Press("OpenDailyBonus");

        // One second past the twelve hours, with the window still open, the claims must replace
        // the countdown without reopening it. Nothing was stored before, so day 1 is offered.
        game.Host.Clock.SetWallClock(Noon.AddHours(12).AddSeconds(1));
        game.Host.Step();

        Assert.Equal(1, Params.dailyRewardDay);
        Assert.True(game.Host.IsShown("Collect"));
        Assert.False(game.Host.IsShown("NextBonus"));
    }

    /// <summary>
    /// Hours are neither padded nor turned into days, so 86400 + 600 seconds read 24:10:00, and a
    /// time already past stays at zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(3600 + 61, "1:01:01")]
    [InlineData((24 * 3600) + 600, "24:10:00")]
    [InlineData(-5, "0:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(long seconds, string shown) =>
        Assert.Equal(shown, DailyBonusCountdown.Clock(seconds));
}
