using Gridiron.Backend;
using Gridiron.Engine;
using Gridiron.Game.Data;
using Gridiron.Game.Data.Packs;
using Gridiron.Game.Platform;
using Gridiron.Game.Tests.Support;
using Gridiron.Services.Content;

namespace Gridiron.Game.Tests.Packs;

/// <summary>
/// The real scene with the real pack service, asking a real backend on a loopback port that serves
/// whatever archive the test puts in its folder. The data folder outlives <see cref="Start"/>, so a
/// second start is a restart of the game on the packs it kept.
/// </summary>
public sealed class PackGame : IAsyncDisposable
{
    /// <summary>The cap on a pack's bytes in these tests.</summary>
    public const long MaxPackBytes = 256 * 1024;

    private readonly string _root = Directory.CreateTempSubdirectory("pack-game-").FullName;
    private readonly HttpClient _http = new();
    private readonly EngineLog _log = new();

    private PackGame()
    {
        _log.AddSink((level, line) =>
        {
            lock (PackLog)
            {
                PackLog.Add($"{level}: {line}");
            }
        });
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(ServedFolder);
    }

    public string DataFolder => Path.Combine(_root, "data");
    public string ServedFolder => Path.Combine(_root, "served");
    public BackendServer? Server { get; private set; }
    public Uri Address { get; private set; } = new("http://127.0.0.1:9/");

    /// <summary>What the pack service logged, every start together.</summary>
    public List<string> PackLog { get; } = [];
    public ContentPackService Packs { get; private set; } = null!;
    public GameHost Game { get; private set; } = null!;

    public static string PlayerZero => CsvManager.instance!.Find_id("0")!.name;
    public string Facts => Game.Host.TextOf("FactsAsOf");

    public static async Task<PackGame> StartAsync()
    {
        var game = new PackGame();
        var options = new BackendOptions
        {
            Titles = ["6A3F"],
            Database = new DatabaseOptions { Provider = "Sqlite", ConnectionString = $"Data Source={Path.Combine(game._root, "backend.db")}" },
        };

        // No key on the server: it serves whatever it is given, so the game's own checks are what is tried.
        options.Content.PackFolder = game.ServedFolder;
        options.Content.RescanInterval = TimeSpan.Zero;
        options.Content.DownloadsPerAddressPerHour = 1_000;
        game.Server = await BackendServer.StartAsync(options);
        game.Address = game.Server.BaseAddress;
        return game;
    }

    /// <summary>A game that has fetched and kept version 2, a season whose player 0 is "Second Season Star" (not yet used: no scene was built since).</summary>
    public static async Task<PackGame> KeepingSecondSeasonAsync()
    {
        var game = await StartAsync();
        game.Serve(TestPacks.Archive(2, TestPacks.Season("Second Season Star")));
        game.Start();
        await game.CheckAsync();
        return game;
    }

    /// <summary>Starts the game (again): the pack service takes the newest good kept pack, then the scene is built.</summary>
    public PackGame Start(long maxBytes = MaxPackBytes)
    {
        Packs = new ContentPackService(
            new ContentPackOptions
            {
                DataFolder = DataFolder,
                Http = _http,
                BackendAddress = Address,
                PublicKey = TestPacks.PublicKey,
                GameVersion = new Version(1, 0, 0),
                MaxPackBytes = maxBytes,
                Timeout = TimeSpan.FromSeconds(30),
            },
            work => Game.Runtime.MainThread.Post(work),
            _log);
        Packs.LoadKept();
        Game = GameHost.Create(services: s => s.Register<IContentPacks>(Packs)).Boot();
        return this;
    }

    /// <summary>Makes <paramref name="archive"/> the one pack the backend serves.</summary>
    public void Serve(byte[] archive)
    {
        foreach (var file in Directory.EnumerateFiles(ServedFolder))
        {
            File.Delete(file);
        }

        File.WriteAllBytes(Path.Combine(ServedFolder, $"pack-{Guid.NewGuid():N}.zip"), archive);
    }

    /// <summary>Asks the backend for a newer pack, then runs a frame, which takes the answer on the main thread.</summary>
    public async Task CheckAsync()
    {
        await Packs.CheckForUpdateAsync();
        Game.Host.Step();
    }

    /// <summary>Reloads the scene, as leaving a duel or the end of a lives wait does.</summary>
    public void Reload()
    {
        Game.Runtime.ReloadScene();
        Game.Host.Step();
    }

    /// <summary>The lines the last check logged.</summary>
    public string[] LinesSince(int count)
    {
        lock (PackLog)
        {
            return [.. PackLog.Skip(count)];
        }
    }

    public async Task StopServerAsync()
    {
        if (Server != null)
        {
            await Server.DisposeAsync();
            Server = null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopServerAsync();
        _http.Dispose();
        ContentInUse.Use(null, _log);
        Directory.Delete(_root, recursive: true);
    }
}
