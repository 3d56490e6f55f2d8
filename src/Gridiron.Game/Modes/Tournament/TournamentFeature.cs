using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Tournament.Screens;

/// <summary>
/// The tournament layer's backdrop and components, wired to one another. The screen builders
/// that follow find the components by type and give them their screen objects.
/// </summary>
public static class TournamentSystems
{
    public static void Build(SceneContext ctx)
    {
        var layer = ctx.CanvasTournament;
        DuelBackdrop.Build(layer, ctx.Assets);
        var node = Ui.Node(layer, "TournamentSystems");
        var flow = node.AddComponent<TournamentManager>();
        var questions = node.AddComponent<TournamentQuestionManager>();
        var answers = node.AddComponent<TournamentAnswerManager>();
        var timer = node.AddComponent<Modes.Tournament.Timer>();
        var bot = node.AddComponent<TournamentBotManager>();

        flow.TournamentQuestionManager = questions;
        flow.botNames = BotRoster.Names();
        flow.botFlags = BotRoster.Flags(ctx.Assets.Flag);
        flow.pictureResources = DuelResources.Pictures(ctx.Assets);

        questions.Timer = timer;
        questions.TournamentBotManager = bot;
        questions.TournamentManager = flow;
        questions.gameManager = ctx.GameManager;
        questions.canvasUI = layer.GetComponent<Engine.Widgets.ScreenLayer>();
        questions.pictureResources = flow.pictureResources;

        answers.TournamentQuestionManager = questions;
        answers.TournamentManager = flow;
        answers.Timer = timer;
        answers.redColor = DuelStyle.BarRed;
        answers.greenColor = DuelStyle.BarGreen;

        timer.TournamentAnswerManager = answers;
        timer.TournamentQuestionManager = questions;

        bot.TournamentAnswerManager = answers;
        bot.Timer = timer;
        bot.redColor = DuelStyle.BarRed;
    }
}
