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
    private static readonly Lazy<GameAssets> SharedAssets = new(DrawnAssets.Build);

    private GameHost(MemoryKeyValueStore store, ManualClock? clock, int startOrderSeed, Action<ServiceRegistry>? extraServices)
    {
        Store = store;
        Params.ResetForNewRun();

        // Sounds are made once per test run, up front, so what plays never depends on thread timing.
        Gridiron.Game.Shell.SoundLibrary.Shared.LoadAllNow(Gridiron.Content.Audio.SoundBank.Names);
        SettingsStore.Use(store);
        Host = new HeadlessHost(GameScene.Definition(SharedAssets.Value), services =>
        {
            services.Register<IAnalyticsReporter>(Analytics);
            services.Register<IHaptics>(Haptics);
            services.Register<IUrlOpener>(Urls);
            services.Register<IWebCheck>(Web);
            services.Register<IAudioOutput>(Audio);
            services.Register<ISpeech>(Speech);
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
    public RecordingSpeech Speech { get; } = new();
    public GameConfig Config { get; } = new()
    {
        AutoAccountPassword = "TestPassword12",
        PrivacyPolicyUrl = "https://gridiron-quiz.example/privacy",
        StorePageUrl = "https://gridiron-quiz.example/store",
        SocialPage1Url = "https://gridiron-quiz.example/news",
        SocialPage2Url = "https://gridiron-quiz.example/community",
    };

    public GameRuntime Runtime => Host.Runtime;
    public ScriptedRandom Random => Host.Random;
    public ScriptedRandom SecretRandom => Host.SecretRandom;

    /// <summary>
    /// A game on a store seeded by <paramref name="seed"/> (keys written before the scene is built).
    /// It is not booted: script draws first, then <see cref="Boot"/>. Unless <paramref name="consentGiven"/>
    /// is false the player has accepted the consent screen, which otherwise covers every classic screen.
    /// </summary>
    public static GameHost Create(Action<MemoryKeyValueStore>? seed = null, ManualClock? clock = null, int startOrderSeed = 1, Action<ServiceRegistry>? services = null, bool consentGiven = true)
    {
        var store = new MemoryKeyValueStore();
        if (consentGiven)
        {
            store.SetInt(StoredKeys.GdprAccept, 1);
            store.SetInt(StoredKeys.GdprOn, 1);
        }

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
