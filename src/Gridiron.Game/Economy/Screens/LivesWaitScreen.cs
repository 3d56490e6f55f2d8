/*
 * Builds the screen shown while the player waits for lives and wires its controls to TimerCount.
 * The countdown lives on the screen's own object, so hiding the screen also makes it inactive,
 * which is the state LivesWaitInBackground looks for before it takes over. The same object is
 * registered with the menu manager and with the countdown.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Economy.Screens;

/// <summary>The lives wait: the clock, a refill for coins, a refill for a video and the way back.</summary>
public static class LivesWaitScreen
{
    /// <summary>Builds the hidden wait screen on the object of its countdown.</summary>
    public static void Build(SceneContext ctx, TimerCount timer)
    {
        var screen = timer.gameObject;
        screen.SetActive(false);
        ctx.MenuManager.timerScreen = screen;
        timer.TimerScreen = screen;
        timer.MenuManager = ctx.MenuManager;

        Ui.Panel(screen, "Backdrop", Palette.NavyDeep.WithAlpha(0.92f), Ui.Fill(), Shapes.Rect);
        var card = Ui.Image(screen, "Card", Art.Ui.Panel, Color.White, Ui.At(Ui.Centre, 0, 90, 940, 1440)).gameObject;
        EconomyUi.Close(card, "ShowGameScreen", timer.ShowGameScreen);
        var title = EconomyUi.Title(card, "key_eco_out_of_lives", 110, 760);
        var subtitle = Ui.LocText(card, "Subtitle", "key_eco_lives_back_in", 46, Palette.TextSoft, Ui.At(Ui.Top, 0, 200, 820, 70), bold: false);

        var dial = Ui.Image(card, "Dial", Art.Ui.TimerTrack, Color.White, Ui.At(Ui.Top, 0, 560, 560, 560));
        dial.RaycastTarget = false;
        Ui.Image(dial.gameObject, "Ring", Art.Ui.TimerCircle, Palette.Wrong, Ui.Fill()).RaycastTarget = false;
        EconomyUi.Icon(dial.gameObject, "Heart", ctx.Assets.RewardIcons[1], Ui.At(Ui.Top, 0, 150, 170, 170));
        // Shows the full wait at first, through the countdown's own formatter, so the text has the
        // right form before any update.
        timer.timer = Ui.Text(dial.gameObject, "Timer", TimerCount.Format(TimerCount.TimeToWait), 150, Color.White, Ui.At(Ui.Centre, 0, 70, 440, 170));
        // Needs the clock label, so it comes after timer.timer is set.
        SpokenWindow.Add(screen, title, subtitle, timer.timer);

        Ui.LocText(card, "Or", "key_eco_dont_wait", 46, Palette.TextSoft, Ui.At(Ui.Top, 0, 910, 820, 70), bold: false);
        // The caption must be a key: Price looks for a LocalizedText and does nothing on a fixed
        // caption.
        var refill = EconomyUi.IconButton(card, "RestoreLives", Art.Ui.ButtonPrimary, ctx.Assets.RewardIcons[0], "key_eco_refill_now", captionIsKey: true,
            timer.RestoreLives, Ui.At(Ui.Top, 0, 1040, 760, 150), 150, Key.Enter);
        EconomyUi.Price(refill, Params.restoreLivesCost);
        // Takes the same cost as the printed price, so the muting matches what the player reads.
        EconomyUi.MuteUnaffordable(refill, Params.restoreLivesCost);
        EconomyUi.IconButton(card, "ShowRewardedAds", Art.Ui.ButtonSecondary, Art.Ui.Video, "key_eco_watch_video_lives", captionIsKey: true,
            timer.ShowRewardedAds, Ui.At(Ui.Top, 0, 1220, 760, 150), 150);
    }
}
