/*
 * Exercises the two offers that pay for watching a video: offer 1 gives coins, offer 2 a random
 * gift. The Offer helper boots a game with a recording ad service and opens the offer; a test then
 * presses a button, reports the video as watched through that service, and compares the static
 * Params, the reward label and the store. Gift draws come from the game's random source, which a
 * test can load in advance.
 */
using Gridiron.Game.Economy;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Ads;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

public sealed class OfferTests
{
    private readonly RecordingAdService _ads = new();

    private GameHost Offer(int number, int coins = 0)
    {
        // The recorder is registered while the game is being created, so the booted game reports
        // its ad calls to _ads.
        var game = Boot(store => store.SetInt(StoredKeys.Money, coins), services: s => s.Register<IAdService>(_ads));
        game.Find<OfferManager>().ShowOffer(number);
        game.Host.Step();
        return game;
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void An_offer_shows_its_own_panel(int number, bool coins, bool gift)
    {
        var game = Offer(number);

        Assert.True(game.Host.IsShown("OfferScreen"));
        Assert.Equal(coins, game.Host.IsShown("OfferCoins"));
        Assert.Equal(gift, game.Host.IsShown("OfferGift"));
    }

    /// <summary>
    /// The button and the ad placement say 50, but the payment is 40. The balance reaches 50 only
    /// because the game starts with 10 coins, so the label is checked for 40 as well.
    /// </summary>
    [Fact]
    public void Offer_1_pays_exactly_40_coins_and_its_reward_screen_continues_the_game()
    {
        var game = Offer(1, coins: 10);

        game.Host.Press("ShowRewardedAds50Coins");
        Assert.Contains("show Offer_50_coins", _ads.Calls);
        _ads.WatchToTheEnd();
        game.Host.Step();

        Assert.Equal(50, Params.money);
        Assert.Equal("40", game.Host.TextOf("OfferReward/Card/Content/RewardCount"));
        Assert.Single(game.Analytics.Events, "ADS free coins offer 50");

        game.Host.Press("CloseRewardScreen");
        Assert.False(game.Host.IsShown("OfferScreen"));
        Assert.True(game.Host.IsShown("GameScreen"));
    }

    [Fact]
    public void Declining_closes_the_offer_without_a_video_and_continues_the_game()
    {
        var game = Offer(2);

        game.Host.Press("DeclineOffer");

        Assert.False(game.Host.IsShown("OfferScreen"));
        Assert.True(game.Host.IsShown("GameScreen"));
        Assert.DoesNotContain(_ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first draw picks the kind: 0 is coins, 1 lives, 2 hints. Coins are a fixed 50 with no
    /// second draw; otherwise the second draw is the amount itself, so { 1, 11 } gives 11 lives.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 50, 0, 0, "50")]
    [InlineData(new[] { 1, 7 }, 0, 7, 0, "7")]
    [InlineData(new[] { 1, 11 }, 0, 11, 0, "11")]
    [InlineData(new[] { 2, 2 }, 0, 0, 2, "2")]
    [InlineData(new[] { 2, 4 }, 0, 0, 4, "4")]
    public void A_gift_pays_what_its_draws_say(int[] draws, int coins, int lives, int hints, string shown)
    {
        var game = Offer(2);
        var before = (Params.money, Params.lives, Params.hints);
        game.Random.Enqueue(draws);

        game.Host.Press("ShowRewardedAdsGift");
        _ads.Reward();
        game.Host.Step();

        Assert.Equal((before.money + coins, before.lives + lives, before.hints + hints), (Params.money, Params.lives, Params.hints));
        Assert.Equal(shown, game.Host.TextOf("OfferReward/Card/Content/RewardCount"));
        // An empty queue shows that the gift used just the draws listed, with none left over.
        Assert.Equal(0, game.Random.Pending);
    }

    [Fact]
    public void Gifts_stay_in_their_ranges_over_many_draws()
    {
        var game = Offer(2);
        // Setting the placement by hand sends each reward to the gift without opening a video 300
        // times.
        Params.adsPlacement = 4;
        var kinds = new HashSet<string>();
        for (var i = 0; i < 300; i++)
        {
            var before = (Params.money, Params.lives, Params.hints);
            _ads.Reward();
            var gained = (Params.money - before.money, Params.lives - before.lives, Params.hints - before.hints);
            // Each pattern requires the other two counters to stay unchanged, so a gift that paid
            // two kinds at once falls through to the failure.
            switch (gained)
            {
                case (50, 0, 0):
                    kinds.Add("coins");
                    break;
                case (0, >= 7 and <= 11, 0):
                    kinds.Add("lives");
                    break;
                case (0, 0, >= 2 and <= 4):
                    kinds.Add("hints");
                    break;
                default:
                    Assert.Fail($"gift out of range: {gained}");
                    break;
            }
        }

        Assert.Equal(3, kinds.Count);
        // The store is compared once, after the loop, with the totals that have built up in
        // Params.
        Assert.Equal(Params.money, game.Store.GetInt(StoredKeys.Money, -1));
        Assert.Equal(Params.lives, game.Store.GetInt(StoredKeys.Lives, -1));
        Assert.Equal(Params.hints, game.Store.GetInt(StoredKeys.Hints, -1));
    }
}
