using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Modes.Tournament.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Tournament;

/// <summary>
/// The tournament in the scene: the backdrop of its layer, its five components on the layer's
/// systems object, then its screens, which are handed the components, then the components'
/// references to one another.
/// </summary>
public sealed class TournamentFeature
{
    /// <summary>The tournament's flow from entry to result.</summary>
    public required TournamentManager Flow { get; init; }

    /// <summary>The questions and their entry.</summary>
    public required TournamentQuestionManager Questions { get; init; }

    /// <summary>The player's answers, score and hint.</summary>
    public required TournamentAnswerManager Answers { get; init; }

    /// <summary>The question countdown.</summary>
    public required Timer Timer { get; init; }

    /// <summary>The computer opponent.</summary>
    public required TournamentBotManager Bot { get; init; }

    /// <summary>The link to a live opponent.</summary>
    public required LiveDuel Live { get; init; }

    /// <summary>Makes the mode's layer objects and components, then its screens, then their references.</summary>
    public static TournamentFeature Build(SceneContext ctx)
    {
        var layer = ctx.CanvasTournament;
        var node = DuelLayer.Build(layer, ctx.Assets, "TournamentSystems");
        var feature = new TournamentFeature
        {
            Flow = node.AddComponent<TournamentManager>(),
            Questions = node.AddComponent<TournamentQuestionManager>(),
            Answers = node.AddComponent<TournamentAnswerManager>(),
            Timer = node.AddComponent<Timer>(),
            Bot = node.AddComponent<TournamentBotManager>(),
            Live = node.AddComponent<LiveDuel>(),
        };
        feature.GiveSceneValues(ctx, layer);

        TournamentLoadingScreen.Build(ctx, feature.Flow);
        TournamentPlayerCountScreen.Build(ctx, feature.Flow);
        TournamentVersusScreen.Build(ctx, feature.Flow);
        TournamentGameScreen.Build(ctx, feature);
        TournamentResultScreen.Build(ctx, feature.Flow);
        TournamentWinScreen.Build(ctx, feature.Flow);
        TournamentNoInternetPanel.Build(ctx, feature.Flow);
        TournamentLeavePrompt.Build(ctx, feature.Flow);

        feature.WirePartners();
        return feature;
    }

    // The opponents, the pictures by path, the layer and the bar colours.
    private void GiveSceneValues(SceneContext ctx, Engine.Scene.GameObject layer)
    {
        Flow.botNames = BotRoster.Names();
        Flow.botFlags = BotRoster.Flags(ctx.Assets.Flag);
        Flow.pictureResources = DuelResources.Pictures(ctx.Assets);
        DuelLayer.GiveSceneValues(layer, Flow.pictureResources, Questions, Answers, Bot);
    }

    private void WirePartners()
    {
        Flow.TournamentQuestionManager = Questions;
        Flow.TournamentAnswerManager = Answers;

        Questions.Timer = Timer;
        Questions.TournamentBotManager = Bot;
        Questions.TournamentManager = Flow;

        Answers.TournamentQuestionManager = Questions;
        Answers.TournamentManager = Flow;
        Answers.Timer = Timer;

        Timer.TournamentAnswerManager = Answers;
        Timer.TournamentQuestionManager = Questions;

        Bot.TournamentAnswerManager = Answers;
        Bot.Timer = Timer;

        Live.mode = Platform.LiveDuelMode.Tournament;
        Live.flow = new TournamentLive(Flow, Questions, Answers, Live);
        Flow.live = Live;
        Answers.live = Live;
    }
}
