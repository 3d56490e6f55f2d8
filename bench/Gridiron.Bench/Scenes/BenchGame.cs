using Gridiron.Engine;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell;
using Gridiron.Game.State;

namespace Gridiron.Bench.Scenes;

/// <summary>
/// The real scene on the headless host with quiet outside services and an in-memory store, and
/// the player's steps to the screens whose frames are measured.
/// </summary>
public sealed class BenchGame
{
    private BenchGame()
    {
        Params.ResetForNewRun();
        SoundLibrary.Shared.LoadAllNow(Gridiron.Content.Audio.SoundBank.Names);
        var store = new MemoryKeyValueStore();
        store.SetInt(StoredKeys.GdprAccept, 1);
        store.SetInt(StoredKeys.GdprOn, 1);
        store.SetString(StoredKeys.PlayerName, "Rookie");
        store.SetString(StoredKeys.CountryCode, "US");
        SettingsStore.Use(store);
        var quiet = new QuietServices();
        Host = new HeadlessHost(GameScene.Definition(), services =>
        {
            services.Register<IAnalyticsReporter>(quiet);
            services.Register<IHaptics>(quiet);
            services.Register<IUrlOpener>(quiet);
            services.Register<IWebCheck>(quiet);
            services.Register<IAudioOutput>(quiet);
            services.Register(new GameConfig { AutoAccountPassword = "BenchPassword12" });
        });
        Host.Boot();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>A booted game on <paramref name="screen"/>.</summary>
    public static BenchGame On(BenchScreen screen) => screen switch
    {
        BenchScreen.ClassicBanner => OnClassicBanner(),
        BenchScreen.TournamentQuestion => OnTournamentQuestion(),
        _ => OnMainMenu(),
    };

    /// <summary>A booted game on the main menu, the day's bonus put away.</summary>
    public static BenchGame OnMainMenu()
    {
        var game = new BenchGame();
        game.Runtime.Find("DailyBonus")?.SetActive(false);
        game.Host.Step(60);
        return game;
    }

    /// <summary>A classic question just answered: its banner and effect on screen.</summary>
    public static BenchGame OnClassicBanner()
    {
        var game = OnMainMenu();
        game.Host.Press("StartGame");
        game.Host.Advance(1);
        game.Host.Press("ChooseAnswer_1");
        game.Host.Step(10);
        return game;
    }

    /// <summary>A tournament question open: its countdown running and both players' bars filling.</summary>
    public static BenchGame OnTournamentQuestion()
    {
        var game = OnMainMenu();
        game.Host.Press("ShowModesMenu");
        game.Host.Press("StartTournament");
        game.StepUntil(() => game.Host.IsShown("TournamentGameScreen") && Params.tournamentQuestion == 1 && game.InputOpen("CanvasTournament"));
        return game;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, for at most a minute of game time.</summary>
    public void StepUntil(Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > 3600)
            {
                throw new TimeoutException("The screen did not come up within a minute of game time");
            }

            Host.Step();
        }
    }

    private bool InputOpen(string layer) => Host.Get(layer).GetComponent<ScreenLayer>()!.InputEnabled;
}
