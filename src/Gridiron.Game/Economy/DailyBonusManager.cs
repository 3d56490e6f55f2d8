using System.Globalization;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Ads;
using Gridiron.Game.Platform;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy;

/// <summary>
/// The seven day tiles of the daily bonus and the payment of the day offered, once, singly or
/// doubled by a rewarded video.
/// </summary>
public sealed class DailyBonusManager : Component
{
    /// <summary>Check marks of the tiles of days 1 to 6.</summary>
    public GameObject[] done = [];

    /// <summary>Captions of the tiles of days 1 to 7.</summary>
    public Label[] daysText = [];

    /// <summary>Backgrounds of the tiles of days 1 to 7.</summary>
    public Picture[] daysBg = [];

    /// <summary>Background of today's tile.</summary>
    public Color greenColor;

    /// <summary>Background of the other tiles.</summary>
    public Color whiteColor;

    public GameObject? dailyBonusWindow;
    public GameObject? rewardWindow;
    public Label? rewardText;
    public Picture? rewardIcon;

    /// <summary>Coins, lives, hints.</summary>
    public Sprite[] rewardIcons = [];

    public GameObject? dayCommonReward;
    public GameObject? daySevenReward;
    public Label? day7lives;
    public Label? day7Money;
    public Label? day7Hints;

    /// <summary>The caption of a day's tile once it is paid.</summary>
    public const string ClaimedKey = "key_claimed";

    /// <summary>The claim controls, pressable only while a day is offered and not yet claimed.</summary>
    public Selectable[] claimButtons = [];

    /// <summary>True while a day is offered in this run and has not been paid.</summary>
    public static bool IsClaimable => Params.dailyRewardDay is >= 1 and <= DailyReward.LastDay;

    /// <summary>The day offered after <paramref name="storedDay"/>; after day 7 (claimed or not) the cycle starts again.</summary>
    public static int NextDay(int storedDay) => storedDay is >= 0 and < DailyReward.LastDay ? storedDay + 1 : 1;

    public override void Start()
    {
        // A reload keeps the offered day; the rebuilt tiles show it again.
        if (IsClaimable)
        {
            CheckCurrectDay();
        }
    }

    public override void Update()
    {
        foreach (var button in claimButtons)
        {
            button.interactable = IsClaimable;
        }
    }

    /// <summary>Lays out the tiles for <see cref="Params.dailyRewardDay"/>.</summary>
    public void CheckCurrectDay()
    {
        var d = Params.dailyRewardDay;
        Runtime.Log.Info("++TIMER++ DAY LOAD " + d.ToString(CultureInfo.InvariantCulture));
        if (d is < 1 or > DailyReward.LastDay)
        {
            return;
        }

        ResetAllDays();
        SetBackground(d, greenColor);
        SetCaption(d, "key_claim_now");
        for (var day = 1; day < d; day++)
        {
            SetDone(day, true);
        }
    }

    /// <summary>Pays the offered day once.</summary>
    public void Collect() => Pay(1);

    /// <summary>Offers the rewarded video that doubles the day's reward (placement 5).</summary>
    public void CollectX2()
    {
        Params.adsPlacement = 5;
        AdsManager.instance?.ShowRewarded();
    }

    /// <summary>The reward of placement 5: the offered day paid twice over.</summary>
    public void AddRewardX2() => Pay(2);

    /// <summary>Closes the reward window and the bonus window.</summary>
    public void CloseReward()
    {
        rewardWindow?.SetActive(false);
        dailyBonusWindow?.SetActive(false);
    }

    /// <summary>Every tile plain again: white, its day caption, no check mark.</summary>
    public void ResetAllDays()
    {
        for (var day = 1; day <= DailyReward.LastDay; day++)
        {
            SetBackground(day, whiteColor);
            SetCaption(day, DayKey(day));
            SetDone(day, false);
        }
    }

    private void Pay(int multiplier)
    {
        var d = Params.dailyRewardDay;
        if (d is < 1 or > DailyReward.LastDay)
        {
            return;
        }

        dayCommonReward?.SetActive(d != DailyReward.LastDay);
        daySevenReward?.SetActive(d == DailyReward.LastDay);
        if (d == DailyReward.LastDay)
        {
            PayDaySeven(multiplier);
        }
        else
        {
            var (kind, amount) = DailyReward.SingleDays[d - 1];
            RewardDisplay.Show(rewardWindow, rewardText, rewardIcon, rewardIcons, kind, amount * multiplier);
            Wallet.Add(kind, amount * multiplier);
            SetDone(d, true);

            // Reopened from the menu, the tile says it is paid instead of still offering it.
            SetCaption(d, ClaimedKey);
        }

        FindObjectOfType<AudioManager>()?.Play("purchase");

        // Paid: the same day cannot be claimed again, by either button or after reopening the window.
        Params.dailyRewardDay = 0;
    }

    private void PayDaySeven(int multiplier)
    {
        rewardWindow?.SetActive(true);
        SetAmount(day7Money, DailyReward.Day7Coins * multiplier);
        SetAmount(day7lives, DailyReward.Day7Lives * multiplier);
        SetAmount(day7Hints, DailyReward.Day7Hints * multiplier);
        Wallet.Add(RewardKind.Coins, DailyReward.Day7Coins * multiplier);
        Wallet.Add(RewardKind.Lives, DailyReward.Day7Lives * multiplier);
        Wallet.Add(RewardKind.Hints, DailyReward.Day7Hints * multiplier);
        SettingsStore.SetInt(StoredKeys.DailyRewardDay, 0);
        ResetAllDays();
    }

    private static string DayKey(int day) => "key_day" + day.ToString(CultureInfo.InvariantCulture);

    private static void SetAmount(Label? label, int amount)
    {
        if (label != null)
        {
            label.text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetBackground(int day, Color color)
    {
        if (day - 1 < daysBg.Length)
        {
            daysBg[day - 1].color = color;
        }
    }

    private void SetCaption(int day, string key)
    {
        if (day - 1 >= daysText.Length)
        {
            return;
        }

        LocalizedText.Show(daysText[day - 1], key);
    }

    private void SetDone(int day, bool shown)
    {
        if (day - 1 < done.Length)
        {
            done[day - 1].SetActive(shown);
        }
    }
}
