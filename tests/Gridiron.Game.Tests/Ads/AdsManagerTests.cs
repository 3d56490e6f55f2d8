/*
 * Checks what AdsManager sends to the ad service and what the game does with the events that come
 * back. Each test boots a game around a recording service, brings up a screen that offers a video
 * or sets Params.adsPlacement directly, and then raises a service event by hand. The placement
 * number links the two halves: pressing a control stores it, and the later reward reads it to
 * choose the grant and the analytics event.
 */
using Gridiron.Game.Ads;
using Gridiron.Game.Economy;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the recorded calls and the
    /// handler count start from nothing each time.
    /// </summary>
    private readonly RecordingAdService _ads = new();

    private GameHost Game(Action<IKeyValueStore>? seed = null) => Boot(seed, services: s => s.Register<IAdService>(_ads));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Consent_reaches_the_service_before_it_is_initialised(bool consented)
    {
        Game(store =>
        {
            if (consented)
            {
                store.SetInt(StoredKeys.GdprOn, 1);
            }
            else
            {
                store.DeleteKey(StoredKeys.GdprOn);
            }
        });

        // Taking the first two calls in order is the point of the test: consent that arrived after
        // the initialisation would swap them and fail.
        Assert.Equal([$"consent {consented}", "init house-ads rewarded"], _ads.Calls.Take(2));
        Assert.Equal(7, _ads.Handlers);
    }

    [Fact]
    public void A_scene_reload_neither_initialises_again_nor_registers_the_handlers_twice()
    {
        var game = Game();
        var first = AdsManager.instance;

        // The scene is built once at boot, once by this reload and once more by BackFromTopLeague,
        // which gives the three builds expected below. The manager has to outlive both rebuilds,
        // so the handler count stays at 7 instead of growing with each build.
        game.Runtime.ReloadScene();
        game.Host.Step(2);
        game.Find<MenuManager>().BackFromTopLeague();
        game.Host.Step(2);

        Assert.Equal(3, game.Runtime.SceneBuilds);
        Assert.Equal(1, _ads.Initializations);
        Assert.Equal(7, _ads.Handlers);
        Assert.Same(first, AdsManager.instance);
        Assert.Single(game.Runtime.FindObjectsOfType<AdsManager>());
    }

    [Fact]
    public void Placement_1_with_no_video_leaves_the_wait_as_it_is()
    {
        _ads.Available = false;
        var game = Game(store =>
        {
            // A saved wait together with zero lives makes the game come up on the TimerScreen,
            // where the control for placement 1 is.
            SavedWait(Noon, 300)(store);
            store.SetInt(StoredKeys.Lives, 0);
        });

        game.Host.Press("ShowRewardedAds");

        // The placement is stored even though no video can be shown, so a stored number alone does
        // not mean that a video is running.
        Assert.Equal(1, Params.adsPlacement);
        Assert.DoesNotContain(_ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.True(game.Host.IsShown("TimerScreen"));
        Assert.Equal(0, Params.lives);
        Assert.Contains("No rewarded video available", game.Host.LogLines);
    }

    [Fact]
    public void Placement_1_rewarded_restores_the_lives_and_reports_once()
    {
        var game = Game(store =>
        {
            SavedWait(Noon, 300)(store);
            store.SetInt(StoredKeys.Lives, 0);
        });

        game.Host.Press("ShowRewardedAds");
        Assert.Contains("show Restore_Lives", _ads.Calls);
        _ads.WatchToTheEnd();
        game.Host.Step();

        Assert.Equal(10, Params.lives);
        Assert.False(game.Host.IsShown("TimerScreen"));
        // Assert.Single fails on a second matching event as well as on none, so a handler that ran
        // twice would be caught here.
        Assert.Single(game.Analytics.Events, "ADS Restore lives");
    }

    [Fact]
    public void Placement_3_then_a_reward_pays_the_coins_offer_once_and_reports_once()
    {
        var game = Game();
        game.Find<OfferManager>().ShowOffer(1);
        game.Host.Step();

        game.Host.Press("ShowRewardedAds50Coins");
        _ads.Reward();

        Assert.Equal(OfferManager.OfferCoins, Params.money);
        Assert.Single(game.Analytics.Events, "ADS free coins offer 50");
    }

    [Fact]
    public void The_reward_follows_the_game_s_placement_not_the_service_s_information()
    {
        var game = Game();
        // No control is pressed and no video is shown, so the placement set here is all that can
        // lead to the shop's reward.
        Params.adsPlacement = 2;

        _ads.Reward();

        Assert.Equal(ShopManager.FreeCoinsReward, Params.money);
        // The whole list of ADS events is compared, so an extra event from another placement would
        // fail too.
        Assert.Equal(["ADS free coins shop"], game.Analytics.Events.Where(e => e.StartsWith("ADS", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_reward_for_no_known_placement_grants_nothing(int placement)
    {
        // Lives start at 3 so that a wrongly granted refill to 10 would be visible.
        var game = Game(store => store.SetInt(StoredKeys.Lives, 3));
        Params.adsPlacement = placement;
        game.Find<AdsManager>().ShowRewarded();

        _ads.Reward();

        // The money of 0 and the 5 hints are what this game starts with when the store holds
        // neither, so any grant would change the tuple.
        Assert.Equal((0, 3, 5), (Params.money, Params.lives, Params.hints));
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("ADS", StringComparison.Ordinal));
        Assert.DoesNotContain(_ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_but_reports_the_ad_event()
    {
        var game = Game();
        Params.adsPlacement = 3;

        // The service reports the close with no reward before it, so the ad event must not depend
        // on the player having earned anything.
        _ads.Close();

        Assert.Equal(0, Params.money);
        Assert.Contains("ad house ", game.Analytics.Calls);
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("ADS", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_and_resume_reach_the_service_and_failures_change_nothing()
    {
        var game = Game();

        game.Host.Pause();
        game.Host.Resume();
        // Both events arrive with no video asked for: the failure only leaves its code and message
        // in the log, and the money stays at 0.
        _ads.Fail();
        _ads.ChangeAvailability(false);

        Assert.Equal(["pause True", "pause False"], _ads.Calls.Where(c => c.StartsWith("pause", StringComparison.Ordinal)));
        Assert.Contains("Rewarded video show failed: 7 no fill", game.Host.LogLines);
        Assert.Equal(0, Params.money);
    }

    // The five placements: the control that offers the video, the name the service is given, the event after the reward.
    [Theory]
    [InlineData(1, "ShowRewardedAds", "Restore_Lives", "ADS Restore lives")]
    [InlineData(2, "FreeCoins", "Free_coins_in_shop", "ADS free coins shop")]
    [InlineData(3, "ShowRewardedAds50Coins", "Offer_50_coins", "ADS free coins offer 50")]
    [InlineData(4, "ShowRewardedAdsGift", "Offer_gift", "ADS Gift")]
    [InlineData(5, "CollectX2", "Daily_Bonus_x2", "ADS Daily Bonus")]
    public void Each_placement_has_its_number_name_and_event(int number, string control, string name, string analyticsEvent)
    {
        var game = Game(store =>
        {
            // The wait and the bonus window each cover the other screens.
            if (number == 1)
            {
                SavedWait(Noon, 300)(store);
            }
            else if (number == 5)
            {
                SavedBonusWait(Noon.AddHours(-3), 60, storedDay: 0)(store);
            }
        });
        // Placements 1 and 5 need no step here, since the store seeded above brings up their
        // screens at boot. The offers are numbered from 1, so placement 3 opens offer 1 and
        // placement 4 opens offer 2.
        switch (number)
        {
            case 2:
                game.Find<ShopManager>().OpenShop();
                break;
            case 3:
            case 4:
                game.Find<OfferManager>().ShowOffer(number - 2);
                break;
        }

        game.Host.Step();
        game.Host.Press(control);
        Assert.Equal(number, Params.adsPlacement);
        // The last recorded call is read, because the consent and initialisation calls from boot
        // come before it.
        Assert.Equal($"show {name}", _ads.Calls[^1]);

        _ads.Reward();
        Assert.Single(game.Analytics.Events, analyticsEvent);
    }
}
