/*
 * Drives HouseAdService with a hand-moved clock and checks loading, playback, closing and failures
 * through the events it raises. Service builds one with listeners that write each event into a
 * shared list, and Run moves the clock in small steps, calling Update after each. Events are
 * delivered by Update and not by the call that causes them, so a test has to Run a little after
 * Show or Close before it reads the list.
 */
using Gridiron.Engine.Timing;
using Gridiron.Game.Ads;
using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Ads;

public sealed class HouseAdServiceTests
{
    /// <summary>
    /// The service reads this field through the lambda passed to it, so time stands still between
    /// calls to Run.
    /// </summary>
    private double _now;
    private readonly List<string> _events = [];

    private HouseAdService Service(double fill = 1.0)
    {
        var service = new HouseAdService(() => _now, fill, new ScriptedRandom());
        service.VideoOpened += () => _events.Add("opened");
        service.VideoStarted += () => _events.Add("started");
        service.VideoEnded += () => _events.Add("ended");
        service.VideoRewarded += info => _events.Add($"rewarded {info.PlacementName}");
        service.VideoClosed += () => _events.Add("closed");
        service.VideoShowFailed += (code, _) => _events.Add($"failed {code}");
        service.AvailabilityChanged += available => _events.Add($"available {available}");
        // Initialised last, with every listener already attached, so the list misses nothing from
        // the first load on.
        service.Initialize("key", ["rewarded"]);
        return service;
    }

    private void Run(HouseAdService service, double seconds, double step = 0.1)
    {
        // The small tolerance absorbs rounding: ten additions of 0.1 give slightly less than 1.0,
        // which would otherwise cause an eleventh step.
        for (var t = 0.0; t < seconds - 1e-9; t += step)
        {
            _now += step;
            service.Update();
        }
    }

    [Fact]
    public void A_video_is_available_only_after_a_short_load()
    {
        var service = Service();
        Assert.False(service.IsRewardedVideoAvailable());

        // Stops 0.2 seconds short of the load time; the next 0.3 seconds end 0.1 past it.
        Run(service, HouseAdService.LoadSeconds - 0.2);
        Assert.False(service.IsRewardedVideoAvailable());
        Run(service, 0.3);

        Assert.True(service.IsRewardedVideoAvailable());
        Assert.Equal(["available True"], _events);
    }

    [Fact]
    public void A_video_watched_to_the_end_reports_every_step_in_order_and_loads_the_next()
    {
        var service = Service();
        Run(service, 1.5);
        // Drops the event of the first load, so the list below starts with the show.
        _events.Clear();

        service.ShowRewardedVideo("Offer_gift");
        Assert.Empty(_events);
        Run(service, HouseAdService.VideoSeconds + 1);
        Assert.True(service.IsFinished);
        service.Close();
        Run(service, HouseAdService.LoadSeconds + 0.2);

        // Showing uses up the loaded video, so availability drops first. It returns only after the
        // close, once the next load is done.
        Assert.Equal(["available False", "opened", "started", "ended", "rewarded Offer_gift", "closed", "available True"], _events);
    }

    [Fact]
    public void A_video_closed_before_its_end_earns_nothing()
    {
        var service = Service();
        Run(service, 1.5);
        service.ShowRewardedVideo("Restore_Lives");
        Run(service, HouseAdService.VideoSeconds - 1);

        service.Close();
        Run(service, 0.2);

        Assert.DoesNotContain(_events, e => e.StartsWith("rewarded", StringComparison.Ordinal) || e == "ended");
        // The next video may or may not have loaded by now, so its event is skipped when looking
        // for the last one.
        Assert.Equal("closed", _events.Last(e => e != "available True"));
    }

    [Fact]
    public void Showing_while_a_video_runs_fails_and_leaves_it_running()
    {
        var service = Service();
        Run(service, 1.5);
        service.ShowRewardedVideo("Offer_gift");
        Run(service, 1);

        service.ShowRewardedVideo("Daily_Bonus_x2");
        // The short run delivers the failure event. The first video must keep both its playback
        // and its placement.
        Run(service, 0.1);

        Assert.Contains($"failed {HouseAdService.ErrorAlreadyShowing}", _events);
        Assert.True(service.IsPlaying);
        Assert.Equal("Offer_gift", service.Placement);
    }

    [Fact]
    public void A_fill_rate_of_zero_never_has_a_video()
    {
        var service = Service(fill: 0);
        // Covers 240 updates over two minutes, so repeated load attempts would show. The exact
        // list below also rules out any availability event.
        Run(service, 120, step: 0.5);

        service.ShowRewardedVideo("Offer_gift");
        Run(service, 0.5);

        Assert.False(service.IsRewardedVideoAvailable());
        Assert.False(service.IsPlaying);
        Assert.Equal([$"failed {HouseAdService.ErrorNotLoaded}"], _events);
    }

    [Fact]
    public void Playback_stands_still_while_the_application_is_paused()
    {
        var service = Service();
        Run(service, 1.5);
        service.ShowRewardedVideo("Offer_gift");
        Run(service, 2);

        service.OnApplicationPause(true);
        // The clock moves on by 30 seconds during the pause, so playback taken straight from the
        // clock would show 32 seconds instead of 2.
        Run(service, 30);
        service.OnApplicationPause(false);

        Assert.Equal(2, service.WatchedSeconds, 1);
        Assert.False(service.IsFinished);
    }

    [Fact]
    public void Consent_is_kept_and_a_second_initialisation_changes_nothing()
    {
        var service = Service();
        service.SetConsent(true);
        Run(service, 0.5);
        service.Initialize("key", ["rewarded"]);
        // Both runs add up to 1.1 seconds. Had the second Initialize restarted the load, only the
        // last 0.6 would count and no video would be ready.
        Run(service, 0.6);

        Assert.True(service.Consent);
        Assert.True(service.IsRewardedVideoAvailable());
        Assert.IsAssignableFrom<IAdService>(service);
    }
}
