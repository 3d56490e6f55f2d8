using Gridiron.Engine;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Ads;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Economy;
using Gridiron.Game.Modes;
using Gridiron.Game.Modes.Classic;
using Gridiron.Game.Modes.TopLeague;
using Gridiron.Game.Modes.Tournament;
using Gridiron.Game.Online;
using Gridiron.Game.Shell;

namespace Gridiron.Game.Scene;

/// <summary>
/// The definition of the game's one scene, built afresh at launch and at every reload: first the
/// choice of content (the newest kept question pack, <see cref="ContentInUse"/>), then the systems
/// root with the game and menu components and the payer of prizes owed at the quit, the layers and
/// the places of the screens that several features share (<see cref="ScreenOrder"/>), each
/// feature's own build, then the references from one feature to another (<see cref="ManagerWiring"/>).
/// </summary>
public static class GameScene
{
    /// <summary>The scene definition for a runtime, sharing one set of pictures across builds while the content stays.</summary>
    public static Action<GameRuntime> Definition() => runtime =>
    {
        ContentInUse.Apply(runtime);
        Build(runtime, DrawnAssets.ForContentInUse());
    };

    public static SceneContext Build(GameRuntime runtime, GameAssets assets)
    {
        var systems = runtime.CreateRoot("Systems");
        var gameManager = systems.AddComponent<GameManager>();
        var menuManager = systems.AddComponent<MenuManager>();
        systems.AddComponent<PrizesPaidOnQuit>();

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

        // The features, in this order. Within a layer a screen built later is drawn over one built
        // earlier; where features share a layer, ScreenOrder has placed their screens already.
        // - The shell first: its language tables load before any other component wakes and reads a text.
        // - The question tables, which the modes draw from.
        // - The classic mode before the economy, whose counters header steps aside over the question
        //   screen, and before the online profile, whose name row goes on the profile window.
        // - The rewarded videos after the economy, which offers them; then the two duel modes.
        ShellFeature.Build(ctx);
        QuestionTables.Build(ctx.Systems);
        var classicFeature = ClassicFeature.Build(ctx);
        var economyFeature = EconomyFeature.Build(ctx);
        AdsFeature.Build(ctx);
        var onlineFeature = OnlineFeature.Build(ctx);
        var tournamentFeature = TournamentFeature.Build(ctx);
        var topLeagueFeature = TopLeagueFeature.Build(ctx);

        ManagerWiring.Build(ctx, classicFeature, economyFeature, onlineFeature, tournamentFeature, topLeagueFeature);

        // Last, so the layers the features made of their own (the duels' strips) are fitted to the screen too.
        foreach (var root in ctx.Runtime.Roots)
        {
            if (root.GetComponent<ScreenLayer>() != null)
            {
                root.AddComponent<TabletManager>();
            }
        }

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
