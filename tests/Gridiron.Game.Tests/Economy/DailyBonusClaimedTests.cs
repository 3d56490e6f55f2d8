/*
 * Checks how the daily bonus window looks after its reward has been collected and the window is
 * opened again. Each test boots a game whose bonus is already due, claims it through the buttons,
 * closes the reward and reopens the window. Days 1 to 6 leave a claimed tile behind, while day 7
 * clears the whole row.
 */
using Gridiron.Game.Economy;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Ads;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

/// <summary>A day's tile once its reward is paid: it says so, and no longer offers it.</summary>
public sealed class DailyBonusClaimedTests
{
    private readonly RecordingAdService _ads = new();

    /// <summary>
    /// The wait was saved three hours before Noon with 60 seconds to go, so it has run out by the
    /// first frame and the day after storedDay is offered.
    /// </summary>
    private GameHost DueAfter(int storedDay) => Boot(SavedBonusWait(Noon.AddHours(-3), 60, storedDay), services: s => s.Register<IAdService>(_ads));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claimed_day_reads_claimed_when_the_window_is_opened_again(bool doubled)
    {
        var game = DueAfter(storedDay: 2);
        Assert.Equal(Localizer.Get("key_claim_now"), game.Host.TextOf("Day3/Caption"));

        if (doubled)
        {
            game.Host.Press("CollectX2");
            _ads.WatchToTheEnd();
            game.Host.Step();
        }
        else
        {
            game.Host.Press("Collect");
        }

        game.Host.Press("CloseReward");
        game.Host.Press("OpenDailyBonus");

        Assert.Equal(Localizer.Get(DailyBonusManager.ClaimedKey), game.Host.TextOf("Day3/Caption"));
        Assert.True(game.Host.IsShown("Day3/Done"));
        Assert.DoesNotContain(Enumerable.Range(1, 7), day => game.Host.TextOf($"Day{day}/Caption") == Localizer.Get("key_claim_now"));
        Assert.False(game.Host.IsShown("ClaimRow"));
        Assert.True(game.Host.IsShown("NextBonus"));

        Localizer.SetLanguage("German");
        // The caption has to follow a language change while the window stays open.
        game.Host.Step();
        Assert.Equal(Localizer.Get(DailyBonusManager.ClaimedKey), game.Host.TextOf("Day3/Caption"));
        // Rules out the bare key on the tile, which the comparison above would miss if the lookup
        // handed the key back.
        Assert.NotEqual("key_claimed", game.Host.TextOf("Day3/Caption"));
    }

    [Fact]
    public void A_claimed_day_7_starts_the_tiles_afresh()
    {
        var game = DueAfter(storedDay: 6);

        game.Host.Press("Collect");
        game.Host.Press("CloseReward");
        game.Host.Press("OpenDailyBonus");

        Assert.All(Enumerable.Range(1, 7), day => Assert.Equal(Localizer.Get($"key_day{day}"), game.Host.TextOf($"Day{day}/Caption")));
        Assert.Equal(0, Params.dailyRewardDay);
    }
}
