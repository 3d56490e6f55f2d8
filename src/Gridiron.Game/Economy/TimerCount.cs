using System.Globalization;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Ads;
using Gridiron.Game.Shell;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>
/// The lives wait screen: counts down ten minutes of wall-clock time, also across pauses, restarts
/// and the times its screen is closed, and gives back the full lives when the wait is over, bought
/// off or paid by a video. Lives gained any other way end it too.
/// </summary>
public sealed class TimerCount : Component
{
    /// <summary>The length of a full wait in seconds.</summary>
    public const double TimeToWait = 600.0;

    /// <summary>The remaining wait: minutes, a colon, two-digit seconds.</summary>
    public Label? timer;

    /// <summary>The timer screen itself.</summary>
    public GameObject? TimerScreen;

    /// <summary>Frame time gathered towards the next whole second.</summary>
    public float timeLeft;

    /// <summary>The local time at the last recomputation.</summary>
    public DateTime currentDate;

    /// <summary>The remaining wait as a time span, for the label.</summary>
    public TimeSpan leftTimer;

    /// <summary>Seconds left to wait; may carry a fraction.</summary>
    public double secToWait;

    /// <summary>Where the close control and the end of the wait lead.</summary>
    public MenuManager? MenuManager;

    private static SavedWait Saved => LivesWait.Saved;
    private long _shownSeconds = -1;

    // Shown means waiting: the last life spent, a saved wait at launch and PLAY without lives all
    // bring this screen. Each showing takes the wait up where the store left it.
    public override void OnEnable()
    {
        Params.isTimer = true;
        timeLeft = 0;
        _shownSeconds = -1;
        Recompute();
        ShowTime();

        // Not while the screen is being shown: the end hides it again.
        if (secToWait <= 0 || Params.lives > 0)
        {
            Invoke(EndWait, 0);
        }
    }

    // Hidden while the wait runs (the player closed it): the store keeps it counting in wall-clock time.
    public override void OnDisable() => SaveWait();

    /// <summary>Recomputes the wait from the saved moment; a wait that ran out ends here.</summary>
    public void CheckSecToWait()
    {
        Recompute();
        if (secToWait <= 0)
        {
            EndWait();
        }
    }

    public override void Update()
    {
        // Lives gained in any way while the wait shows (the shop, the daily bonus over it) end it.
        if (Params.lives > 0)
        {
            EndWait();
            return;
        }

        timeLeft += Runtime.DeltaTime;
        if (timeLeft >= 1)
        {
            secToWait -= 1;
            timeLeft -= 1;
        }

        ShowTime();
        if (secToWait <= 0)
        {
            EndWait();
        }
    }

    // Leaving saves the wait; coming back first deducts the time away, which the frame
    // countdown could not see, then saves again.
    public override void OnApplicationPause(bool paused) => SaveOrCatchUp(leaving: paused);

    public override void OnApplicationFocus(bool focused) => SaveOrCatchUp(leaving: !focused);

    public override void OnApplicationQuit() => SaveWait();

    /// <summary>Ends the wait for <see cref="Params.restoreLivesCost"/> coins; too few coins do nothing.</summary>
    public void RestoreLives()
    {
        if (!LivesWait.IsRunning || !Wallet.TrySpend(Params.restoreLivesCost))
        {
            return;
        }

        secToWait = 0;
        EndWait();
    }

    /// <summary>Offers the rewarded video that restores the lives (placement 1).</summary>
    public void ShowRewardedAds()
    {
        Params.adsPlacement = 1;
        AdsManager.instance?.ShowRewarded();
    }

    /// <summary>The reward of placement 1: the wait ends at once.</summary>
    public void RestoreLivesAds()
    {
        secToWait = 0;
        EndWait();
    }

    /// <summary>Closes the wait screen for the menu; the wait runs on, and PLAY leads back to it.</summary>
    public void ShowGameScreen()
    {
        TimerScreen?.SetActive(false);
        MenuManager?.BackMenu();
    }

    /// <summary>The label text for a number of seconds: whole minutes, a colon, two-digit seconds; never negative.</summary>
    public static string Format(double seconds) => Format(Remaining(seconds));

    private static string Format(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", (int)span.TotalMinutes, span.Seconds);

    // Rounded to the millisecond, so a wait a hair short of a whole second still shows that second.
    private static TimeSpan Remaining(double seconds) => TimeSpan.FromMilliseconds(Math.Round(Math.Max(0, seconds) * 1000));

    private void ShowTime()
    {
        leftTimer = Remaining(secToWait);
        var shown = (long)leftTimer.TotalSeconds;
        if (timer != null && shown != _shownSeconds)
        {
            // Read aloud once a minute as it runs, not every second; the window says the first showing.
            if (shown % 60 == 0 && shown > 0 && _shownSeconds >= 0)
            {
                ReadAloud.Of(this)?.SayLabel(timer);
            }

            _shownSeconds = shown;
            timer.text = Format(leftTimer);
        }
    }

    private void SaveOrCatchUp(bool leaving)
    {
        if (!leaving && Saved.IsSaved)
        {
            CheckSecToWait();
        }

        SaveWait();
    }

    private void SaveWait()
    {
        if (LivesWait.IsRunning)
        {
            Saved.Save(Runtime.Clock, secToWait);
        }
    }

    private void Recompute()
    {
        currentDate = Runtime.Clock.LocalNow();
        secToWait = Saved.SecondsLeft(Runtime.Clock) ?? TimeToWait;
    }

    // Wherever the wait ends, the player is back at the menu with the lives.
    private void EndWait()
    {
        if (!LivesWait.IsRunning)
        {
            return;
        }

        LivesWait.End();
        TimerScreen?.SetActive(false);
        MenuManager?.BackMenu();
    }
}
