/*
 * Builds the hidden result screen: a card with the verdict, two score rows and the closing blocks,
 * with the path of rounds below it. Every variant is created up front, and the flow receives the
 * references it needs to switch them on and write the names and scores. Several variants occupy
 * the same space, so whoever shows one has to hide its rivals.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>The round's result: the verdict, both scores, and either the next round coming or the placing and the way out.</summary>
public static class TournamentResultScreen
{
    public static void Build(SceneContext ctx, TournamentManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTournament, "TournamentResultScreen", active: false);
        // Both effects are added before the card, which keeps them earlier among the screen's
        // children and so behind it.
        flow.winFx = Ui.Node(screen, "WinFx", active: false);
        flow.winFx.AddComponent<ConfettiDrawing>();
        flow.loseFx = Ui.Node(screen, "LoseFx", active: false);
        Ui.Image(flow.loseFx, "Shade", Shapes.Rect, Palette.Wrong.WithAlpha(0.12f)).RaycastTarget = false;

        var card = Ui.Panel(screen, "Card", Color.White, Box(70, 370, 1010, 1550), Art.Ui.Panel).gameObject;
        // All three verdicts come from one helper and occupy the same spot, so only one may be
        // active at a time.
        flow.winText = Verdict(card, "WinText", "duel_round_won", Art.Ui.Check, Palette.Gold);
        flow.loseText = Verdict(card, "LoseText", "duel_round_lost", Art.Ui.Cross, Color.White);
        flow.drawText = Verdict(card, "DrawText", "duel_round_draw", Art.Ui.Star, Palette.GoldLight);

        (flow.resultPlayerName, flow.resultPlayerScore) = ScoreRow(card, "PlayerRow", 300, Palette.Blue);
        (flow.resultBotName, flow.resultBotScore) = ScoreRow(card, "BotRow", 440, Palette.Wrong);

        flow.leaveText = Ui.LocText(card, "LeaveText", "duel_leave", BodySize, Palette.TextSoft, Ui.At(Ui.Top, 0, 590, 860, 80)).gameObject;
        flow.leaveText.SetActive(false);
        flow.placeText = Ui.LocText(card, "PlaceText", "duel_place", BodySize, Color.White, Ui.At(Ui.Top, 0, 680, 860, 80)).gameObject;
        flow.placeText.SetActive(false);
        // The circle spans 730 to 950 from the card's top, inside the 700 to 1060 of the waiting
        // and final-won blocks, so it cannot be shown legibly with either.
        var countObj = Ui.Image(card, "CountObj", Shapes.Circle, Palette.Gold, Ui.At(Ui.Top, 0, 840, 220, 220));
        countObj.RaycastTarget = false;
        flow.countText = Ui.Text(countObj.gameObject, "CountText", "", 120, Palette.NavyDeep, Ui.Fill(20, 20, 20, 20));
        flow.countObj = countObj.gameObject;
        flow.countObj.SetActive(false);

        var wait = Ui.Node(card, "WaitObj", Ui.At(Ui.Top, 0, 880, 860, 360), active: false);
        Ui.Node(wait, "Spinner", Ui.At(Ui.Top, 0, 90, 160, 160)).AddComponent<LoadingSpinner>().color = Palette.Gold;
        Ui.LocText(wait, "Text", "duel_next_round", BodySize, Color.White, Ui.At(Ui.Top, 0, 260, 860, 80));
        flow.waitObj = wait;

        var final = Ui.Node(card, "FinalWonObj", Ui.At(Ui.Top, 0, 880, 860, 360), active: false);
        Ui.Image(final, "Trophy", Art.Ui.Trophy, Color.White, Ui.At(Ui.Top, 0, 90, 170, 170), preserveAspect: true).RaycastTarget = false;
        Ui.LocText(final, "Text", "duel_final_won", BodySize, Palette.GoldLight, Ui.At(Ui.Top, 0, 260, 860, 80));
        flow.finalWonObj = final;

        // Pressing this, or Enter or Back, runs the shared leave action: it leaves a live duel if
        // there is one, clears the won rounds and returns to the menu. The button stays hidden
        // until it is activated through flow.backButton.
        var back = Ui.Button(card, "BackFromTournament", Art.Ui.ButtonPrimary, Color.White, TournamentExit.Leave(ctx, flow), Ui.At(Ui.Bottom, 0, -120, 700, 140),
            "duel_back_to_menu", captionIsKey: true, shortcuts: [Key.Enter, Key.Back]);
        back.gameObject.SetActive(false);
        flow.backButton = back.gameObject;
        // The card ends at 1550, so the path starts 20 units below it and uses rows of 66 instead
        // of the 90 used on the other screens.
        TournamentPathView.Build(screen, flow, 1570, 66);
        flow.resultScreen = screen;
    }

    /// <summary>
    /// Makes one hidden verdict. Its speech is attached to the verdict's own node and not to the
    /// screen, so each outcome carries only its own words.
    /// </summary>
    private static GameObject Verdict(GameObject card, string name, string key, Sprite icon, Color color)
    {
        var verdict = Ui.Node(card, name, Ui.At(Ui.Top, 0, 140, 880, 170), active: false);
        Ui.Image(verdict, "Icon", icon, Color.White, Ui.At(Ui.TopLeft, 90, 85, 120, 120), preserveAspect: true).RaycastTarget = false;
        var spokenText = Ui.LocText(verdict, "Text", key, TitleSize - 8, color, Ui.Fill(170, 0, 10, 0));
        SpokenWindow.Add(verdict, spokenText);
        return verdict;
    }

    /// <summary>
    /// Makes one side's row and returns the two labels for the flow to fill. The name's right
    /// margin of 220 keeps it clear of the score, which starts 210 from the right edge.
    /// </summary>
    private static (Label Name, Label Score) ScoreRow(GameObject card, string name, float y, Color stripe)
    {
        var row = Ui.Image(card, name, Shapes.Rounded, Palette.NavyLight, Ui.At(Ui.Top, 0, y, 840, 120)).gameObject;
        Ui.Image(row, "Stripe", Shapes.Rounded, stripe, Ui.At(new(0, 0.5f), 20, 0, 16, 90)).RaycastTarget = false;
        var label = Ui.Text(row, "Name", "", BodySize, Color.White, Ui.Fill(60, 0, 220, 0), TextAnchor.Left);
        var score = Ui.Text(row, "Score", "0", HeadingSize, Palette.Gold, Ui.At(new(1, 0.5f), -110, 0, 200, 100), TextAnchor.Right);
        return (label, score);
    }
}
