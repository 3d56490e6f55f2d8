/*
 * Plays the built-in house video through the real game, from the control that offers it to the
 * return to the screen below. OfferShown boots with a chosen fill rate, lets the video load and
 * opens the coins offer; the tests then press controls and move the host's clock. They watch three
 * things that must change hands together: the video screen, the input of the classic layer and the
 * paused sound.
 */
using Gridiron.Engine.Widgets;
using Gridiron.Game.Ads;
using Gridiron.Game.Economy;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using static Gridiron.Game.Tests.Economy.EconomyHost;

namespace Gridiron.Game.Tests.Ads;

public sealed class HouseVideoTests
{
    private static GameHost OfferShown(double fillRate = 1.0)
    {
        var game = Boot(services: s => s.Register(new GameConfig { AdFillRate = fillRate }));
        // The load time has to pass before the offer is used, or no video would be ready; the
        // extra half second keeps the tests off the exact boundary.
        game.Host.Advance(HouseAdService.LoadSeconds + 0.5);
        game.Find<OfferManager>().ShowOffer(1);
        game.Host.Step();
        return game;
    }

    private static ScreenLayer Classic(GameHost game) => game.Host.Get("CanvasClassic").GetComponent<ScreenLayer>()!;

    [Fact]
    public void The_house_video_plays_over_everything_blocks_input_and_pauses_the_sound_until_closed()
    {
        var game = OfferShown();

        game.Host.Press("ShowRewardedAds50Coins");
        game.Host.Step();

        Assert.True(game.Host.IsShown("RewardedVideoScreen"));
        Assert.False(Classic(game).InputEnabled);
        Assert.True(game.Audio.Paused);
        Assert.True(game.Host.IsShown("Tip_classic"));

        game.Host.Advance(HouseAdService.VideoSeconds);
        Assert.True(game.Host.IsShown("VideoFinished"));
        // The coins are paid when the video ends, while its screen is still open; pressing
        // ContinueAfterVideo only closes it and returns input and sound.
        Assert.Equal(OfferManager.OfferCoins, Params.money);
        Assert.Single(game.Analytics.Events, "ADS free coins offer 50");

        game.Host.Press("ContinueAfterVideo");
        game.Host.Step();

        Assert.False(game.Host.IsShown("RewardedVideoScreen"));
        Assert.True(Classic(game).InputEnabled);
        Assert.False(game.Audio.Paused);
        Assert.Contains("ad house ", game.Analytics.Calls);
        Assert.True(game.Host.IsShown("OfferReward"));
    }

    [Fact]
    public void Closing_the_house_video_early_grants_nothing_but_reports_the_ad_event()
    {
        var game = OfferShown();
        game.Host.Press("ShowRewardedAds50Coins");
        // Five seconds must stay shorter than VideoSeconds, otherwise the reward would be paid
        // before the close and the test would no longer cover an early exit.
        game.Host.Advance(5);

        game.Host.Press("CloseVideo");
        game.Host.Step();

        Assert.Equal(0, Params.money);
        Assert.Contains("ad house ", game.Analytics.Calls);
        Assert.True(game.Host.IsShown("OfferScreen"));
        Assert.False(game.Host.IsShown("OfferReward"));
    }

    [Fact]
    public void Keys_of_the_screens_below_do_nothing_while_the_video_plays()
    {
        var game = OfferShown();
        game.Host.Press("ShowRewardedAds50Coins");
        game.Host.Step();

        // The back key would normally act on the offer, so both screens are checked: neither may
        // close while the video is on top.
        game.Host.Back();

        Assert.True(game.Host.IsShown("OfferScreen"));
        Assert.True(game.Host.IsShown("RewardedVideoScreen"));
    }

    [Fact]
    public void With_a_fill_rate_of_zero_no_video_is_shown_and_the_offer_stays()
    {
        // OfferShown still waits out the load time, so the missing video comes from the fill rate
        // and not from pressing too soon.
        var game = OfferShown(fillRate: 0);

        game.Host.Press("ShowRewardedAds50Coins");
        game.Host.Step();

        Assert.False(game.Host.IsShown("RewardedVideoScreen"));
        Assert.True(game.Host.IsShown("OfferCoins"));
        Assert.Contains("No rewarded video available", game.Host.LogLines);
    }

    [Fact]
    public void A_video_that_restores_the_lives_hands_the_classic_layer_back_when_closed()
    {
        var game = Boot(store =>
        {
            SavedWait(Noon, 500)(store);
            store.SetInt(StoredKeys.Lives, 0);
        });
        game.Host.Advance(HouseAdService.LoadSeconds + 0.5);

        game.Host.Press("ShowRewardedAds");
        game.Host.Advance(HouseAdService.VideoSeconds + 0.5);

        Assert.Equal(10, Params.lives);
        Assert.True(game.Host.IsShown("VideoFinished"));
        // The reward has already refilled the lives and so ended the wait, yet the layer must stay
        // blocked until the player closes the video.
        Assert.False(Classic(game).InputEnabled);
        game.Host.Press("ContinueAfterVideo");
        game.Host.Step();
        Assert.True(Classic(game).InputEnabled);
        Assert.False(game.Host.IsShown("TimerScreen"));
    }
}
