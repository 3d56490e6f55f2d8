using Gridiron.Game.Modes.Classic.Screens;
using Gridiron.Game.Scene;

namespace Gridiron.Game.Modes.Classic;

/// <summary>
/// The classic mode in the scene: the leagues and the question component on the systems root, the
/// result and the profile components on their screens' objects; then the question, result and
/// profile screens; then the components' references to one another.
/// </summary>
public sealed class ClassicFeature
{
    /// <summary>The question component: questions, answers and the hint.</summary>
    public required ModeClassicManager Mode { get; init; }

    /// <summary>The league table and the player's league.</summary>
    public required LeaguesManager Leagues { get; init; }

    /// <summary>The result screen's component.</summary>
    public required ResultManager Result { get; init; }

    /// <summary>Makes the mode's components, then its screens, then their references.</summary>
    public static ClassicFeature Build(SceneContext ctx)
    {
        var leagues = ctx.Systems.AddComponent<LeaguesManager>();
        var mode = ctx.Systems.AddComponent<ModeClassicManager>();
        var result = ctx.ClassicScreen("ResultScreen").AddComponent<ResultManager>();
        var profile = ctx.ClassicScreen("ProfileScreen").AddComponent<ProfileManager>();

        ClassicLeagues.Build(ctx, leagues);
        ClassicGameScreen.Build(ctx, mode);
        ClassicResultScreen.Build(ctx, result, leagues);
        ClassicProfileScreen.Build(profile);

        result.ModeClassicManager = mode;
        result.LeaguesManager = leagues;
        profile.LeaguesManager = leagues;
        return new ClassicFeature { Mode = mode, Leagues = leagues, Result = result };
    }
}
