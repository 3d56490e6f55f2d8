/*
 * Builds the promotion window, hidden, over the result screen. Its parts go to two owners:
 * ResultManager gets the window, the confetti and the button handlers, while LeaguesManager gets
 * the badge and the name. Both must be filled in for the window to show the right league, as it is
 * built with a plain star and an empty name.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Input;
using Gridiron.Engine.Scene;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;

namespace Gridiron.Game.Modes.Classic.Screens;

/// <summary>The promotion window: the new league's badge and name, confetti, continue and menu.</summary>
public static class ClassicNewLeagueWindow
{
    public static void Build(GameObject screen, ResultManager result, LeaguesManager leagues)
    {
        var root = Ui.Node(screen, "NewLeagueWindow", active: false);
        result.newLeagueWindow = root;
        var card = ClassicUi.Modal(root, 920, 1360);

        var spokenTitle = Ui.LocText(card, "Title", "key_classic_new_league", 96, Palette.Gold, Ui.At(Ui.Top, 0, 120, 860, 130));
        var spokenCaption = Ui.LocText(card, "Caption", "key_classic_promoted", 46, Palette.TextSoft, Ui.At(Ui.Top, 0, 230, 800, 70), bold: false);
        SpokenWindow.Add(root, spokenTitle, spokenCaption);
        // Shares its centre with the badge and is 520 wide against 440, so a soft rim of 40 units
        // shows around it. It must be created before the badge to stay behind it.
        var glow = Ui.Image(card, "Glow", Shapes.Circle, Palette.GoldLight.WithAlpha(0.22f), Ui.At(Ui.Top, 0, 560, 520, 520));
        glow.RaycastTarget = false;

        leagues.leagueImg = ClassicUi.Icon(card, "LeagueBadge", ClassicSprites.Star, Ui.At(Ui.Top, 0, 560, 440, 440));
        leagues.leagueName = Ui.Text(card, "LeagueName", "", 72, Color.White, Ui.At(Ui.Top, 0, 900, 840, 110));

        ClassicUi.Action(card, "Continue", ClassicSprites.ActionPrimary, "key_classic_continue", result.Continue, Ui.At(Ui.Bottom, 0, -230, 760, 150), Key.Enter);
        ClassicUi.Quiet(card, "BackMenu", "key_classic_menu", result.BackMenu, Ui.At(Ui.Bottom, 0, -80, 560, 110), Key.Back);

        // Added to the root after the card, so the pieces fall in front of it. It has its own
        // inactive state, so showing the window does not start the confetti; confetiFX must be
        // activated too.
        var confetti = Ui.Node(root, "Confetti", active: false);
        confetti.AddComponent<ConfettiDrawing>().Pieces = 90;
        result.confetiFX = confetti;
    }
}
