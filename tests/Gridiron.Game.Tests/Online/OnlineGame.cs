using Gridiron.Backend;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Online;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using Gridiron.Services.Backend;

namespace Gridiron.Game.Tests.Online;

/// <summary>
/// The real scene talking through the real HTTP client to a real backend in-process on a
/// loopback port, with a fresh SQLite file. Backend answers reach the scene through the
/// runtime's main-thread queue; <see cref="SettleAsync"/> steps frames until all are handled.
/// </summary>
public sealed class OnlineGame : IAsyncDisposable
{
    public const string Title = "6A3F";
    public const string Country = "DE";

    private readonly SemaphoreSlim _posted = new(0);
    private readonly string _databaseFile;
    private readonly GameBackendClient _client;

    private OnlineGame(BackendServer server, ShiftedClock clock, string databaseFile, Action<MemoryKeyValueStore>? seed, Action<MemoryProtectedStorage>? secrets)
    {
        Server = server;
        ServerClock = clock;
        _databaseFile = databaseFile;
        secrets?.Invoke(Secrets);
        GameHost? game = null;
        _client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = server.BaseAddress, CountryCode = Country, Timeout = TimeSpan.FromSeconds(5) }, callback =>
        {
            game!.Runtime.MainThread.Post(callback);
            _posted.Release();
        });
        Backend = new TrackingBackend(_client);
        game = GameHost.Create(store =>
        {
            store.SetInt(StoredKeys.GdprAccept, 1);
            seed?.Invoke(store);
        }, services: services =>
        {
            services.Register<IGameBackend>(Backend);
            services.Register<IProtectedStorage>(Secrets);
        });
        Game = game;
    }

    public GameHost Game { get; }
    public TrackingBackend Backend { get; }
    public MemoryProtectedStorage Secrets { get; } = new();
    public BackendServer? Server { get; private set; }
    public ShiftedClock ServerClock { get; }
    public Uri Address => Server?.BaseAddress ?? throw new InvalidOperationException("The server is down");

    public MemoryKeyValueStore Store => Game.Store;
    public BackendManager Manager => Game.Find<BackendManager>();

    /// <summary>A game whose server runs; not booted yet.</summary>
    public static async Task<OnlineGame> CreateAsync(Action<MemoryKeyValueStore>? seed = null, Action<MemoryProtectedStorage>? secrets = null)
    {
        var file = Path.Combine(Path.GetTempPath(), $"gridiron-online-test-{Guid.NewGuid():N}.db");
        var clock = new ShiftedClock();
        var options = new BackendOptions
        {
            Titles = [Title],
            Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={file}" },
            Clock = clock,
        };
        options.Security.PasswordIterations = 1_000; // the production count costs 0.3 s a login
        options.Limits.RegistrationsPerAddressPerHour = 1_000; // every test player signs up from the loopback address
        var server = await BackendServer.StartAsync(options);
        return new OnlineGame(server, clock, file, seed, secrets);
    }

    /// <summary>A game whose backend address answers nothing (a closed loopback port).</summary>
    public static async Task<OnlineGame> CreateOfflineAsync(Action<MemoryKeyValueStore>? seed = null)
    {
        var game = await CreateAsync(seed);
        await game.StopServerAsync();
        return game;
    }

    public OnlineGame Boot()
    {
        Game.Boot();
        return this;
    }

    /// <summary>Steps frames until every backend call has been answered and handled.</summary>
    public async Task SettleAsync(int frameBudget = 5_000)
    {
        for (var frame = 0; frame < frameBudget; frame++)
        {
            Game.Host.Step();
            if (Backend.Pending == 0 && Game.Runtime.MainThread.IsEmpty)
            {
                return;
            }

            // Wait for the network's answer, not for the wall clock.
            if (Game.Runtime.MainThread.IsEmpty && !await _posted.WaitAsync(TimeSpan.FromSeconds(10)))
            {
                throw new TimeoutException($"No backend answer arrived; {Backend.Pending} calls pending");
            }
        }

        throw new TimeoutException($"Backend calls still pending after {frameBudget} frames");
    }

    /// <summary>Another account on the same server.</summary>
    public Task<DirectPlayer> NewPlayerAsync(string email, string? country = null) =>
        DirectPlayer.CreateAsync(Address, email, Game.Config.AutoAccountPassword, country);

    public async Task StopServerAsync()
    {
        if (Server != null)
        {
            await Server.DisposeAsync();
            Server = null;
        }
    }

    public bool Interactable(string control) => Game.Host.Get(control).GetComponent<Selectable>()!.interactable;

    public async ValueTask DisposeAsync()
    {
        await StopServerAsync();
        _client.Dispose();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            File.Delete(_databaseFile + suffix);
        }
    }
}
