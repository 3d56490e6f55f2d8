using Gridiron.Engine.Scene;
using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>
/// Decides when the daily bonus is due: at the next local midnight, the wait kept across pauses
/// and restarts. The due moment is held in universal time, so the bonus comes due at midnight
/// also while the game keeps running, and time spent running is never lost at a save.
/// </summary>
public sealed class DailyRewardTimer : Component
{
    public DailyBonusManager? DailyBonusManager;

    /// <summary>The bonus window, shown when the bonus comes due.</summary>
    public GameObject? DailyRewardScreen;

    /// <summary>The local time at the last recomputation.</summary>
    public DateTime currentDate;

    /// <summary>Seconds until the bonus is due; may carry a fraction.</summary>
    public double secToWait;

    /// <summary>Seconds from the moment of its last computation to the next local midnight.</summary>
    public double TimeToWait;

    /// <summary>Set once the first-activation step has run.</summary>
    public bool isStart;

    private static readonly SavedWait Saved = new(StoredKeys.DailyRewardTime, StoredKeys.DailyRewardSecLeft);
    private DateTime? _dueUtc;

    /// <summary>Seconds from now until the bonus is next due; null before the first activation.</summary>
    public double? SecondsUntilDue => _dueUtc is { } due ? Math.Max(0, (due - Runtime.Clock.UtcNow).TotalSeconds) : null;

    // A bonus already due opens in this frame's per-frame step, once every start step has chosen
    // the screen (re-entering a tournament hides the menu).
    public override void Start()
    {
        CheckTimerTomorrow();
        Recompute();
        isStart = true;
    }

    /// <summary>Seconds from now to 00:00 of the next local calendar day.</summary>
    public void CheckTimerTomorrow() => TimeToWait = LocalMidnight.SecondsUntil(Runtime.Clock.UtcNow, Runtime.Clock.LocalZone);

    /// <summary>
    /// Recomputes the wait (from storage when saved); a wait that has run out opens the bonus, or,
    /// while a duel mode hides the window's screens, waits to open it until the player is back.
    /// </summary>
    public void CheckSecToWait()
    {
        Recompute();
        if (secToWait <= 0 && WindowCanShow)
        {
            BonusDue();
        }
    }

    public override void Update()
    {
        if (_dueUtc is { } due && Runtime.Clock.UtcNow >= due && WindowCanShow)
        {
            CheckSecToWait();
        }
    }

    public override void OnApplicationPause(bool paused) => OnLeaveOrReturn();

    public override void OnApplicationFocus(bool focused)
    {
        if (isStart)
        {
            CheckSecToWait();
        }
    }

    public override void OnApplicationQuit() => OnLeaveOrReturn();

    // A reload (leaving a duel mode, a round won) builds a new timer: it takes the wait over from storage.
    public override void OnDestroy() => OnLeaveOrReturn();

    private void OnLeaveOrReturn()
    {
        // Before the first activation there is no wait to keep; saving one would make the bonus due at once.
        if (!isStart || _dueUtc == null)
        {
            return;
        }

        CheckTimerTomorrow();
        secToWait = (_dueUtc.Value - Runtime.Clock.UtcNow).TotalSeconds;
        Saved.Save(Runtime.Clock, secToWait);
    }

    // The window sits with the menu's screens; opened while a duel mode hides them it would go
    // unseen and be lost with the reload that leaves the duel.
    private bool WindowCanShow => DailyRewardScreen?.Parent?.activeInHierarchy ?? true;

    private void Recompute()
    {
        var now = Runtime.Clock.UtcNow;
        currentDate = Runtime.Clock.LocalNow();
        var left = Saved.SecondsLeft(Runtime.Clock);
        if (left != null)
        {
            _dueUtc = now.AddSeconds(left.Value);
        }
        else
        {
            _dueUtc ??= now.AddSeconds(TimeToWait);
        }

        secToWait = (_dueUtc.Value - now).TotalSeconds;
    }

    private void BonusDue()
    {
        Saved.Delete();
        CheckTimerTomorrow();
        DailyRewardScreen?.SetActive(true);
        secToWait = TimeToWait;
        _dueUtc = Runtime.Clock.UtcNow.AddSeconds(TimeToWait);
        Params.dailyRewardDay = DailyBonusManager.NextDay(SettingsStore.GetInt(StoredKeys.DailyRewardDay, 0));
        DailyBonusManager?.CheckCurrectDay();
        SettingsStore.SetInt(StoredKeys.DailyRewardDay, Params.dailyRewardDay);
    }
}
