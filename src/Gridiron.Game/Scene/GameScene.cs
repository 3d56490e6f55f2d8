using Gridiron.Engine;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Scene;

/// <summary>
/// The definition of the game's one scene: layers, managers and every screen, built afresh at
/// launch and at every reload. Screen files add themselves here in drawing order (later is on top).
/// </summary>
public static class GameScene
{
    /// <summary>The scene definition for a runtime, sharing one set of pictures across builds.</summary>
    public static Action<GameRuntime> Definition(GameAssets assets) => runtime => Build(runtime, assets);

    public static SceneContext Build(GameRuntime runtime, GameAssets assets)
    {
        var systems = runtime.CreateRoot("Systems");
        var gameManager = systems.AddComponent<GameManager>();
        var menuManager = systems.AddComponent<MenuManager>();

        var classic = Layer(runtime, "CanvasClassic", 0, active: true);
        var tournament = Layer(runtime, "CanvasTournament", 1, active: false);
        var topLeague = Layer(runtime, "CanvasTopLeague", 2, active: false);
        var overlay = Layer(runtime, "CanvasOverlay", 100, active: true);
        var background = Layer(runtime, "CanvasBackground", -10, active: true);

        var ctx = new SceneContext
        {
            Runtime = runtime,
            Assets = assets,
            Systems = systems,
            CanvasClassic = classic,
            ClassicScreens = Ui.Node(classic, "SafeArea"),
            CanvasTournament = tournament,
            CanvasTopLeague = topLeague,
            CanvasOverlay = overlay,
            CanvasBackground = background,
            GameManager = gameManager,
            MenuManager = menuManager,
        };
        MakeScreens(ctx.ClassicScreens, ScreenOrder.Main);
        MakeScreens(overlay, ScreenOrder.Overlay);

        // Screens, in drawing order: later ones are drawn on top of earlier ones.
        // (each area adds its builder calls here, one line per screen or panel)
        Game.Shell.ShellFeature.Build(ctx);
        Data.QuestionTables.Build(ctx.Systems);
        var classicFeature = Modes.Classic.ClassicFeature.Build(ctx);
        var economyFeature = Game.Economy.EconomyFeature.Build(ctx);
        Ads.AdsFeature.Build(ctx);
        var onlineFeature = Game.Online.OnlineFeature.Build(ctx);
        var tournamentFeature = Modes.Tournament.TournamentFeature.Build(ctx);
        var topLeagueFeature = Modes.TopLeague.TopLeagueFeature.Build(ctx);

        // Last of the classic screens: the consent covers every other one until accepted.

        ManagerWiring.Build(ctx, classicFeature, economyFeature, onlineFeature, tournamentFeature, topLeagueFeature);

        return ctx;
    }

    private static Engine.Scene.GameObject Layer(GameRuntime runtime, string name, int sortOrder, bool active)
    {
        var root = runtime.CreateRoot(name);
        root.AddComponent<ScreenLayer>().SortOrder = sortOrder;
        root.SetActive(active);
        return root;
    }

    private static void MakeScreens(Engine.Scene.GameObject layer, string[] names)
    {
        foreach (var name in names)
        {
            Ui.Node(layer, name);
        }
    }

}
