using System.Text.Json;
using Microsoft.Extensions.Logging;
using Gridiron.Backend.Contracts;

namespace Gridiron.Backend.Tests.Support;

/// <summary>Two players of one server, connected to its hub and matched into a duel of one mode.</summary>
public sealed class LiveDuel : IAsyncDisposable
{
    private LiveDuel(TestBackend backend, DuelClient first, DuelClient second, MatchedMessage matched, TestPlayer firstPlayer, TestPlayer secondPlayer)
    {
        FirstPlayer = firstPlayer;
        SecondPlayer = secondPlayer;
        Backend = backend;
        First = first;
        Second = second;
        Matched = matched;
    }

    public TestBackend Backend { get; }

    /// <summary>What the server logged.</summary>
    public LogCapture Log { get; private init; } = new();

    public DuelClient First { get; }

    public TestPlayer FirstPlayer { get; }

    public TestPlayer SecondPlayer { get; }

    public DuelClient Second { get; }

    /// <summary>What the first player was told when matched.</summary>
    public MatchedMessage Matched { get; }

    public string DuelId => Matched.DuelId;

    /// <summary>A fresh server with two players (from Germany and France) queued in <paramref name="mode"/> and matched.</summary>
    public static async Task<LiveDuel> StartAsync(string store, string mode, Action<BackendOptions>? configure = null)
    {
        var log = new LogCapture();
        var backend = await TestBackend.StartAsync(store, o =>
        {
            o.ConfigureLogging = logging => logging.AddProvider(log);
            configure?.Invoke(o);
        });
        var (firstPlayer, secondPlayer) = (await backend.NewPlayerAsync("DE"), await backend.NewPlayerAsync("FR"));
        var first = await DuelClient.ConnectAsync(backend.Server.BaseAddress, firstPlayer);
        var second = await DuelClient.ConnectAsync(backend.Server.BaseAddress, secondPlayer);
        Assert.True((await first.FindAsync(mode, 5)).Queued);
        Assert.True((await second.FindAsync(mode, 6)).Queued);
        var matched = await first.NextAsync<MatchedMessage>(DuelHubNames.Matched);
        await second.NextAsync<MatchedMessage>(DuelHubNames.Matched);
        return new LiveDuel(backend, first, second, matched, firstPlayer, secondPlayer) { Log = log };
    }

    /// <summary>Sets the server's clock to <paramref name="ms"/> (Unix milliseconds); never backwards.</summary>
    public void At(long ms) => AtTime(Backend.Clock, ms);

    /// <summary>Moves the server's clock to question <paramref name="number"/> and waits for both players to see it.</summary>
    public async Task<(QuestionMessage First, QuestionMessage Second)> ShowAsync(int number, long atMs)
    {
        At(atMs);
        var a = await First.NextAsync<QuestionMessage>(DuelHubNames.Question);
        var b = await Second.NextAsync<QuestionMessage>(DuelHubNames.Question);
        Assert.Equal((number, number), (a.Number, b.Number));
        return (a, b);
    }

    /// <summary>The right slot (1 to 4) of question <paramref name="number"/>, read where only the server keeps it.</summary>
    public async Task<int> RightSlotAsync(int number) => (await StateAsync(Backend, DuelId)).GetProperty("Questions")[number - 1].GetProperty("RightSlot").GetInt32();

    /// <summary>The stored state of a duel.</summary>
    public static async Task<JsonElement> StateAsync(TestBackend backend, string duelId)
    {
        await using var connection = await backend.OpenDatabaseAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = $"SELECT state FROM duels WHERE duel_id = '{duelId}'";
        return JsonDocument.Parse((string)(await command.ExecuteScalarAsync())!).RootElement.Clone();
    }

    /// <summary>Sets a manual clock to <paramref name="ms"/>; never backwards.</summary>
    public static void AtTime(ManualClock clock, long ms)
    {
        var by = ms - clock.Now.ToUnixTimeMilliseconds();
        Assert.True(by >= 0, "the clock would go backwards");
        clock.Advance(TimeSpan.FromMilliseconds(by));
    }

    public async ValueTask DisposeAsync()
    {
        await First.DisposeAsync();
        await Second.DisposeAsync();
        await Backend.DisposeAsync();
    }
}
