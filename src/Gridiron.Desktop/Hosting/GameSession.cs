using Gridiron.Content.Audio;
using Gridiron.Engine;
using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;
using Gridiron.Game.Scene;
using Gridiron.Game.Shell;
using Gridiron.Services.Analytics;
using Gridiron.Services.Backend;
using Gridiron.Services.Content;
using Gridiron.Services.Network;
using Gridiron.Services.Platform;
using Gridiron.Services.Security;
using Gridiron.Services.Storage;

namespace Gridiron.Desktop.Hosting;

/// <summary>
/// The game without its window: configuration, the player's store, the outside services and the
/// booted scene. Nothing here needs the window, so it is made on a start-up thread while the
/// window opens; from then on only the main thread uses it.
/// </summary>
public sealed class GameSession : IAsyncDisposable
{
    private readonly ResilientKeyValueStore? _store;
    private readonly EmbeddedBackend? _embedded;
    private readonly GameBackendClient _backend;
    private readonly HttpClient _webClient;
    private readonly AnalyticsReporter _analytics;
    private readonly DeferredWork _afterFirstFrame;
    private readonly EngineLog _log;
    private readonly TemporaryFolder? _backendFolder;
    private readonly ContentPackService? _packs;
    private readonly LiveDuelClient? _liveDuels;
    private readonly CancellationTokenSource _stopping = new();

    private GameSession(GameRuntime runtime, EngineLog log, DeferredWork afterFirstFrame, ResilientKeyValueStore? store, EmbeddedBackend? embedded, TemporaryFolder? backendFolder, GameBackendClient backend, HttpClient webClient, AnalyticsReporter analytics, ContentPackService? packs, LiveDuelClient? liveDuels)
    {
        _liveDuels = liveDuels;
        _packs = packs;
        _backendFolder = backendFolder;
        _afterFirstFrame = afterFirstFrame;
        _log = log;
        Runtime = runtime;
        _store = store;
        _embedded = embedded;
        _backend = backend;
        _webClient = webClient;
        _analytics = analytics;
    }

