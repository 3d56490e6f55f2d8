using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Json;
using Gridiron.Backend.Contracts;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Gridiron.Bench.DuelLoad;

/// <summary>One player: an account, a hub connection, a search, and a whole top-league duel answered a moment after each question opens.</summary>
internal sealed class SimulatedPlayer(int index, Uri server)
{
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private HubConnection? _connection;
    private long _queuedAt;

    public int Index => index;

    public TimeSpan? TimeToMatch { get; private set; }

    public string? DuelId { get; private set; }

    public bool NoMatch { get; private set; }

    /// <summary>Results received (more than one would be a prize paid twice).</summary>
    public ConcurrentQueue<DuelResultMessage> Results { get; } = new();

    /// <summary>Round trips of the answers, from sending to the server's reply.</summary>
    public ConcurrentQueue<double> AnswerMs { get; } = new();

    public int Refused;

    /// <summary>Ends with the result, a no match, or the run's deadline.</summary>
    public Task Done => _done.Task;

    public async Task ConnectAsync(HttpClient http)
    {
        using var register = await http.PostAsJsonAsync(new Uri(server, "v1/accounts/register"),
            new RegisterRequest(ServerProcess.Title, $"load{index}-{Guid.NewGuid():N}@players.test", "Pa55wordPa55wo"));
        register.EnsureSuccessStatusCode();
        var token = (await register.Content.ReadFromJsonAsync<RegisterResponse>())!.SessionToken;
        _connection = new HubConnectionBuilder()
            .WithUrl(new Uri(server, DuelHubNames.Path), o =>
            {
                o.SkipNegotiation = true;
                o.Transports = HttpTransportType.WebSockets;
                o.AccessTokenProvider = () => Task.FromResult<string?>(token);
            })
            // The hub drops a connection silent for 9 s; the game's client pings every 3 s.
            .WithKeepAliveInterval(TimeSpan.FromSeconds(3))
            .Build();
        _connection.On<MatchedMessage>(DuelHubNames.Matched, m =>
        {
            TimeToMatch = Stopwatch.GetElapsedTime(_queuedAt);
            DuelId = m.DuelId;
        });
        _connection.On<NoMatchMessage>(DuelHubNames.NoMatch, _ =>
        {
            NoMatch = true;
            _done.TrySetResult();
        });
        _connection.On<QuestionMessage>(DuelHubNames.Question, q => _ = AnswerAsync(q));
        _connection.On<DuelResultMessage>(DuelHubNames.Result, r =>
        {
            Results.Enqueue(r);
            _ = _connection.InvokeAsync(DuelHubNames.ConfirmResult, new ConfirmResultRequest(r.DuelId));
            _done.TrySetResult();
        });
        await _connection.StartAsync();
    }

    public async Task QueueAsync()
    {
        _queuedAt = Stopwatch.GetTimestamp();
        var reply = await _connection!.InvokeAsync<QueueReply>(DuelHubNames.FindOpponent, new FindOpponentRequest(DuelModes.TopLeague, index % 15, 30_000));
        if (!reply.Queued)
            throw new InvalidOperationException($"player {index} was not queued: {reply.Refusal}");
    }

    public ValueTask DisposeAsync() => _connection?.DisposeAsync() ?? ValueTask.CompletedTask;

    private async Task AnswerAsync(QuestionMessage question)
    {
        // A person reads, then answers within the countdown.
        await Task.Delay(TimeSpan.FromMilliseconds(question.OpensAtMs - question.ServerTimeMs + Random.Shared.Next(300, 4_000)));
        var started = Stopwatch.GetTimestamp();
        var reply = await _connection!.InvokeAsync<AnswerReply>(DuelHubNames.Answer, new AnswerRequest(question.DuelId, question.Number, Random.Shared.Next(1, 5)));
        AnswerMs.Enqueue(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        if (!reply.Accepted)
            Interlocked.Increment(ref Refused);
    }
}
