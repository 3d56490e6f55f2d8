using Gridiron.Engine.Widgets;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.TopLeague.Screens;

/// <summary>
/// The top-league layer's backdrop and components, wired to one another. The screen builders
/// that follow find the components by type and give them their screen objects.
/// </summary>
public static class TopLeagueSystems
{
    /// <summary>The top league draws its bots from the second half of the roster, so the two modes feel apart.</summary>
    public const int RosterOffset = 50;

    public static void Build(SceneContext ctx)
    {
        var layer = ctx.CanvasTopLeague;
        DuelBackdrop.Build(layer, ctx.Assets);
        var node = Ui.Node(layer, "TopLeagueSystems");
        var flow = node.AddComponent<TopLeagueManager>();
        var questions = node.AddComponent<TopLeagueQuestionManager>();
        var answers = node.AddComponent<TopLeagueAnswerManager>();
        var timer = node.AddComponent<TimerTopLeague>();
        var bot = node.AddComponent<TopLeagueBotManager>();

        flow.TopLeagueQuestionManager = questions;
        flow.botNames = BotRoster.Names(RosterOffset);
        flow.botFlags = BotRoster.Flags(ctx.Assets.Flag, RosterOffset);
        flow.pictureResources = DuelResources.Pictures(ctx.Assets);

        questions.TimerTopLeague = timer;
        questions.TopLeagueBotManager = bot;
        questions.TopLeagueManager = flow;
        questions.canvasUI = layer.GetComponent<ScreenLayer>();
        questions.pictureResources = flow.pictureResources;

        answers.TopLeagueQuestionManager = questions;
        answers.TopLeagueManager = flow;
        answers.TimerTopLeague = timer;
        answers.redColor = DuelStyle.BarRed;
        answers.greenColor = DuelStyle.BarGreen;

        timer.TopLeagueAnswerManager = answers;
        timer.TopLeagueQuestionManager = questions;

        bot.TopLeagueAnswerManager = answers;
        bot.TimerTopLeague = timer;
        bot.redColor = DuelStyle.BarRed;
    }
}
