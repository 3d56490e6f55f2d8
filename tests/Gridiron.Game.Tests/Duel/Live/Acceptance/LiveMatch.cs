using Gridiron.Game.Platform;
using Gridiron.Game.State;
using Gridiron.Game.Tests.Support;
using Gridiron.Services.Backend;

namespace Gridiron.Game.Tests.Duel.Live.Acceptance;

/// <summary>
/// The headless game with the real backend client and live-duel client against real servers, and a
/// rival on the same or another server. The game runs frame by frame in virtual time; where a step
/// needs the network, the test waits for the network's answer, never for the wall clock.
/// </summary>
public sealed class LiveMatch : IAsyncDisposable
{
    private readonly SemaphoreSlim _posted = new(0);
    private readonly GameBackendClient _client;
    private readonly LiveDuelClient _duels;

    private LiveMatch(LiveCluster cluster, Uri gameServer, Action<MemoryKeyValueStore>? seed)
    {
        Cluster = cluster;
        GameHost? game = null;
        void Post(Action action)
        {
            game!.Runtime.MainThread.Post(action);
            _posted.Release();
        }

        _client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = gameServer, CountryCode = "US", Timeout = TimeSpan.FromSeconds(10) }, Post);
        _duels = new LiveDuelClient(new LiveDuelClientOptions { BaseAddress = gameServer }, _client, Post);
        game = GameHost.Create(seed, services: services =>
        {
            services.Register<IGameBackend>(_client);
            services.Register<IProtectedStorage>(new MemoryProtectedStorage());
            services.Register<ILiveDuels>(_duels);
        });
        Game = game;
    }

    public LiveCluster Cluster { get; }
    public GameHost Game { get; }
    public RivalPlayer Rival { get; private set; } = null!;

    /// <summary>The game signed in on server <paramref name="gameServer"/>, the rival "Rival Ruth" from Brazil on <paramref name="rivalServer"/>.</summary>
    public static Task<LiveMatch> StartAsync(LiveCluster cluster, int gameServer, int rivalServer) =>
        StartAsync(cluster, cluster.Address(gameServer), cluster.Address(rivalServer));

    /// <summary>The game signed in through <paramref name="gameAddress"/>, the rival "Rival Ruth" from Brazil through <paramref name="rivalAddress"/>.</summary>
    public static async Task<LiveMatch> StartAsync(LiveCluster cluster, Uri gameAddress, Uri rivalAddress)
    {
        var match = new LiveMatch(cluster, gameAddress, null);
        match.Rival = await RivalPlayer.SignInAsync(rivalAddress, "Rival Ruth", "BR", match._posted);
        match.Game.Boot();
        await match.NetworkAsync(() => match.Logged("Logged in as player"));
        await match.NetworkAsync(() => match.Logged("Display name updated"));
        return match;
    }

    /// <summary>True once the game logged a line holding <paramref name="text"/>.</summary>
    public bool Logged(string text) => Game.Host.LogLines.Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Runs frames and the rival's callbacks until <paramref name="condition"/> holds, waiting for the network whenever nothing is left to run.</summary>
    public async Task NetworkAsync(Func<bool> condition)
    {
        for (var frame = 0; frame < 20_000; frame++)
        {
            Rival?.Drain();
            Game.Host.Step();
            if (condition())
            {
                return;
            }

            if (Game.Runtime.MainThread.IsEmpty && Rival is not { Waiting: true } && !await _posted.WaitAsync(TimeSpan.FromSeconds(20)))
            {
                throw new TimeoutException("No answer came from the network; the rival saw " + string.Join(", ", Rival?.Events ?? []) + "; the game logged " + string.Join(" | ", Game.Host.LogLines.TakeLast(8)));
            }
        }

        throw new TimeoutException("Still waiting after 20,000 frames");
    }

    /// <summary>Runs frames of game time (and the rival's callbacks) until <paramref name="condition"/> holds.</summary>
    public void Frames(Func<bool> condition, double maxSeconds = 15)
    {
        var start = Game.Runtime.Time;
        while (!condition())
        {
            if (Game.Runtime.Time - start > maxSeconds)
            {
                throw new TimeoutException($"Still waiting after {maxSeconds} s of game time");
            }

            Rival.Drain();
            Game.Host.Step();
        }
    }

    /// <summary>Runs <paramref name="seconds"/> of game time (and the rival's callbacks).</summary>
    public void Run(double seconds)
    {
        var end = Game.Runtime.Time + seconds;
        while (Game.Runtime.Time < end)
        {
            Rival.Drain();
            Game.Host.Step();
        }
    }

    /// <summary>Presses a shown control of the game.</summary>
    public void Press(string name) => Game.Host.Press(name);

    public async ValueTask DisposeAsync()
    {
        await _duels.DisposeAsync();
        await Rival.DisposeAsync();
        _client.Dispose();
        Params.ResetForNewRun();
    }
}
