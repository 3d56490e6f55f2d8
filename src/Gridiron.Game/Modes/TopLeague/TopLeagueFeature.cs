using Gridiron.Game.Modes.Duel;
using Gridiron.Game.Modes.Duel.Screens;
using Gridiron.Game.Modes.TopLeague.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.TopLeague;

/// <summary>
/// The top league in the scene: the backdrop of its layer, its five components on the layer's
/// systems object, then its screens, which are handed the components, then the components'
/// references to one another.
/// </summary>
public sealed class TopLeagueFeature
{
    /// <summary>The top league draws its bots from the second half of the roster, so the two modes feel apart.</summary>
    public const int RosterOffset = 50;

    /// <summary>The top league's flow from entry to result.</summary>
    public required TopLeagueManager Flow { get; init; }

    /// <summary>The questions and their entry.</summary>
    public required TopLeagueQuestionManager Questions { get; init; }

    /// <summary>The player's answers, score and hint.</summary>
    public required TopLeagueAnswerManager Answers { get; init; }

    /// <summary>The question countdown.</summary>
    public required TimerTopLeague Timer { get; init; }

    /// <summary>The computer opponent.</summary>
    public required TopLeagueBotManager Bot { get; init; }

    /// <summary>The link to a live opponent.</summary>
    public required LiveDuel Live { get; init; }

    /// <summary>Makes the mode's layer objects and components, then its screens, then their references.</summary>
    public static TopLeagueFeature Build(SceneContext ctx)
    {
        var layer = ctx.CanvasTopLeague;
        var node = DuelLayer.Build(layer, ctx.Assets, "TopLeagueSystems");
        var feature = new TopLeagueFeature
        {
            Flow = node.AddComponent<TopLeagueManager>(),
            Questions = node.AddComponent<TopLeagueQuestionManager>(),
            Answers = node.AddComponent<TopLeagueAnswerManager>(),
            Timer = node.AddComponent<TimerTopLeague>(),
            Bot = node.AddComponent<TopLeagueBotManager>(),
            Live = node.AddComponent<LiveDuel>(),
        };
        feature.GiveSceneValues(ctx, layer);

        TopLeagueTicketScreen.Build(ctx, feature.Flow);
        TopLeagueLoadingScreen.Build(ctx, feature.Flow);
        TopLeagueVersusScreen.Build(ctx, feature.Flow);
        TopLeagueGameScreen.Build(ctx, feature);
        TopLeagueWinScreen.Build(ctx, feature.Flow);
        TopLeagueLoseScreen.Build(ctx, feature.Flow);
        TopLeagueNoInternetPanel.Build(ctx, feature.Flow);
        TopLeagueLeavePrompt.Build(ctx, feature.Flow);

        feature.WirePartners(ctx);
        return feature;
    }

    // The opponents, the pictures by path, the layer and the bar colours.
    private void GiveSceneValues(SceneContext ctx, Engine.Scene.GameObject layer)
    {
        Flow.botNames = BotRoster.Names(RosterOffset);
        Flow.botFlags = BotRoster.Flags(ctx.Assets.Flag, RosterOffset);
        Flow.pictureResources = DuelResources.Pictures(ctx.Assets);
        DuelLayer.GiveSceneValues(layer, Flow.pictureResources, Questions, Answers, Bot);
    }

    private void WirePartners(SceneContext ctx)
    {
        Flow.TopLeagueQuestionManager = Questions;
        Flow.TopLeagueAnswerManager = Answers;

        Questions.TimerTopLeague = Timer;
        Questions.TopLeagueBotManager = Bot;
        Questions.TopLeagueManager = Flow;

        Answers.TopLeagueQuestionManager = Questions;
        Answers.TopLeagueManager = Flow;
        Answers.TimerTopLeague = Timer;

        Timer.TopLeagueAnswerManager = Answers;
        Timer.TopLeagueQuestionManager = Questions;

        Bot.TopLeagueAnswerManager = Answers;
        Bot.TimerTopLeague = Timer;

        Live.mode = Platform.LiveDuelMode.TopLeague;
        Live.flow = new TopLeagueLive(Flow, Questions, Answers, Live, TopLeagueExit.Leave(ctx));
        Flow.live = Live;
        Answers.live = Live;
    }
}
