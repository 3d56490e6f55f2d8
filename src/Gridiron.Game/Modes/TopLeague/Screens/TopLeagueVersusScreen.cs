/*
 * Builds the versus screen hidden and hands its widgets to the flow, which does the rest.
 * TopLeagueManager.ShowVersusScreen activates it, has DuelVersus fill both names and flags, and
 * starts PrizeCounter on the prize label. Nothing here schedules the next step: the flow's timer,
 * or a live opponent's first question, moves on to the game screen.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell.Speech;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>The player against the drawn bot, with the prize counting up.</summary>
public static class TopLeagueVersusScreen
{
    public static void Build(SceneContext ctx, TopLeagueManager flow)
    {
        var screen = Ui.Node(ctx.CanvasTopLeague, "TopLeagueVersusScreen", active: false);
        var spokenTitle = Ui.LocText(screen, "Title", "key_top_league", TitleSize, Palette.Gold, Box(60, 300, 1020, 420));
        var spokenSubtitle = Ui.LocText(screen, "Subtitle", "duel_opponent_found", BodySize, Palette.TextSoft, Box(60, 430, 1020, 510));
        SpokenWindow.Add(screen, spokenTitle, spokenSubtitle);
        var versus = VersusView.Build(screen, 600);

        var prize = Ui.Panel(screen, "PrizePanel", Color.White, Box(190, 1260, 890, 1560), Art.Ui.Panel).gameObject;
        Ui.LocText(prize, "Caption", "duel_prize", BodySize, Color.White, Ui.At(Ui.Top, 0, 60, 600, 80));
        Ui.Image(prize, "Coin", Art.Ui.Coin, Color.White, Ui.At(Ui.Top, -120, 190, 140, 140), preserveAspect: true).RaycastTarget = false;
        // Starts at "0" because PrizeCounter waits 2.5 s before its first write, then steps by one
        // up to TopLeagueManager.Prize.
        var count = Ui.Text(prize, "PrizeCount", "0", TitleSize + 24, Palette.Gold, Ui.At(Ui.Top, 80, 190, 260, 150), TextAnchor.Left);

        // The flow reaches the screen only through these fields, so they must be set before
        // ShowVersusScreen runs.
        flow.versusScreen = screen;
        flow.playerName_1 = versus.PlayerName;
        flow.playerFlag_1 = versus.PlayerFlag;
        flow.playerName_2 = versus.BotName;
        flow.playerFlag_2 = versus.BotFlag;
        flow.liveMark = versus.LiveMark;
        flow.prizeCount = count;
    }
}
