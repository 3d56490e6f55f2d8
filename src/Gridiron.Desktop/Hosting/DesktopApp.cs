using Gridiron.Content;
using Gridiron.Engine;
using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;
using Gridiron.Game.Scene;
using Gridiron.Services.Analytics;
using Gridiron.Services.Backend;
using Gridiron.Services.Network;
using Gridiron.Services.Platform;
using Gridiron.Services.Security;
using Gridiron.Services.Storage;

namespace Gridiron.Desktop.Hosting;

/// <summary>The game in a desktop window: set-up, the frame loop and shut-down.</summary>
public static class DesktopApp
{
    public static async Task<int> Run(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        if (options.Gallery != null)
        {
            return Gallery.GalleryMode.Run(options.Gallery, options.Screenshot, options.ExitAfterFrames);
        }

        return await RunGame(options).ConfigureAwait(false);
    }

    private static async Task<int> RunGame(DesktopOptions options)
    {
        ZzScratch.T("main");
        var clock = new SystemClock();
        var log = new EngineLog();
        var dataDir = DataFolder.Prepare(options.DataDir, out var dataProblem);
        LogSinks.Attach(log, dataDir, () => clock.MonotonicSeconds);
        if (dataProblem != null)
        {
            log.Error(dataProblem);
        }

        var (config, configuredBackend) = ConfigLoader.Load();
        using var store = dataDir != null ? SqliteKeyValueStore.Open(Path.Combine(dataDir, "player.db"), log) : null;
        SettingsStore.Use(store ?? (IKeyValueStore)new MemoryKeyValueStore());
        ZzScratch.T("store");
        if (options.ContentDir != null)
        {
            ContentResources.ContentFolder = options.ContentDir;
        }

        var services = new ServiceRegistry();
        var runtime = new GameRuntime(new RuntimeSetup
        {
            SceneDefinition = GameScene.Definition(DrawnAssets.Build()),
            Clock = clock,
            Random = new SystemRandom(),
            Log = log,
            Services = services,
        });
        ZzScratch.T("runtime");

        var backendUrl = options.BackendUrl ?? configuredBackend;
        await using var embedded = backendUrl == null
            ? EmbeddedBackend.Start(Path.Combine(dataDir ?? Directory.CreateTempSubdirectory("gridiron-").FullName, "backend.db"), config.TitleId, log)
            : null;
        ZzScratch.T("embedded");
        var backendAddress = embedded?.BaseAddress ?? new Uri(backendUrl!.EndsWith('/') ? backendUrl : backendUrl + "/");
        using var backend = new GameBackendClient(new GameBackendClientOptions { BaseAddress = backendAddress }, runtime.MainThread.Post, embedded?.Handler);
        using var webClient = embedded != null ? new HttpClient(embedded.Handler, disposeHandler: false) : new HttpClient();
        var checkAddress = string.IsNullOrEmpty(config.InternetCheckUrl) ? new Uri(backendAddress, "health").ToString() : config.InternetCheckUrl;

        await using var analytics = new AnalyticsReporter(
            new AnalyticsReporterOptions
            {
                BackendAddress = backendAddress,
                TitleId = config.TitleId,
                LogFile = dataDir != null ? Path.Combine(dataDir, "analytics.jsonl") : null,
            },
            webClient,
            clock,
            log);
        ZzScratch.T("analytics");
        services.Register<IAnalyticsReporter>(analytics);
        services.Register(config);
        services.Register<IGameBackend>(backend);
        services.Register<IWebCheck>(new HttpWebCheck(webClient, () => checkAddress, runtime.MainThread, log));
        if (dataDir != null)
        {
            services.Register<IProtectedStorage>(new AesGcmProtectedStorage(dataDir, log));
        }

        using var window = GameWindow.Open(options, log);
        ZzScratch.T("window");
        services.Register<IAudioOutput>(window.Audio);
        var shake = new ScreenShakeHaptics(clock);
        services.Register<IHaptics>(shake);
        services.Register<IUrlOpener>(new SystemUrlOpener(log));
        new FrameLoop(runtime, window.Renderer, window.Audio, shake, options, log).Run();
        return 0;
    }
}
