using Gridiron.Engine.Widgets;
using Gridiron.Game.Online;
using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using Gridiron.Services.Backend;
using Gridiron.Testing.Backend;

namespace Gridiron.Game.Tests.Online;

/// <summary>
/// The real scene talking through the real HTTP client to a real backend in-process on a
/// loopback port (<see cref="TestBackend"/>), with a fresh SQLite file. Backend answers reach the scene through the
/// runtime's main-thread queue; <see cref="SettleAsync"/> steps frames until all are handled.
/// </summary>
public sealed class OnlineGame : IAsyncDisposable
{
    public const string Title = "6A3F";
    public const string Country = "DE";

    private readonly SemaphoreSlim _posted = new(0);
    private readonly GameBackendClient _client;
    private TestBackend? _server;

    private OnlineGame(TestBackend server, Action<MemoryKeyValueStore>? seed, Action<MemoryProtectedStorage>? secrets)
    {
        _server = server;
        ServerClock = server.Clock;
        secrets?.Invoke(Secrets);
        GameHost? game = null;
        _client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = server.Server.BaseAddress, CountryCode = Country, Timeout = TimeSpan.FromSeconds(5) }, callback =>
        {
            game!.Runtime.MainThread.Post(callback);
            _posted.Release();
        });
        Backend = FakeBackend.Tracking(_client);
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
    public FakeBackend Backend { get; }
    public MemoryProtectedStorage Secrets { get; } = new();

    /// <summary>The server's clock: the wall clock, moved on by the test.</summary>
    public ManualClock ServerClock { get; }
    public Uri Address => _server?.Server.BaseAddress ?? throw new InvalidOperationException("The server is down");

    public MemoryKeyValueStore Store => Game.Store;
    public BackendManager Manager => Game.Find<BackendManager>();

    /// <summary>A game whose server runs; not booted yet.</summary>
    public static async Task<OnlineGame> CreateAsync(Action<MemoryKeyValueStore>? seed = null, Action<MemoryProtectedStorage>? secrets = null)
    {
        var server = await TestBackend.StartAsync(Stores.Sqlite, options => options.Titles = [Title], ManualClock.FromWallClock());
        return new OnlineGame(server, seed, secrets);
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
        if (_server != null)
        {
            await _server.DisposeAsync();
            _server = null;
        }
    }

    public bool Interactable(string control) => Game.Host.Get(control).GetComponent<Selectable>()!.interactable;

    public async ValueTask DisposeAsync()
    {
        await StopServerAsync();
        _client.Dispose();
    }
}
