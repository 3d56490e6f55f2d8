/*
 * Builds the hidden screen that shows the number of players between two lines of text. Both lines
 * start empty and are handed to the flow with the count, so the wording is not set here.
 * TournamentLeavePrompt reads flow.playerCountScreen, so this has to run before it.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>How many players are left: the header texts around a big count.</summary>
public static class TournamentPlayerCountScreen
{
    public static void Build(SceneContext ctx, TournamentManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTournament, "PlayerCountScreen", active: false);
        Ui.Image(screen, "Trophy", Art.Ui.Trophy, Color.White, Box(400, 330, 680, 610), preserveAspect: true).RaycastTarget = false;
        var text1 = Ui.Text(screen, "Text_1", "", TitleSize, Palette.Gold, Box(60, 680, 1020, 800));
        var ring = Ui.Image(screen, "CountRing", Shapes.Circle, Palette.Panel, Box(290, 860, 790, 1360));
        ring.RaycastTarget = false;
        // The edge and the number are children of the ring and are sized from it, so resizing the
        // ring carries both along; the number keeps 40 units clear on each side.
        Ui.Image(ring.gameObject, "Edge", Art.Ui.TimerCircle, Palette.Gold, Ui.Fill()).RaycastTarget = false;
        var count = Ui.Text(ring.gameObject, "PlayerCountText", "32", 220, Color.White, Ui.Fill(40, 40, 40, 40));
        var text2 = Ui.Text(screen, "Text_2", "", HeadingSize, Color.White, Box(60, 1420, 1020, 1520));

        flow.playerCountScreen = screen;
        flow.playerCountText = count;
        flow.text_1 = text1;
        flow.text_2 = text2;
    }
}
