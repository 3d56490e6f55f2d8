using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Economy.Screens;

/// <summary>
/// The daily bonus: the timer that decides when it is due and the window ("DailyBonusScreen")
/// with the seven tiles, the single and the doubled claim, and the reward window over it.
/// </summary>
public static class DailyBonusScreen
{
    /// <summary>Builds the window on the object of its component; the timer opens it when the bonus is due.</summary>
    public static void Build(SceneContext ctx, DailyBonusManager manager, DailyRewardTimer timer)
    {
        var holder = manager.gameObject;
        var icons = ctx.Assets.RewardIcons;

        var window = Ui.Node(holder, "DailyBonusScreen", active: false);
        timer.DailyRewardScreen = window;
        manager.dailyBonusWindow = window;
        manager.rewardIcons = icons;

        var card = EconomyUi.Modal(window, 1000, 1560, 60);
        EconomyUi.Close(card, "CloseDailyBonus", () => window.SetActive(false));
        EconomyUi.Icon(card, "Calendar", Art.Ui.Gift, Ui.At(Ui.Top, 0, 20, 170, 170));
        SpokenWindow.Add(window, EconomyUi.Title(card, "key_eco_daily_bonus", 170, 860),
            Ui.LocText(card, "Subtitle", "key_eco_daily_bonus_hint", 42, Palette.TextSoft, Ui.At(Ui.Top, 0, 250, 880, 64), bold: false));
        DailyBonusTiles.Build(card, 310, icons, manager);

        var claimRow = Ui.Node(card, "ClaimRow");
        var collect = Ui.Button(claimRow, "Collect", Art.Ui.ButtonPrimary, Color.White, manager.Collect, Ui.At(Ui.Bottom, -225, -110, 420, 150),
            "key_eco_claim", captionIsKey: true, captionSize: 60, shortcuts: Key.Enter);
        var doubled = EconomyUi.IconButton(claimRow, "CollectX2", Art.Ui.ButtonSecondary, Art.Ui.Video, "key_eco_claim_x2", captionIsKey: true,
            manager.CollectX2, Ui.At(Ui.Bottom, 225, -110, 420, 150), 150);
        manager.claimButtons = [collect, doubled];
        Countdown(holder, card, timer, claimRow);

        Reward(window, icons, manager);
    }

    // In place of the claim buttons while nothing can be claimed: when the next bonus comes.
    private static void Countdown(GameObject holder, GameObject card, DailyRewardTimer timer, GameObject claimRow)
    {
        var countdown = holder.AddComponent<DailyBonusCountdown>();
        var pill = Ui.Image(card, "NextBonus", Shapes.Pill, Palette.NavyDeep, Ui.At(Ui.Bottom, 0, -110, 860, 150));
        pill.RaycastTarget = false;
        EconomyUi.Icon(pill.gameObject, "Clock", Art.Ui.Calendar, r => r.Place(new(0, 0.5f), 90, 0, 100, 100));
        var text = Ui.Text(pill.gameObject, "NextBonusText", "", 52, Palette.Text, r => r.Stretch(160, 8, 50, 8));
        text.Wrap = false;
        pill.gameObject.SetActive(false);
        countdown.timer = timer;
        countdown.claimRow = claimRow;
        countdown.countdownObj = pill.gameObject;
        countdown.countdownText = text;
    }

    private static void Reward(GameObject window, Sprite[] icons, DailyBonusManager manager)
    {
        var popup = RewardPopup.Build(window, "DailyReward", "CloseReward", manager.CloseReward, icons[0]);
        manager.rewardWindow = popup.Root;
        manager.rewardText = popup.Amount;
        manager.rewardIcon = popup.Icon;

        // The common layout is the pop-up's own icon and amount; day 7 shows the three amounts instead.
        popup.Content.name = "DayCommonReward";
        manager.dayCommonReward = popup.Content;

        var seven = Ui.Node(popup.Card, "DaySevenReward", active: false);
        manager.day7Money = SevenAmount(seven, "Day7Money", icons[0], -230, DailyReward.Day7Coins);
        manager.day7lives = SevenAmount(seven, "Day7Lives", icons[1], 0, DailyReward.Day7Lives);
        manager.day7Hints = SevenAmount(seven, "Day7Hints", icons[2], 230, DailyReward.Day7Hints);
        manager.daySevenReward = seven;
    }

    private static Label SevenAmount(GameObject parent, string name, Sprite icon, float x, int amount)
    {
        EconomyUi.Icon(parent, name + "Icon", icon, Ui.At(Ui.Top, x, 380, 190, 190));
        return Ui.Text(parent, name, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 80, Color.White, Ui.At(Ui.Top, x, 560, 220, 110));
    }
}
