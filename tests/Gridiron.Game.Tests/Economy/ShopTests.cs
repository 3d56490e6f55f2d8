/*
 * Buys lives and hints, watches the coin video and checks the muted prices in the shop of a
 * headless game. OpenShop seeds the store, boots, opens the shop from the header and hands over
 * the game; the tests then press the offers. A purchase is checked in Params and again in the
 * store, since both have to agree, and several tests also look at the reward panel and the
 * analytics events. Prices are tried at the exact cost and one coin below it.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Economy;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Ads;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Economy;

public sealed class ShopTests
{
    /// <summary>
    /// Stands in for the ad service in OpenShop, records the calls and lets a test play a video to
    /// its end.
    /// </summary>
    private readonly RecordingAdService _ads = new();

    /// <summary>
    /// The seed has to be in the store at boot, where the balances are loaded. The frame after the
    /// press lets the shop settle before a test looks at it.
    /// </summary>
    private GameHost OpenShop(Action<Gridiron.Game.Platform.IKeyValueStore> seed)
    {
        var game = Boot(seed, services: s => s.Register<IAdService>(_ads));
        game.Host.Press("OpenShopFromHeader");
        game.Host.Step();
        Assert.True(game.Host.IsShown("ShopScreen"));
        return game;
    }

    [Theory]
    [InlineData(180, 0, 32)]
    [InlineData(500, 320, 32)]
    [InlineData(179, 179, 12)]
    public void Lives_cost_180_coins_for_20(int coins, int coinsAfter, int livesAfter)
    {
        var game = OpenShop(store =>
        {
            store.SetInt(StoredKeys.Money, coins);
            store.SetInt(StoredKeys.Lives, 12);
        });

        game.Host.Press("BuyLives");

        // The player starts with 12 lives, so another number after the press means the purchase
        // went through: 12 + 20 = 32. A refused one must leave no panel and no event.
        var bought = livesAfter != 12;
        Assert.Equal((coinsAfter, livesAfter), (Params.money, Params.lives));
        Assert.Equal((coinsAfter, livesAfter), (game.Store.GetInt(StoredKeys.Money, -1), game.Store.GetInt(StoredKeys.Lives, -1)));
        Assert.Equal(bought, game.Host.IsShown("ShopReward"));
        Assert.Equal(bought, game.Analytics.Events.Contains("SHOP Buy Lives"));
        if (bought)
        {
            Assert.Equal("20", game.Host.TextOf("ShopReward/Card/Content/RewardCount"));
            // Compares the sprite by reference, so the panel has to show the very icon ShopManager
            // holds for lives.
            Assert.Same(game.Find<ShopManager>().icons[1], game.Host.Get("ShopReward/Card/Content/RewardIcon").GetComponent<Picture>()!.sprite);
        }
    }

    [Theory]
    [InlineData(400, 0, 5)]
    [InlineData(399, 399, 0)]
    public void Hints_cost_400_coins_for_5_and_both_hint_buttons_show_the_lamp(int coins, int coinsAfter, int hintsAfter)
    {
        var game = OpenShop(store =>
        {
            store.SetInt(StoredKeys.Money, coins);
            store.SetInt(StoredKeys.Hints, 0);
        });
        // The lamp is off while there are no hints, so finding it lit later is the work of the
        // purchase.
        Assert.False(game.Find<ModeClassicManager>().lampObj!.activeSelf);

        game.Host.Press("BuyHints");

        Assert.Equal((coinsAfter, hintsAfter), (Params.money, Params.hints));
        Assert.Equal(hintsAfter, game.Store.GetInt(StoredKeys.Hints, -1));
        var bought = hintsAfter > 0;
        Assert.Equal(bought, game.Find<ModeClassicManager>().lampObj!.activeSelf);
        if (bought)
        {
            // The tournament was not opened in this test, yet its hint button must already show
            // the new hints.
            Assert.True(game.Find<TournamentAnswerManager>().lampObj!.activeSelf);
        }

        Assert.Equal(bought, game.Analytics.Events.Contains("SHOP Buy Hints"));
    }

    [Fact]
    public void Buying_lives_during_a_wait_ends_it_and_the_lives_stay()
    {
        var game = OpenShop(store =>
        {
            // Three seconds are left, so the four that pass below go beyond the old end and would
            // show a late refill changing the 20 lives.
            SavedWait(Noon, 3)(store);
            store.SetInt(StoredKeys.Money, 200);
        });

        game.Host.Press("BuyLives");
        Assert.Equal(20, Params.lives);
        game.Host.Step();

        Assert.False(game.Host.IsShown("TimerScreen"));
        Assert.False(game.Store.HasKey(StoredKeys.Time));
        Assert.True(game.Host.IsShown("ShopReward"));
        game.Host.Advance(4);
        Assert.Equal(20, Params.lives);
        Assert.Equal(20, game.Store.GetInt(StoredKeys.Lives, -1));
    }

    [Fact]
    public void A_shop_video_pays_25_coins()
    {
        var game = OpenShop(store => store.SetInt(StoredKeys.Money, 3));

        game.Host.Press("FreeCoins");
        Assert.Equal(2, Params.adsPlacement);
        // The press asks the ad service for this placement; the 25 coins are checked once the
        // video has been watched, 3 + 25 = 28.
        Assert.Contains("show Free_coins_in_shop", _ads.Calls);
        _ads.WatchToTheEnd();

        Assert.Equal(28, Params.money);
        Assert.Equal(28, game.Store.GetInt(StoredKeys.Money, -1));
        // Keeps the ad events alone, so the check fails on a second one but ignores events of
        // other kinds.
        Assert.Equal(["ADS free coins shop"], game.Analytics.Events.Where(e => e.StartsWith("ADS", StringComparison.Ordinal)));
        Assert.True(game.Host.IsShown("ShopReward"));
    }

    [Fact]
    public void The_back_key_closes_the_shop()
    {
        var game = OpenShop(_ => { });

        game.Host.Back();

        Assert.False(game.Host.IsShown("ShopScreen"));
    }

    [Theory]
    [InlineData(179, false, false)]
    [InlineData(180, true, false)]
    [InlineData(400, true, true)]
    public void Prices_above_the_balance_are_drawn_muted(int coins, bool livesAffordable, bool hintsAffordable)
    {
        // 179 is one short of the lives, 180 pays for them exactly, and 400 covers the hints as
        // well.
        var game = OpenShop(store => store.SetInt(StoredKeys.Money, coins));

        Assert.Equal(livesAffordable, !IsMuted(game, "BuyLives"));
        Assert.Equal(hintsAffordable, !IsMuted(game, "BuyHints"));
        Assert.True(game.Host.IsShown("HeaderCoins"));
        var screens = game.Host.Get("CountersHeader").Parent!.Children.ToList();
        // Siblings are drawn in list order, so the header needs the higher index to stay visible
        // over the shop.
        Assert.True(screens.IndexOf(game.Host.Get("CountersHeader")) > screens.IndexOf(game.Host.Get("ShopScreen")), "the balance is drawn over the shop");
        Assert.False(game.Host.IsShown("OpenShopFromHeader"), "no way into a shop behind the shop");
    }

    [Fact]
    public void A_price_becomes_payable_the_moment_the_balance_covers_it()
    {
        var game = OpenShop(store => store.SetInt(StoredKeys.Money, 100));
        Assert.True(IsMuted(game, "BuyLives"));

        // 100 + 80 reaches the price of 180 exactly. The coins go straight into the wallet while
        // the shop is open, so the price has to follow the balance by itself within a frame.
        Wallet.Add(RewardKind.Coins, 80);
        game.Host.Step();

        Assert.False(IsMuted(game, "BuyLives"));
        game.Host.Press("CloseShop");
        Assert.True(game.Host.IsShown("OpenShopFromHeader"));
    }

    private static bool IsMuted(GameHost game, string button) => PriceLook.IsMuted(game.Host.Get(button));
}
