using Gridiron.Engine;
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Timing;
using Gridiron.Game.Platform;
using Gridiron.Game.Scene;
using Gridiron.Game.State;

namespace Gridiron.Game.Tests.Support;

/// <summary>
/// The real game scene on the headless host with a fresh in-memory store, fresh game state and
/// recording fakes of every outside service.
/// </summary>
public sealed class GameHost
{
    private static readonly Lazy<GameAssets> SharedAssets = new(GameAssets.Placeholders);

    private GameHost(MemoryKeyValueStore store, ManualClock? clock, int startOrderSeed, Action<ServiceRegistry>? extraServices)
    {
        Store = store;
        Params.ResetForNewRun();
        SettingsStore.Use(store);
        Host = new HeadlessHost(GameScene.Definition(SharedAssets.Value), services =>
        {
            services.Register<IAnalyticsReporter>(Analytics);
            services.Register<IHaptics>(Haptics);
            services.Register<IUrlOpener>(Urls);
            services.Register<IWebCheck>(Web);
            services.Register<IAudioOutput>(Audio);
            services.Register(Config);
            extraServices?.Invoke(services);
        }, startOrderSeed, clock);
    }

    public HeadlessHost Host { get; }
    public MemoryKeyValueStore Store { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingHaptics Haptics { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public FakeWebCheck Web { get; } = new();
    public FakeAudioOutput Audio { get; } = new();
    public GameConfig Config { get; } = new() { AutoAccountPassword = "TestPassword12" };

    public GameRuntime Runtime => Host.Runtime;
    public ScriptedRandom Random => Host.Random;

    /// <summary>
    /// A game on a store seeded by <paramref name="seed"/> (keys written before the scene is built).
    /// It is not booted: script draws first, then <see cref="Boot"/>.
    /// </summary>
    public static GameHost Create(Action<MemoryKeyValueStore>? seed = null, ManualClock? clock = null, int startOrderSeed = 1, Action<ServiceRegistry>? services = null)
    {
        var store = new MemoryKeyValueStore();
        seed?.Invoke(store);
        return new GameHost(store, clock, startOrderSeed, services);
    }

    public GameHost Boot()
    {
        Host.Boot();
        return this;
    }

    public T Find<T>()
        where T : class => Runtime.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No live {typeof(T).Name}");
}
