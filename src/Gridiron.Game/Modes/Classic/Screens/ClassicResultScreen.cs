/*
 * Builds the result screen for both outcomes at once and stores the parts in ResultManager, which
 * picks what to show. Several parts for a win and a loss share the same space: the verdict discs,
 * the main buttons, and the lives block against the reward and league bar. Build makes the card
 * and its contents first, then registers the spoken parts, and adds the confetti and the two
 * windows last so that they lie on top.
 */
using System.Globalization;
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Reports.Screens;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>
/// The classic result screen: verdict mark and title, the coin reward or the lives left, the
/// league bar, next / try again / menu, confetti, and the rate-us and promotion windows over it.
/// </summary>
public static class ClassicResultScreen
{
    /// <summary>Builds the hidden result screen on the object of its component.</summary>
    public static void Build(SceneContext ctx, ResultManager result, LeaguesManager leagues)
    {
        var screen = result.gameObject;
        // Hidden before it is filled; the menu manager gets the screen and its animator so that it
        // can bring it up.
        screen.SetActive(false);
        ctx.MenuManager.resultScreen = screen;
        ctx.MenuManager.resultScreenAnim = screen.AddComponent<Animator>();
        result.correctColor = Palette.Right;
        result.wrongColor = Palette.Wrong;

        // Keeps its raycast target, unlike the shade of the question screen, so presses beside the
        // card do not reach what lies behind.
        Ui.Panel(screen, "Shade", Palette.NavyDeep.WithAlpha(0.55f), Ui.Fill(), Shapes.Rect);
        var card = Ui.Panel(screen, "Card", Palette.NavyLight, Ui.At(Ui.Centre, 0, 60, 940, 1200), ClassicSprites.Card).gameObject;
        // Inset by 6 units on each side, so the lighter card beneath shows as a thin border.
        Ui.Image(card, "Face", ClassicSprites.Card, Palette.Panel, Ui.Fill(6, 6, 6, 6)).RaycastTarget = false;

        result.completeObj = VerdictDisc(card, "Complete", ClassicSprites.RightDisc);
        result.failObj = VerdictDisc(card, "Fail", ClassicSprites.WrongDisc);
        result.title = Ui.Text(card, "Title", "", 104, Palette.Right, Ui.At(Ui.Top, 0, 200, 860, 130));
        Reward(card, result);
        Lives(card, result);
        ClassicLeagueBar.Build(card, result);
        Buttons(card, result);
        // Must follow Reward and Lives, because it reads the objects they assign; earlier,
        // rewardObj and livesObj would still be unset.
        SpokenWindow.Add(screen, result.title?.gameObject, result.rewardObj, result.livesObj);
        result.reporter = ReportControl.Build(screen, card, Ui.At(Ui.TopLeft, 160, 70, 250, 84));

        // Separate from the 90 pieces of the promotion window and inactive, so showing the screen
        // alone starts no confetti.
        var confetti = Ui.Node(screen, "ConfettiSmall", active: false);
        confetti.AddComponent<ConfettiDrawing>().Pieces = 40;
        result.confetiFXSmall = confetti;

        // Both windows are created after the card and confetti, and each has its own scrim, which
        // has to cover everything built before it.
        result.rateUs = ClassicRateUsPanel.Build(screen);
        ClassicNewLeagueWindow.Build(screen, result, leagues);
    }

    // A tick or cross disc on a ring over the card's top edge: the verdict without relying on colour.
    private static GameObject VerdictDisc(GameObject card, string name, Sprite disc)
    {
        // The centre is 10 units below the card's top edge and the ring is 236 high, so 108 units
        // stand above the card and 128 lie on it.
        var ring = Ui.Image(card, name, Shapes.Circle, Palette.NavyLight, Ui.At(Ui.Top, 0, 10, 236, 236));
        ring.RaycastTarget = false;
        ClassicUi.Icon(ring.gameObject, "Mark", disc, Ui.Fill(10, 10, 10, 10));
        // Both discs start hidden in the same place, so the result has to switch on the one that
        // applies.
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }

    private static void Reward(GameObject card, ResultManager result)
    {
        var reward = Ui.Panel(card, "Reward", Palette.NavyDeep, Ui.At(Ui.Top, 0, 390, 440, 140), Shapes.Pill);
        reward.RaycastTarget = false;
        ClassicUi.Icon(reward.gameObject, "Coins", ClassicSprites.CoinStack, Ui.At(Ui.TopLeft, 90, 70, 110, 110));
        // The amount is written once, as the screen is built, so a later change of
        // Params.rewardClassicMode would not reach this label. A reward of 50 reads "+50".
        var amount = "+" + Params.rewardClassicMode.ToString(CultureInfo.InvariantCulture);
        Ui.Text(reward.gameObject, "Amount", amount, 84, Palette.Gold, Ui.Fill(160, 0, 40, 0));
        result.rewardObj = reward.gameObject;
    }

    private static void Lives(GameObject card, ResultManager result)
    {
        // Starts hidden because it spans 395 to 725 on the card, across the reward (320 to 460)
        // and the league panel (515 to 815), so it cannot be shown together with them.
        var holder = Ui.Node(card, "Lives", Ui.At(Ui.Top, 0, 560, 640, 330), active: false);
        var pill = Ui.Panel(holder, "Pill", Palette.NavyDeep, Ui.At(Ui.Top, 0, 110, 460, 200), Shapes.Pill);
        pill.RaycastTarget = false;
        ClassicUi.Icon(pill.gameObject, "Heart", ClassicSprites.Heart, Ui.At(Ui.TopLeft, 110, 100, 150, 150));
        result.lives = Ui.Text(pill.gameObject, "LivesCount", "", 110, Color.White, Ui.Fill(200, 0, 50, 0));
        Ui.LocText(holder, "Caption", "key_classic_lives_left", 50, Palette.TextSoft, Ui.At(Ui.Top, 0, 270, 640, 70), bold: false);
        result.livesObj = holder;
    }

    private static void Buttons(GameObject card, ResultManager result)
    {
        // Next and try again share this place and the Enter key, and both are created active, so
        // one of nextBtn and restartBtn has to be hidden before the player sees the screen.
        var place = Ui.At(Ui.Bottom, 0, -240, 760, 150);
        result.nextBtn = ClassicUi.Action(card, "CheckOffer", ClassicSprites.ActionPrimary, "key_classic_next", result.CheckOffer, place, Key.Enter).gameObject;
        result.restartBtn = ClassicUi.Action(card, "Restart", ClassicSprites.ActionSecondary, "key_classic_try_again", result.Restart, place, Key.Enter).gameObject;
        ClassicUi.Quiet(card, "BackMenu", "key_classic_menu", result.BackMenu, Ui.At(Ui.Bottom, 0, -86, 560, 112), Key.Back);
    }
}