    /// <summary>The booted game.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>
    /// Opens the store (memory without a data folder), wires the services, builds the scene for a
    /// screen of the window's starting size and boots it, on the newest kept question pack. With no
    /// backend address configured the embedded backend is prepared; with one, live duels go through its hub. It, the making of the sounds and
    /// the question for a newer pack start with <see cref="FirstFrameShown"/>.
    /// </summary>
    public static GameSession Start(DesktopOptions options, string? dataDir, SystemClock clock, EngineLog log, IAudioOutput audio, IHaptics haptics)
    {
        // Opening the store (a SQLite file, checked) is the longest step here and needs nothing else.
        var storeWork = dataDir != null ? BackgroundWork<ResilientKeyValueStore?>.Start("Store", () => PlayerStore.Open(dataDir, clock, log)) : null;
        var motionWork = BackgroundWork<bool>.Start("Motion", () => SystemMotionPreference.Read(log));
        var (config, configuredBackend) = ConfigLoader.Load();
        var services = new ServiceRegistry();
        var runtime = new GameRuntime(new RuntimeSetup
        {
            SceneDefinition = GameScene.Definition(),
            Clock = clock,
            Random = new SystemRandom(),
            Log = log,
            Services = services,
        });

        var backendUrl = options.BackendUrl ?? configuredBackend;
        EmbeddedBackend? embedded = null;
        TemporaryFolder? backendFolder = null;
        if (backendUrl == null)
        {
            // Without a data folder the accounts live only as long as this run.
            var database = Path.Combine(dataDir ?? (backendFolder = new TemporaryFolder("gridiron-")).Path, BackendDatabase.FileName);
            BackendDatabase.Prepare(database, log);
            embedded = EmbeddedBackend.Create(database, config.TitleId, log);
        }

        var backendAddress = embedded?.BaseAddress ?? new Uri(backendUrl!.EndsWith('/') ? backendUrl : backendUrl + "/");
        var backend = new GameBackendClient(new GameBackendClientOptions { BaseAddress = backendAddress }, runtime.MainThread.Post, embedded?.Handler);
        var webClient = embedded != null ? new HttpClient(embedded.Handler, disposeHandler: false) : new HttpClient();
        var checkAddress = string.IsNullOrEmpty(config.InternetCheckUrl) ? new Uri(backendAddress, "health").ToString() : config.InternetCheckUrl;
        var analytics = new AnalyticsReporter(
            new AnalyticsReporterOptions
            {
                BackendAddress = backendAddress,
                TitleId = config.TitleId,
                LogFile = dataDir != null ? Path.Combine(dataDir, "analytics.jsonl") : null,
            },
            webClient,
            clock,
            log);

        var packs = ContentPacksSetup.Create(config, dataDir, webClient, backendAddress, runtime.MainThread.Post, log);
        var packsWork = packs != null ? BackgroundWork<ContentPackService>.Start("Packs", () =>
        {
            packs.LoadKept();
            return packs;
        }) : null;
        services.Register<IAnalyticsReporter>(analytics);
        services.Register(config);
        services.Register<IGameBackend>(backend);

        // The embedded backend has only this one player: without a live client the duels play the computer opponent.
        var liveDuels = embedded == null ? new LiveDuelClient(new LiveDuelClientOptions { BaseAddress = backendAddress }, backend, runtime.MainThread.Post) : null;
        if (liveDuels != null)
        {
            services.Register<ILiveDuels>(liveDuels);
        }

        services.Register<IQuestionReports>(backend);
        services.Register<INameReports>(backend);
        services.Register<IWebCheck>(new HttpWebCheck(webClient, () => checkAddress, runtime.MainThread, log));
        if (dataDir != null)
        {
            services.Register<IProtectedStorage>(new AesGcmProtectedStorage(dataDir, log));
        }

        services.Register(audio);
        services.Register(haptics);
        services.Register<IUrlOpener>(new SystemUrlOpener(log, runtime.MainThread.Post));
        services.Register<ISpeech>(SystemSpeech.Create(log));
        var afterFirstFrame = new DeferredWork();
        services.Register(new SoundLibrary(SoundBank.Create, afterFirstFrame.Run));

        services.Register(new SystemPreferences { ReducedMotion = motionWork.Join() });
        var store = storeWork?.Join();
        if (packsWork?.Join() is { } kept)
        {
            services.Register<IContentPacks>(kept);
        }

        SettingsStore.Use(store ?? (IKeyValueStore)new MemoryKeyValueStore());
        var viewport = Viewport.Fit(options.Width, options.Height);
        runtime.Screen.Width = viewport.Width;
        runtime.Screen.Height = viewport.Height;
        runtime.Boot();

        // From the first frame on, the changes a frame makes are written once it is on screen.
        store?.HoldWrites = true;
        return new GameSession(runtime, log, afterFirstFrame, store, embedded, backendFolder, backend, webClient, analytics, packs, liveDuels);
    }

    /// <summary>
    /// Starts the embedded backend, if this session has one, and the work held back for start-up;
    /// once both are done, what start-up left behind is collected. Once the backend is up the game
    /// asks it for a newer question pack, in the background.
    /// </summary>
    public void FirstFrameShown()
    {
        var backendUp = _embedded?.Start() ?? Task.CompletedTask;
        if (_packs is { } packs)
        {
            var stopping = _stopping.Token;
            _ = backendUp.ContinueWith(_ => packs.CheckForUpdateAsync(stopping), TaskScheduler.Default).Unwrap();
        }

        var heldWork = _afterFirstFrame.Release();
        _ = Task.WhenAll(backendUp, heldWork).ContinueWith(_ => StartupLeftovers.Collect(_log), TaskScheduler.Default);
    }

    /// <summary>Writes the changes of the frame just presented to the player's store.</summary>
    public void FrameShown() => _store?.WriteHeld();

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync().ConfigureAwait(false);
        // What the quit path changed goes to disk before the network is waited for: a quit signal
        // ends a shut-down that takes too long.
        _store?.Save();
        if (_liveDuels != null)
        {
            await _liveDuels.DisposeAsync().ConfigureAwait(false);
        }

        await _analytics.DisposeAsync().ConfigureAwait(false);
        _webClient.Dispose();
        _backend.Dispose();
        if (_embedded != null)
        {
            await _embedded.DisposeAsync().ConfigureAwait(false);
        }

        _store?.Dispose();
        _backendFolder?.Dispose();
        _stopping.Dispose();
    }
}
