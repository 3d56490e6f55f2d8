/*
 * Builds the hidden champion screen and stores it in flow.winTournamentScreen. The backdrop is
 * added first so that everything else lies on top of it, and the way out is the same leave action
 * the result screen uses.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>The tournament won: the trophy, the 200-coin prize and the way back to the menu.</summary>
public static class TournamentWinScreen
{
    public static void Build(SceneContext ctx, TournamentManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTournament, "WinTournamentScreen", active: false);
        // Its own copy of the stadium backdrop covers the round's result under it.
        DuelBackdrop.Build(screen, ctx.Assets);
        Ui.Node(screen, "Confetti").AddComponent<ConfettiDrawing>();
        var spokenTitle = Ui.LocText(screen, "Title", "duel_champion", TitleSize + 16, Palette.Gold, Box(60, 230, 1020, 370));
        SpokenWindow.Add(screen, spokenTitle);
        Ui.Image(screen, "Trophy", Art.Ui.Trophy, Color.White, Box(360, 390, 720, 730), preserveAspect: true).RaycastTarget = false;
        Ui.LocText(screen, "Body", "duel_champion_body", BodySize, Color.White, Box(60, 750, 1020, 830));
        Ui.Image(screen, "Coin", Art.Ui.Coin, Color.White, Box(350, 850, 470, 970), preserveAspect: true).RaycastTarget = false;
        // The amount comes from TournamentManager.TournamentPrize, so the text follows that value;
        // this label only displays it and pays nothing out.
        Ui.Text(screen, "Prize", "+" + TournamentManager.TournamentPrize, TitleSize + 8, Palette.Gold, Box(490, 840, 780, 980), TextAnchor.Left);
        // Between 1010 and the button at 1480 there are 470 units, enough for five rows of 90
        // (450); a sixth would run under the button.
        TournamentPathView.Build(screen, flow, 1010, 90);
        Ui.Button(screen, "BackFromTournament", Art.Ui.ButtonPrimary, Color.White, TournamentExit.Leave(ctx, flow), Box(190, 1480, 890, 1620),
            "duel_back_to_menu", captionIsKey: true, shortcuts: [Key.Enter, Key.Back]);
        flow.winTournamentScreen = screen;
    }
}
