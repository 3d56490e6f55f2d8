/*
 * Builds the strip across the top of a duel's game screen and keeps typed references to the
 * widgets that change during play. Build lays out the panel, calls Side once per player for
 * mirrored halves, then adds the countdown ring in the middle; Side in turn calls Bar for its two
 * bar layers. The view holds no game state and updates nothing itself: DuelGameWiring copies its
 * references into the question, answer, countdown and bot components, so Build has to run before
 * that wiring.
 */
using Gridiron.Content.Art;
using Gridiron.Engine.Drawing;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Scene;
using static Gridiron.Game.Modes.Duel.Screens.DuelStyle;

namespace Gridiron.Game.Modes.Duel.Screens;

/// <summary>The duel header: both players with flag, name, score and two-layer bar, the countdown between them.</summary>
public sealed class DuelHeaderView
{
    public required Label PlayerName { get; init; }
    public required Picture PlayerFlag { get; init; }
    public required Label PlayerScore { get; init; }
    public required Picture PlayerBarLead { get; init; }
    public required Picture PlayerBar { get; init; }
    public required Label BotName { get; init; }
    public required Picture BotFlag { get; init; }
    public required Label BotScore { get; init; }
    public required Picture BotBarLead { get; init; }
    /// <summary>
    /// Wired to both DuelAnswerManager and DuelBot, so a change made by either shows on the same
    /// bar.
    /// </summary>
    public required Picture BotBar { get; init; }
    public required Label Seconds { get; init; }
    public required Picture Circle { get; init; }

    /// <summary>On the ring instead of the seconds while a question arrives.</summary>
    public required GameObject GetReady { get; init; }

    /// <summary>Builds the header across the top of a game screen.</summary>
    public static DuelHeaderView Build(GameObject screen)
    {
        // The box is 1056 - 24 = 1032 units wide; the ring's x of 516 is half of that, and Side
        // mirrors about the same width, so all three must change together.
        var header = Ui.Panel(screen, "Header", Color.White, Box(24, 24, 1056, 330), Art.Ui.Panel).gameObject;
        var player = Side(header, "Player", left: true);
        var bot = Side(header, "Bot", left: false);

        Ui.Image(header, "TimerTrack", Art.Ui.TimerTrack, Color.White, Ui.At(Ui.TopLeft, 516, 150, 220, 220)).RaycastTarget = false;
        var circle = Ui.Image(header, "TimerCircle", Art.Ui.TimerCircle, Palette.Gold, Ui.At(Ui.TopLeft, 516, 150, 220, 220));
        // A radial fill lets part of the ring be drawn, with the track of the same size and place
        // showing through the rest.
        circle.Fill = FillKind.Radial360;
        circle.RaycastTarget = false;
        var seconds = Ui.Text(header, "TimerText", "10", 88, Color.White, Ui.At(Ui.TopLeft, 516, 150, 160, 120));
        var getReady = Ui.LocText(header, "GetReady", "duel_get_ready", 34, Palette.GoldLight, Ui.At(Ui.TopLeft, 516, 150, 150, 110));
        getReady.gameObject.SetActive(false);
        return new DuelHeaderView
        {
            PlayerName = player.Name,
            PlayerFlag = player.Flag,
            PlayerScore = player.Score,
            PlayerBarLead = player.Lead,
            PlayerBar = player.Bar,
            BotName = bot.Name,
            BotFlag = bot.Flag,
            BotScore = bot.Score,
            BotBarLead = bot.Lead,
            BotBar = bot.Bar,
            Seconds = seconds,
            Circle = circle,
            GetReady = getReady.gameObject,
        };
    }

    private static (Label Name, Picture Flag, Label Score, Picture Lead, Picture Bar) Side(GameObject header, string who, bool left)
    {
        // Mirrored halves: the player on the left, the bot on the right.
        float X(float x) => left ? x : 1032 - x;
        var align = left ? TextAnchor.Left : TextAnchor.Right;
        var flag = Ui.Image(header, who + "Flag", null, Color.White, Ui.At(Ui.TopLeft, X(110), 100, 150, 100), preserveAspect: true);
        flag.RaycastTarget = false;
        var score = Ui.Text(header, who + "Score", "0", HeadingSize + 8, Palette.Gold, Ui.At(Ui.TopLeft, X(300), 100, 200, 100), align);
        var name = Ui.Text(header, who + "Name", "", SmallSize, Color.White, Ui.At(Ui.TopLeft, X(200), 192, 350, 64), align);
        Ui.Image(header, who + "BarTrack", Art.Ui.ProgressBackground, Color.White, Ui.At(Ui.TopLeft, X(200), 262, 350, 44)).RaycastTarget = false;
        // The lead is added before the front bar so that it lies beneath it and shows only where
        // it is filled further.
        var lead = Bar(header, who + "BarLead", X(200), BarLead);
        var bar = Bar(header, who + "Bar", X(200), BarGreen);
        return (name, flag, score, lead, bar);
    }

    private static Picture Bar(GameObject header, string name, float x, Color color)
    {
        // At 334 by 28 inside the 350 by 44 track, the bar leaves a rim of 8 units on each side.
        var bar = Ui.Image(header, name, Shapes.Pill, color, Ui.At(Ui.TopLeft, x, 262, 334, 28));
        bar.Fill = FillKind.Horizontal;
        bar.fillAmount = 0;
        bar.RaycastTarget = false;
        return bar;
    }
}
