/*
 * Builds the one result screen that serves a win, a loss and a draw alike, despite its name. The
 * three verdict captions, the two effects and the back button start hidden, and their references
 * go to the flow, which holds them from then on. Replay and back go through the menu manager.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The duel lost: the verdict, the final score, another go at the ticket and the way back.</summary>
public static class TopLeagueLoseScreen
{
    public static void Build(SceneContext ctx, TopLeagueManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTopLeague, "TopLeagueResultScreen", active: false);
        flow.winFx = Ui.Node(screen, "WinFx", active: false);
        flow.winFx.AddComponent<ConfettiDrawing>();
        flow.loseFx = Ui.Node(screen, "LoseFx", active: false);
        // The tint takes no raycasts, so it cannot catch presses meant for the buttons.
        Ui.Image(flow.loseFx, "Shade", Shapes.Rect, Palette.Wrong.WithAlpha(0.12f)).RaycastTarget = false;

        var card = Ui.Panel(screen, "Card", Color.White, Box(70, 400, 1010, 1520), Art.Ui.Panel).gameObject;
        flow.winText = Caption(card, "WinText", "duel_you_won", Art.Ui.Check);
        flow.loseText = Caption(card, "LoseText", "duel_you_lost", Art.Ui.Cross);
        flow.drawText = Caption(card, "DrawText", "duel_round_draw", Art.Ui.Star);
        // Starts empty; the flow reaches it through finalScoreTexts.
        var score = Ui.Text(card, "FinalScore", "", TitleSize, Color.White, Ui.At(Ui.Top, 0, 420, 860, 140));
        Ui.LocText(card, "Body", "duel_lose_body", BodySize, Palette.TextSoft, Ui.At(Ui.Top, 0, 600, 860, 140), bold: false);

        Ui.Button(card, "PlayTopLeagueAgain", Art.Ui.ButtonPrimary, Color.White, ctx.MenuManager.PlayTopLeagueAgain, Ui.At(Ui.Bottom, 0, -290, 700, 140),
            "duel_play_again", captionIsKey: true, shortcuts: Key.Enter);
        var back = Ui.Button(card, "BackFromTopLeague", Art.Ui.ButtonSecondary, Color.White, TopLeagueExit.Leave(ctx), Ui.At(Ui.Bottom, 0, -120, 700, 120),
            "duel_back_to_menu", captionIsKey: true, captionSize: 46, shortcuts: Key.Back);
        // The back control, with its Key.Back shortcut, starts hidden and is reached through
        // flow.backButton.
        back.gameObject.SetActive(false);
        flow.backButton = back.gameObject;
        flow.resultScreen = screen;
        // Appended to the texts already registered, so those keep their place; a second Build
        // would add a second entry.
        flow.finalScoreTexts = [.. flow.finalScoreTexts, score];
    }

    /// <summary>
    /// All captions get the same box on the card, so showing two at once would overlap them. Each
    /// carries its own SpokenWindow, which ties the spoken text to the verdict rather than to the
    /// whole screen.
    /// </summary>
    private static GameObject Caption(GameObject card, string name, string key, Sprite icon)
    {
        var caption = Ui.Node(card, name, Ui.At(Ui.Top, 0, 200, 880, 200), active: false);
        Ui.Image(caption, "Icon", icon, Color.White, Ui.At(Ui.TopLeft, 100, 100, 140, 140), preserveAspect: true).RaycastTarget = false;
        var spokenText = Ui.LocText(caption, "Text", key, TitleSize, Color.White, Ui.Fill(190, 0, 10, 0));
        SpokenWindow.Add(caption, spokenText);
        return caption;
    }
}
